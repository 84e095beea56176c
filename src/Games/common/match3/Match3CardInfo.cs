namespace Games.Common.Match3;

/// <summary>
/// A board picture's cell and kind (the games' VST07CardInfo and TV03CardInfo); the picture owns one
/// and keeps it up to date when it moves.
/// </summary>
public sealed class Match3CardInfo(int posX, int posY, int cardId)
{
    public int posX = posX;
    public int posY = posY;
    public int cardId = cardId;

    public (int X, int Y) Pos => (posX, posY);
}
