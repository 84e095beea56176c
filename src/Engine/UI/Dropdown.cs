/*
 * Keeps a chosen index and builds the open list anew each time it is shown. Show creates one row
 * node per option, each with a Button whose click calls Pick; Pick hides the list and assigns
 * Value, which clamps the index, updates the caption and raises ValueChanged on a change. Options
 * is a plain list, so call Refresh after editing it; rows already open keep their old text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A choice among text options. A click opens a list of option rows below the node (a child named
/// "List"); a click on a row picks it and closes the list. The caption shows the chosen option.
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler
{
    private int _value;
    private Node? _list;

    public List<string> Options { get; } = [];
    public Text? Caption { get; set; }
    public float RowHeight { get; set; } = 60f;
    public float FontSize { get; set; } = 32f;
    public bool Interactable { get; set; } = true;
    public event Action<int>? ValueChanged;

    /// <summary>
    /// A list already asked to be destroyed, even by other code, counts as closed, so Show can
    /// build a new one.
    /// </summary>
    public bool IsExpanded => _list is { IsDestroyRequested: false };

    public int Value
    {
        get => _value;
        set
        {
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            // The caption is redrawn even when the index is unchanged, since the option's text may
            // differ; no event is raised.
            if (v == _value) { Refresh(); return; }
            _value = v;
            Refresh();
            ValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        Refresh();
    }

    public void Refresh()
    {
        if (Caption is { } c) c.Content = _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(Node)) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded) return;
        var size = Transform.Size;
        _list = Node.CreateChild("List");
        _list.Transform.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        _list.Transform.Pivot = new Vector2(0.5f, 1);
        _list.Transform.Size = new Vector2(size.X, RowHeight * Options.Count);
        _list.AddComponent<Image>().Color = Color.White;
        for (int i = 0; i < Options.Count; i++)
        {
            // The click handler needs its own copy: a captured i would equal Options.Count for
            // every row by the time of a click.
            int index = i;
            var row = _list.CreateChild("Item " + i);
            row.Transform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            row.Transform.Pivot = new Vector2(0.5f, 1);
            row.Transform.Size = new Vector2(size.X, RowHeight);
            // Rows stack downwards from the list's top: at a height of 60, row 2 sits at -120.
            row.Transform.AnchoredPosition = new Vector2(0, -RowHeight * i);
            row.AddComponent<Image>().Color = i == _value ? new Color(0.85f, 0.85f, 0.85f) : Color.White;
            var label = row.AddComponent<Text>();
            label.Content = Options[i];
            label.FontSize = FontSize;
            row.AddComponent<Button>().Clicked += () => Pick(index);
        }
    }

    public void Hide()
    {
        _list?.Destroy();
        _list = null;
    }

    protected override void Awake() => Refresh();
    protected override void OnDisable() => Hide();

    private void Pick(int index)
    {
        // Closing first lets ValueChanged handlers run with IsExpanded already false.
        Hide();
        Value = index;
    }
}
