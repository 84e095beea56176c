/*
 * Builds two modal boxes under one parent and stores their root nodes on the scene, whose handlers
 * the buttons call. Each box gets its frame first, since the texts and buttons are attached to the
 * panel that comes with it.
 */
using System.Numerics;
using Engine.Core;
using Shell.Scenes;
using W = Shell.Scenes.LoadingSceneWidgets;

namespace Shell.Dialogs;

/// <summary>The login screen's two update dialogs: the forced one offers only the update, the optional
/// one also a cancel that lets the home screen in. Both start hidden.</summary>
public static class UpdateBoxLayout
{
    public const string Title = "发现新版本";
    public const string ForcedBody = "当前版本已停止使用，请更新到新版本后继续训练。";
    public const string OptionalBody = "有新版本可以使用，是否现在更新？";
    public const string UpdateCaption = "立即更新";
    public const string CancelCaption = "暂不更新";

    public static void Build(Node parent, LoadingScene scene)
    {
        var (forced, forcedPanel) = W.Modal(parent, "foreUpdateBox", LoadingScenePictures.DialogPanel);
        Texts(forcedPanel, ForcedBody);
        // The same handler serves both boxes' update buttons, so changing it affects the forced
        // and the optional path.
        W.Button(forcedPanel, "updateBtn", UpdateCaption, new Vector2(0f, -230f), scene.OnUpdateBtn, LoadingScenePictures.SmallButton);
        scene.foreUpdateBox = forced;

        var (optional, optionalPanel) = W.Modal(parent, "unforeUpdateBox", LoadingScenePictures.DialogPanel);
        Texts(optionalPanel, OptionalBody);
        // The two buttons sit at x -230 and 230, mirrored about the middle where the forced box
        // has its single one.
        W.Button(optionalPanel, "cancelBtn", CancelCaption, new Vector2(-230f, -230f), scene.OnCancleUpdateBtn, LoadingScenePictures.GhostButton);
        W.Button(optionalPanel, "updateBtn", UpdateCaption, new Vector2(230f, -230f), scene.OnUpdateBtn, LoadingScenePictures.SmallButton);
        scene.unforeUpdateBox = optional;
    }

    private static void Texts(Node panel, string body)
    {
        // If positions mark centres, the title spans y 195 to 285 and the body -80 to 160, 35
        // apart.
        W.Label(panel, "Title", Title, new Vector2(0f, 240f), new Vector2(1000f, 90f), 60f);
        W.Label(panel, "Body", body, new Vector2(0f, 40f), new Vector2(1040f, 240f), 44f);
    }
}
