using System.Text;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it and puts the caret where it landed; typed and pasted
/// text (injected by the platform) goes in at the caret of the focused field, control characters
/// dropped, cut at the character limit. Left, Right, Home and End move the caret, Backspace and Delete
/// remove the character before or after it; Tab and Shift+Tab move the focus to the next or previous
/// field. Enter submits and ends the edit; Escape, a press elsewhere or deactivation end it too. A
/// password field shows one mask character per character. The text never wraps: the view scrolls
/// sideways to keep the caret in the box.
/// </summary>
public sealed partial class InputField : Component, IPointerClickHandler
{
    private string _text = "";
    private int _caret;
    private bool _isPassword;

    public int CharacterLimit { get; set; }
    /// <summary>Masks the text; changing it redraws the label, text and caret unchanged.</summary>
    public bool IsPassword
    {
        get => _isPassword;
        set
        {
            _isPassword = value;
            Refresh();
        }
    }
    public char MaskCharacter { get; set; } = '*';
    public bool Interactable { get; set; } = true;
    /// <summary>Where the field shows its text.</summary>
    public Text? Label { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder { get; set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;
    public event Action<string>? Submitted;

    /// <summary>Setting it from code cuts it at the limit, puts the caret at its end and raises no change.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(value ?? "");
            _caret = _text.Length;
            Refresh();
        }
    }

    /// <summary>Where typed text goes in, as an index into <see cref="Text"/>.</summary>
    public int CaretIndex
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret])) _caret--;
            Refresh();
        }
    }

    public bool IsFocused => World.Input.FocusedField == this;
    public string DisplayText => IsPassword ? new string(MaskCharacter, _text.Length) : _text;

    /// <summary>Whether the field can take the focus now: active, interactable and not in a switched-off group.</summary>
    public bool CanFocus => Interactable && IsActiveAndEnabled && !Node.IsDestroyRequested && CanvasGroup.AllowsInteraction(Node);

    public void Focus()
    {
        if (!CanFocus) return;
        World.Input.Focus(this);
        RestartBlink();
    }

    public void Blur()
    {
        if (IsFocused) World.Input.Focus(null);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!CanvasGroup.AllowsInteraction(Node)) return;
        Focus();
        if (IsFocused) CaretIndex = IndexAt(e.Position);
    }

    protected override void Awake() => Refresh();
    protected override void OnDisable() => Blur();

    internal void LoseFocus()
    {
        Refresh();
        EndEdit?.Invoke(_text);
    }

    internal void InsertText(string s)
    {
        var typed = new StringBuilder();
        foreach (var ch in s) if (!char.IsControl(ch)) typed.Append(ch);
        string insert = typed.ToString();
        if (CharacterLimit > 0) insert = Cut(insert, Math.Max(0, CharacterLimit - _text.Length));
        if (insert.Length == 0) return;
        _text = _text.Insert(_caret, insert);
        _caret += insert.Length;
        Changed();
    }

    internal void HandleKey(Key key)
    {
        RestartBlink();
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                int before = Previous(_caret);
                _text = _text.Remove(before, _caret - before);
                _caret = before;
                Changed();
                break;
            case Key.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, Next(_caret) - _caret);
                Changed();
                break;
            case Key.Left: CaretIndex = Previous(_caret); break;
            case Key.Right: CaretIndex = Next(_caret); break;
            case Key.Home: CaretIndex = 0; break;
            case Key.End: CaretIndex = _text.Length; break;
            case Key.Tab: FocusOrder.Move(World, this, backwards: false); break;
            case Key.BackTab: FocusOrder.Move(World, this, backwards: true); break;
            case Key.Enter:
                Submitted?.Invoke(_text);
                Blur();
                break;
            case Key.Escape:
                Blur();
                break;
        }
    }

    private void Changed()
    {
        Refresh();
        ValueChanged?.Invoke(_text);
    }

    // Whole characters only: a surrogate pair moves, goes and is cut as one.
    private int Previous(int i) => i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : Math.Max(0, i - 1);
    private int Next(int i) => i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : Math.Min(_text.Length, i + 1);

    private string Limit(string s) => CharacterLimit <= 0 ? s : Cut(s, CharacterLimit);

    private static string Cut(string s, int n)
    {
        if (s.Length <= n) return s;
        if (n > 0 && char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }
}
