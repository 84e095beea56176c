/*
 * Lays out the panel on a modal root and returns its OpenByHandBox, which is created before the
 * labels and buttons because they are stored in it or bound to its handlers.
 */
using System.Numerics;
using Engine.Core;
using Shell.Scenes;
using W = Shell.Scenes.LoadingSceneWidgets;

namespace Shell.Dialogs;

/// <summary>Builds the browser fallback: a dimmed blocker with a panel holding the title, the
/// address and the copy and close buttons; starts hidden.</summary>
public static class OpenByHandBoxLayout
{
    /// <summary>
    /// Show goes back to this size before each shrink, so a short address after a long one is not
    /// left small.
    /// </summary>
    public const float AddressFontSize = 44f;
    public const float MinAddressFontSize = 24f;

    public static OpenByHandBox Build(Node parent)
    {
        LoadingScenePictures.Register(parent.World.Resources.Generators);
        var (root, panel) = W.Modal(parent, "openByHandBox", LoadingScenePictures.DialogPanel);
        var box = root.AddComponent(new OpenByHandBox { box = root });
        W.Label(panel, "Title", OpenByHandBox.Title, new Vector2(0f, 250f), new Vector2(1100f, 90f), 56f);
        box.addressText = W.Label(panel, "Address", "", new Vector2(0f, 40f), new Vector2(1100f, 280f), AddressFontSize,
            color: LoadingScenePictures.Accent);
        var copy = W.Button(panel, "copyBtn", OpenByHandBox.CopyCaption, new Vector2(-220f, -240f), box.OnCopyBtn, LoadingScenePictures.SmallButton);
        // The caption is looked up by child name; were it not found, copying would still work but
        // the button would not change to the copied caption.
        box.copyCaption = copy.Node.Find("Label")?.GetComponent<Engine.UI.Text>();
        W.Button(panel, "closeBtn", OpenByHandBox.CloseCaption, new Vector2(220f, -240f), box.OnCloseBtn, LoadingScenePictures.GhostButton);
        return box;
    }
}
