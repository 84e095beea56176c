using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Fv;

/// <summary>
/// "线条融合": one line drawing in blue and in red, first on top of each other, then every 2 s 22
/// units further apart each, while the user keeps them fused; the eleventh step scores 150 and brings
/// another drawing. Two buttons zoom the pair between half and full size, one starts a new drawing.
/// Where the copies overlap both are drawn black.
/// </summary>
public sealed class FV01 : GameController
{
    public const int Width = 750;
    public const float StepSeconds = 2;
    public const float StepUnits = 22;
    /// <summary>Steps after which the drawing is done; the next one scores and brings a new drawing.</summary>
    public const int StepsPerDrawing = 10;
    public const int DrawingScore = 150;
    public const float ZoomStep = 0.1f;
    public const float SmallestZoom = 0.5f;
    public const float FullZoom = 1f;

    /// <summary>The node that holds the pair; the zoom buttons scale it (layout data).</summary>
    public Node? sprNode;
    public Node? blueSpr;
    public Node? redSpr;
    public Color blueOriColor = new(0, 0, 1, 1);
    public Color redOriColor = new(1, 0, 0, 1);
    public Color blackColor = new(0, 0, 0, 1);
    public readonly int width = Width;
    public Texture2D? blueTexture;
    public Texture2D? redTexture;
    /// <summary>Steps made with the current drawing.</summary>
    public int moveCnt;
    /// <summary>The move type the current drawing moves by, taken when it was built.</summary>
    public string curGameType = "";

    public FV01() : base("FV01") { }

    /// <summary>The number of the drawing on show.</summary>
    public int DrawingNumber { get; private set; }

    public OverlapPass Pass => new(width, width, ColouredPixels.AnyAlpha, blueOriColor, redOriColor, blackColor);

    public void CreateSprs()
    {
        // Every rebuild ends the step chain of the drawing it replaces, so only one chain runs.
        CancelCall(nameof(MoveOneStep));
        curGameType = gameType;
        ClearOneGame();
        DrawingNumber = Utils.GetRandomNumber(1, FV01Pictures.DrawingCount + 1);
        blueSpr = AttachCopy(FV01Pictures.BluePath(DrawingNumber), "blue");
        blueTexture = TextureOf(blueSpr);
        redSpr = AttachCopy(FV01Pictures.RedPath(DrawingNumber), "red");
        redTexture = TextureOf(redSpr);
        Check2Spr();
        CallLater(nameof(MoveOneStep), StepSeconds);
    }

    public void MoveOneStep()
    {
        if (blueSpr is null || redSpr is null)
        {
            return;
        }
        moveCnt++;
        float blueStep = curGameType == MoveTypeDiv ? -StepUnits : StepUnits;
        blueSpr.Transform.LocalPosition += new Vector3(blueStep, 0, 0);
        redSpr.Transform.LocalPosition -= new Vector3(blueStep, 0, 0);
        Check2Spr();
        if (moveCnt <= StepsPerDrawing)
        {
            CallLater(nameof(MoveOneStep), StepSeconds);
            return;
        }
        GameManager gm = Manager;
        gm.gameScore += DrawingScore;
        gm.ChangeScore(gm.gameScore);
        CreateSprs();
    }

    /// <summary>The overlap pass over the pair as it stands now, in the copies' own units inside <see cref="sprNode"/>.</summary>
    public void Check2Spr()
    {
        if (blueSpr is null || redSpr is null || blueTexture is null || redTexture is null)
        {
            return;
        }
        OverlapRecolouring.Check2Spr(blueTexture, blueSpr.Transform.LocalPosition, redTexture, redSpr.Transform.LocalPosition, Pass);
    }

    /// <summary>Lets go of the painted copies (their edits are discarded), forgets the steps and the zoom.</summary>
    public void ClearOneGame()
    {
        ReleasePainted();
        DestroyTurnObjects();
        (blueSpr, redSpr) = (null, null);
        moveCnt = 0;
        SprNode.Transform.LocalScale = Vector3.One;
    }

    public void OnReduceBtn()
    {
        Vector3 scale = SprNode.Transform.LocalScale;
        if (scale.X > SmallestZoom)
        {
            SprNode.Transform.LocalScale = scale with { X = scale.X - ZoomStep, Y = scale.Y - ZoomStep };
        }
    }

    public void OnUpSizeBtn()
    {
        Vector3 scale = SprNode.Transform.LocalScale;
        if (scale.X < FullZoom)
        {
            SprNode.Transform.LocalScale = scale with { X = scale.X + ZoomStep, Y = scale.Y + ZoomStep };
        }
    }

    /// <summary>A new drawing from the start.</summary>
    public void OnRefreshBtn() => CreateSprs();

    protected override void LayOutTurn() => CreateSprs();

    // CreateSprs clears first and cancels the pending step itself.
    protected override void ClearTurn() { }

    protected override void ReleaseOnExit()
    {
        CancelCall(nameof(MoveOneStep));
        ClearOneGame();
    }

    // A screen may remove the game without its exit event: the painted copies go then as well.
    protected override void OnDestroy() => ReleasePainted();

    private Node SprNode => sprNode ?? throw new InvalidOperationException("FV01's layout has no sprNode.");

    private void ReleasePainted()
    {
        ResourceStore store = World.Resources;
        if (blueTexture is not null) store.Release(blueTexture);
        if (redTexture is not null) store.Release(redTexture);
        (blueTexture, redTexture) = (null, null);
    }

    private Node AttachCopy(string path, string name)
    {
        Node obj = Utils.CreateObjWithSpr(path, name);
        obj.SetParent(SprNode, keepWorldPosition: false);
        obj.Transform.LocalScale = new Vector3(1, 1, 0);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.GetComponent<Image>()!.RaycastTarget = false;
        return AddToTurn(obj);
    }

    private static Texture2D TextureOf(Node obj) => obj.GetComponent<Image>()!.Sprite!.Texture;
}
