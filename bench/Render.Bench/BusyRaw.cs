/*
 * Fills one draw list per frame with the grating, the turning pictures and the labels, using the
 * sizes and positions in BusyPictures and no nodes or components.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Resources;

namespace Render.Bench;

/// <summary>The busy screen as a hand-made draw list, to see what the object tree adds.</summary>
internal sealed class BusyRaw
{
    private readonly Texture2D[] _pictures = Enumerable.Range(0, BusyPictures.Pictures).Select(BusyPictures.Picture).ToArray();
    private readonly Texture2D _grating = BusyPictures.Grating();
    private readonly List<DrawCommand> _commands = new(BusyPictures.Pictures + BusyPictures.Labels + 1);
    private long _frame;

    /// <summary>
    /// The same list is cleared and refilled on each call, so a returned list holds its frame only
    /// until the next call.
    /// </summary>
    public IReadOnlyList<DrawCommand> Frame()
    {
        _frame++;
        _commands.Clear();
        // The grating texture is one 40-unit period and repeats, so a uvMax of 2560 / 40 = 64 lays
        // 64 periods across the width.
        _commands.Add(DrawCommands.Quad(Vector2.Zero, new Vector2(2560, 1600), Color.White, _grating, uvMax: new Vector2(2560 / BusyPictures.GratingPeriod, 1)));
        for (int i = 0; i < BusyPictures.Pictures; i++)
            _commands.Add(DrawCommands.Quad(BusyPictures.PictureAt(i), new Vector2(BusyPictures.PictureSize), new Color(1, 1, 1, 0.9f), _pictures[i], degrees: BusyPictures.Degrees(_frame, i)));
        for (int i = 0; i < BusyPictures.Labels; i++)
            _commands.Add(DrawCommands.Text(BusyPictures.Label(i), BusyPictures.LabelAt(i), BusyPictures.LabelSize, 48, Color.Black));
        return _commands;
    }
}
