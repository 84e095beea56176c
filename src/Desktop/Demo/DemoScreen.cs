using System.Numerics;
using System.Text;
using Engine.Input;
using Engine.Raylib.Input;
using Engine.Raylib.Pictures;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Resources;

namespace Desktop.Demo;

/// <summary>
/// What the window shows until the screens are wired in: a label, a picture, a grating, the text
/// typed so far and a dot under the last touch.
/// </summary>
public sealed class DemoScreen(string serverText) : IInputSink
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
          <circle cx="38" cy="50" r="30" fill="#ff0000"/>
          <circle cx="62" cy="50" r="30" fill="#0000ff" fill-opacity="0.8"/>
        </svg>
        """;

    private readonly Texture2D _picture = PictureDecoder.DecodeSvg(Picture, 256, 256);
    private readonly Texture2D _grating = Grating();
    private readonly StringBuilder _typed = new();
    private Vector2? _touch;
    private float _seconds;

    public IReadOnlyList<DrawCommand> Frame(float deltaSeconds)
    {
        _seconds += deltaSeconds;
        var list = new List<DrawCommand>
        {
            DrawCommands.Quad(Vector2.Zero, new Vector2(2560, 1600), new Color(0.93f, 0.95f, 0.98f)),
            DrawCommands.Text("视觉训练 Vision Trainer", new Vector2(0, 600), new Vector2(2000, 200), 120, new Color(0.1f, 0.2f, 0.4f)),
            DrawCommands.Text($"服务器 {serverText}", new Vector2(0, 450), new Vector2(2000, 100), 56, Color.Black),
            DrawCommands.Quad(new Vector2(-500, 0), new Vector2(500, 500), Color.White, _picture, degrees: _seconds * 20f),
            DrawCommands.Quad(new Vector2(500, 0), new Vector2(600, 500), Color.White, _grating, uvMax: new Vector2(600 / 60f, 1)),
            DrawCommands.Text(_typed.Length == 0 ? "输入文字… (Ctrl+V 粘贴)" : _typed.ToString(), new Vector2(0, -500), new Vector2(2000, 160), 64, Color.Black),
        };
        if (_touch is { } t) list.Add(DrawCommands.Quad(t, new Vector2(40, 40), new Color(1, 0.5f, 0, 0.8f), degrees: 45));
        return list;
    }

    public void OnTouch(Touch touch) => _touch = touch.Phase == PointerPhase.Ended ? null : touch.Position;

    public void OnText(string text) => _typed.Append(text);

    public void OnKey(InputKey key)
    {
        if (key == InputKey.Backspace && _typed.Length > 0) _typed.Length -= char.IsLowSurrogate(_typed[^1]) && _typed.Length > 1 ? 2 : 1;
    }

    public void OnQuit() { }

    private static Texture2D Grating()
    {
        var t = new Texture2D(2, 1, repeat: true);
        t.SetPixel(0, 0, Color.Black);
        t.SetPixel(1, 0, Color.White);
        return t;
    }
}
