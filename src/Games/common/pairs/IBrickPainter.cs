namespace Games.Common.Pairs;

/// <summary>Paints one cell of a <see cref="PairsBoard"/> with its colour and piece code.</summary>
public interface IBrickPainter
{
    void PaintBrick(BrickPos cell, string colour, int code);
}
