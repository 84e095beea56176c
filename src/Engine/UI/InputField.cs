using System.Text;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; typed and pasted text (injected by the platform) goes
/// to the focused field, control characters dropped, cut at the character limit. Enter submits and
/// ends the edit; Escape, a press elsewhere or deactivation end it too. A password field shows one
/// mask character per character.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private string _text = "";

    public int CharacterLimit { get; set; }
    public bool IsPassword { get; set; }
    public char MaskCharacter { get; set; } = '*';
    public bool Interactable { get; set; } = true;
    /// <summary>Where the field shows its text.</summary>
    public Text? Label { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder { get; set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;
    public event Action<string>? Submitted;

    /// <summary>Setting it from code cuts it at the limit but raises no change.</summary>
    public string Text
    {
        get => _text;
        set { _text = Limit(value ?? ""); Refresh(); }
    }

    public bool IsFocused => World.Input.FocusedField == this;
    public string DisplayText => IsPassword ? new string(MaskCharacter, _text.Length) : _text;

    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) World.Input.Focus(this);
    }

    public void Blur()
    {
        if (IsFocused) World.Input.Focus(null);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (CanvasGroup.AllowsInteraction(Node)) Focus();
    }

    protected override void Awake() => Refresh();
    protected override void OnDisable() => Blur();

    internal void LoseFocus() => EndEdit?.Invoke(_text);

    internal void InsertText(string s)
    {
        var sb = new StringBuilder(_text);
        foreach (var ch in s) if (!char.IsControl(ch)) sb.Append(ch);
        var next = Limit(sb.ToString());
        if (next == _text) return;
        _text = next;
        Refresh();
        ValueChanged?.Invoke(_text);
    }

    internal void HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _text.Length > 0:
                // Drop a whole surrogate pair, never half a character.
                int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
                _text = _text[..^cut];
                Refresh();
                ValueChanged?.Invoke(_text);
                break;
            case Key.Enter:
                Submitted?.Invoke(_text);
                Blur();
                break;
            case Key.Escape:
                Blur();
                break;
        }
    }

    private string Limit(string s)
    {
        if (CharacterLimit <= 0 || s.Length <= CharacterLimit) return s;
        int n = CharacterLimit;
        if (char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    private void Refresh()
    {
        if (Label is { } l) l.Content = DisplayText;
        Placeholder?.SetActive(_text.Length == 0);
    }
}
