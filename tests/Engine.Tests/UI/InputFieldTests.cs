using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    private const float FontSize = 20f;
    // Ten Chinese characters wide by the headless measure.
    private const float LabelWidth = 200f;

    private readonly EngineHost _host = new();

    /// <summary>A field's box with its label (and caret and focus mark) at <paramref name="y"/>.</summary>
    private InputField Field(string name, float y = 0f, Node? parent = null)
    {
        var node = _host.World.CreateNode(name, parent);
        node.Transform.AnchoredPosition = new Vector2(0, y);
        node.Transform.Size = new Vector2(LabelWidth + 40, 60);
        node.AddComponent<Image>();
        var field = node.AddComponent<InputField>();
        var label = _host.World.CreateNode("label", node);
        label.Transform.Size = new Vector2(LabelWidth, 40);
        field.Label = label.AddComponent<Text>();
        field.Label.FontSize = FontSize;
        field.Label.Align = Engine.Rendering.TextAlign.MiddleLeft;
        var caret = _host.World.CreateNode("caret", label);
        caret.Transform.Size = new Vector2(2, 24);
        caret.AddComponent<Image>();
        field.Caret = caret;
        field.FocusMark = _host.World.CreateNode("focus", node);
        return field;
    }

    private static float CaretX(InputField f) => f.Caret!.Transform.AnchoredPosition.X;

    [Fact]
    public void A_focused_password_field_takes_typed_and_pasted_text_within_its_limit_and_submits_on_enter()
    {
        var field = Field("password");
        field.IsPassword = true;
        field.CharacterLimit = 6;
        var events = new List<string>();
        field.Submitted += t => events.Add("submit " + t);
        field.EndEdit += t => events.Add("end " + t);

        _host.TextInput("ignored before focus");
        _host.Pointer.Tap("password");
        Assert.True(field.IsFocused);
        _host.TextInput("ab");
        _host.TextInput("c\nd1234");     // a paste: the line break goes, the limit cuts
        _host.KeyDown(Key.Backspace);
        _host.Step();
        Assert.Equal("abcd1", field.Text);
        Assert.Equal("*****", field.Label!.Content);

        _host.KeyDown(Key.Enter);
        _host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["submit abcd1", "end abcd1"], events);
    }

    public static TheoryData<string, Key[], string, string, int> Edits => new()
    {
        // typing goes in at the caret after moving it left
        { "abc", [Key.Left, Key.Left], "X", "aXbc", 2 },
        // Home, then Delete takes the first character
        { "abc", [Key.Home, Key.Delete], "", "bc", 0 },
        // Backspace in the middle takes the character before the caret
        { "abc", [Key.Left, Key.Backspace], "", "ac", 1 },
        // a surrogate pair moves and goes as one character
        { "a😀b", [Key.Left, Key.Left, Key.Backspace], "", "😀b", 0 },
        { "a😀b", [Key.Home, Key.Right, Key.Delete], "", "ab", 1 },
        // the limit cuts what is typed in the middle, never the text after the caret
        { "12345", [Key.Home], "abc", "a12345", 1 },
        // End after moving away, then typing appends
        { "ab", [Key.Home, Key.End], "c", "abc", 3 },
    };

    [Theory, MemberData(nameof(Edits))]
    public void Editing_keys_work_at_the_caret(string start, Key[] keys, string typed, string expected, int caret)
    {
        var field = Field("f");
        field.CharacterLimit = 6;
        field.Text = start;
        field.Focus();
        foreach (var k in keys) _host.KeyDown(k);
        if (typed.Length > 0) _host.TextInput(typed);
        _host.Step();
        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretIndex);
    }

    [Fact]
    public void Thirty_two_characters_scroll_on_one_line_keeping_the_caret_inside_the_box()
    {
        var field = Field("account");
        field.Focus();
        _host.TextInput(new string('视', 12) + new string('觉', 20));
        _host.Step();
        var layout = _host.World.Services.TextLayout;
        var label = field.Label!;
        Assert.True(label.SingleLine);
        Assert.True(layout.MeasureLine(label.Content, FontSize) <= LabelWidth);
        // Scrolled to the end: the caret stands at the right edge, the start is out of view.
        Assert.EndsWith("觉", label.Content);
        Assert.InRange(CaretX(field), LabelWidth - FontSize, LabelWidth);
        Assert.True(field.ScrollIndex > 0);

        _host.KeyDown(Key.Home);
        _host.Step();
        Assert.StartsWith("视", label.Content);
        Assert.Equal(0, field.ScrollIndex);
        Assert.Equal(0f, CaretX(field));
        Assert.True(layout.MeasureLine(label.Content, FontSize) <= LabelWidth);

        // Deleting from the end pulls the text back into view.
        _host.KeyDown(Key.End);
        for (int i = 0; i < 25; i++) _host.KeyDown(Key.Backspace);
        _host.Step();
        Assert.Equal(0, field.ScrollIndex);
        Assert.Equal(new string('视', 7), label.Content);
    }

    [Fact]
    public void Leading_spaces_are_shown_and_the_caret_counts_them()
    {
        var field = Field("f");
        field.Text = "  ab";
        field.Focus();
        _host.Step();
        Assert.Equal("  ab", field.Label!.Content);
        Assert.Equal(_host.World.Services.TextLayout.MeasureLine("  ab", FontSize), CaretX(field), 3);
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_character_boundary()
    {
        var field = Field("f");
        field.Text = "视觉训练";
        var label = field.Label!;
        // Left edge of the label plus one and a half characters: between the first and second, nearer the second.
        var at = label.Transform.TransformPoint(new Vector2(label.Transform.Rect.X + 1.6f * FontSize, 0));
        _host.Pointer.Press(at).Release();
        _host.Step();
        Assert.True(field.IsFocused);
        Assert.Equal(2, field.CaretIndex);
    }

    [Fact]
    public void The_caret_and_the_focus_mark_show_only_while_focused_and_the_caret_blinks_on_real_time()
    {
        var field = Field("f");
        _host.Step();
        Assert.False(field.Caret!.ActiveSelf);
        Assert.False(field.FocusMark!.ActiveSelf);

        field.Focus();
        _host.Step();
        Assert.True(field.Caret.ActiveSelf);
        Assert.True(field.FocusMark.ActiveSelf);
        // A stopped game clock does not stop the blink.
        _host.World.Clock.TimeScale = 0;
        _host.StepSeconds(InputField.CaretBlinkSeconds + 0.05);
        Assert.False(field.Caret.ActiveSelf);
        Assert.True(field.FocusMark.ActiveSelf);
        // Typing shows it again at once.
        _host.TextInput("a");
        _host.Step();
        Assert.True(field.Caret.ActiveSelf);

        field.Blur();
        _host.Step();
        Assert.False(field.Caret.ActiveSelf);
        Assert.False(field.FocusMark.ActiveSelf);
    }

    [Fact]
    public void Tab_and_shift_tab_walk_the_reachable_fields_in_order_and_wrap()
    {
        var a = Field("a", 200);
        var hidden = Field("hidden", 100);
        hidden.Node.SetActive(false);
        var b = Field("b", 0);
        var locked = Field("locked", -100);
        locked.Interactable = false;
        var c = Field("c", -200);
        // A blocker over the last field, as a dialog would lie over the screen.
        var cover = _host.World.CreateNode("cover");
        cover.SortingOrder = 10;
        cover.Transform.AnchoredPosition = new Vector2(0, -300);
        cover.Transform.Size = new Vector2(400, 100);
        cover.AddComponent<Image>();
        var d = Field("d", -300);
        _host.Step();

        var visits = new List<string>();
        void Press(Key k)
        {
            _host.KeyDown(k);
            _host.Step();
            visits.Add(_host.World.Input.FocusedField?.Node.Name ?? "none");
        }
        // From nothing, Tab starts at the first field.
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.BackTab);
        Press(Key.BackTab);
        Assert.Equal(["a", "b", "c", "a", "c", "b"], visits);
        Assert.False(d.IsFocused);

        b.Blur();
        Press(Key.BackTab);
        Assert.Equal("c", visits[^1]);
    }
}
