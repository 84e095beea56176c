using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

// What the field shows: the part of its text that fits the label's box around the caret, the caret
// itself (blinking on real time) and the focus mark.
public sealed partial class InputField
{
    /// <summary>The caret shows and hides for this long in turn, in real seconds.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private int _scroll;
    private int _viewEnd;
    private float _viewWidth = float.NaN;
    private float _viewFontSize;
    private float _alignOffset;
    private double _blinkFrom;

    /// <summary>A thin bar, a child of the label, that the field puts at the insertion point and shows
    /// while it has the focus.</summary>
    public Node? Caret { get; set; }
    /// <summary>Shown exactly while the field has the focus (a highlighted frame).</summary>
    public Node? FocusMark { get; set; }
    /// <summary>The first character of <see cref="DisplayText"/> that the label shows.</summary>
    public int ScrollIndex => _scroll;

    protected override void Update()
    {
        if (Label is { } label && (label.Transform.Rect.Width != _viewWidth || label.FontSize != _viewFontSize)) Refresh();
        bool focused = IsFocused;
        FocusMark?.SetActive(focused);
        Caret?.SetActive(focused && (Time.UnscaledTime - _blinkFrom) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds);
    }

    private void RestartBlink() => _blinkFrom = Time.UnscaledTime;

    private void Refresh()
    {
        Placeholder?.SetActive(_text.Length == 0);
        if (Label is not { } label) return;
        label.SingleLine = true;
        string display = DisplayText;
        var layout = World.Services.TextLayout;
        float size = label.FontSize;
        float width = label.Transform.Rect.Width;
        float Measure(int from, int to) => layout.MeasureLine(display[from..to], size);

        _scroll = Math.Clamp(_scroll, 0, _caret);
        if (Measure(_scroll, _caret) > width)
        {
            // Scrolled just enough that the caret stands at the right edge.
            int s = _caret;
            while (s > 0 && Measure(Previous(s), _caret) <= width) s = Previous(s);
            _scroll = s;
        }
        // Room on the right after a deletion pulls the text back in.
        while (_scroll > 0 && Measure(Previous(_scroll), display.Length) <= width) _scroll = Previous(_scroll);
        int end = _scroll;
        while (end < display.Length && Measure(_scroll, Next(end)) <= width) end = Next(end);
        end = Math.Max(end, _caret);
        _viewEnd = end;
        _viewWidth = width;
        _viewFontSize = size;
        label.Content = display[_scroll..end];

        float shown = Measure(_scroll, end);
        _alignOffset = ((int)label.Align % 3) switch { 0 => 0f, 1 => (width - shown) / 2f, _ => width - shown };
        if (Caret is { } caret)
        {
            caret.Transform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            caret.Transform.AnchoredPosition = new Vector2(_alignOffset + Measure(_scroll, _caret), caret.Transform.AnchoredPosition.Y);
        }
        RestartBlink();
    }

    /// <summary>The character boundary nearest to a canvas point, among those shown.</summary>
    private int IndexAt(Vector2 canvasPoint)
    {
        if (Label is not { } label) return _text.Length;
        var rect = label.Transform.Rect;
        float x = label.Transform.InverseTransformPoint(canvasPoint).X - rect.X - _alignOffset;
        var layout = World.Services.TextLayout;
        string display = DisplayText;
        int best = _scroll;
        float bestDistance = MathF.Abs(x);
        for (int i = _scroll; i < _viewEnd;)
        {
            i = Next(i);
            float d = MathF.Abs(x - layout.MeasureLine(display[_scroll..i], label.FontSize));
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }
}
