/*
 * Builds a modal panel with a title, a fixed advice text and a close button, and returns its root
 * so that the caller can show it.
 */
using System.Numerics;
using Engine.Core;
using Shell.Scenes;
using W = Shell.Scenes.LoadingSceneWidgets;

namespace Shell.Dialogs;

/// <summary>The login screen's contact panel; its close button hides it (<see cref="CloseBox"/>).</summary>
public static class ContactBoxLayout
{
    public const string Title = "联系我们";
    public const string Body = "忘记密码或账号有问题时，请联系为您开通账号的医院或机构，由工作人员为您重置密码。";
    public const string CloseCaption = "关闭";

    public static Node Build(Node parent)
    {
        var (root, panel) = W.Modal(parent, "contractBox", LoadingScenePictures.DialogPanel);
        // Sits on the root, not the panel, so closing deactivates the whole modal; created first
        // because the button binds to its method.
        var close = root.AddComponent<CloseBox>();
        W.Label(panel, "Title", Title, new Vector2(0f, 240f), new Vector2(1000f, 90f), 60f);
        W.Label(panel, "Body", Body, new Vector2(0f, 40f), new Vector2(1040f, 260f), 44f);
        W.Button(panel, "closeBtn", CloseCaption, new Vector2(0f, -230f), close.OnCloseBtn, LoadingScenePictures.SmallButton);
        return root;
    }
}
