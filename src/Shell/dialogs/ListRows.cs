using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>The rows of a list dialog: made from a template under the scroll list's content, stacked
/// top down, and destroyed before the list is built again.</summary>
internal static class ListRows
{
    public static void Clear(List<Node> rows)
    {
        foreach (var row in rows)
        {
            if (!row.IsDestroyRequested) row.Destroy();
        }
        rows.Clear();
    }

    public static Node Add(Prefab template, Node content, List<Node> rows, Vector3 scale)
    {
        var row = template.Instantiate(content);
        row.Transform.LocalScale = scale;
        rows.Add(row);
        return row;
    }

    /// <summary>Stacks the rows of the scroll list whose content <paramref name="content"/> is.</summary>
    public static void Arrange(Node? content) => ListOf(content)?.Arrange();

    public static void ScrollToTop(Node? content)
    {
        if (ListOf(content) is { } list) list.Offset = 0f;
    }

    /// <summary>Whether a press on a row of the list is the end of a scroll rather than a click.</summary>
    public static bool IsScrolling(Node? content) => ListOf(content)?.IsScrolling ?? false;

    private static ScrollList? ListOf(Node? content) => content?.Parent?.GetComponent<ScrollList>();

    /// <summary>The smallest size that text from the server is shrunk to where it would not fit its box.</summary>
    public const float MinFontSize = 28f;

    public static void SetText(Node row, string child, string content)
    {
        if (row.Find(child)?.GetComponent<Text>() is { } text) text.Content = content;
    }

    /// <summary>Text of any length from the server in a row made from its template: at the template's
    /// size where it fits, else smaller, down to <see cref="MinFontSize"/>.</summary>
    public static void SetFittedText(Node row, string child, string content)
    {
        if (row.Find(child)?.GetComponent<Text>() is not { } text) return;
        text.Content = content;
        TextFit.ShrinkToFit(text, MinFontSize);
    }

    /// <summary>The same for a label that is written again each time: it starts from its layout's size.</summary>
    public static void SetFittedText(Text? text, string content, float fontSize)
    {
        if (text is null) return;
        text.FontSize = fontSize;
        text.Content = content;
        TextFit.ShrinkToFit(text, MinFontSize);
    }
}
