using System.Numerics;
using Engine.Resources;

namespace Backgrounds;

/// <summary>
/// A picture of background B or C: moving, turning, alternating, or a ring that grows or shrinks. The
/// background times the step; a ring asks it for the next ring as it flows.
/// </summary>
public abstract class RingAniItem : BgPictureItem
{
    /// <summary>How far, in canvas units, a ring's drawn band may pass beyond its circles: fewer sides
    /// to each band (triangles cost a software renderer more than the few pixels this adds).</summary>
    public const float BandTolerance = 2;

    public float changeOffsetTime;
    public IRingController? parentController;
    /// <summary>Change of the ring's diameter in canvas units per second; negative shrinks it.</summary>
    public float scaleSpeed;
    /// <summary>The ring width of the step.</summary>
    public float kValue;
    /// <summary>The ring is removed when its diameter would exceed this.</summary>
    public float scaleLimit;
    /// <summary>This ring has caused the next inner ring already, or never will.</summary>
    public bool haveSendFill;

    /// <summary>Game time (fixed-step clock) up to which this ring has changed its size.</summary>
    private double _scaledAt;
    /// <summary>The ring lies wholly under the cover.</summary>
    private bool _hidden;
    private RingBand? _band;

    protected override float ChangeDelay => changeOffsetTime;

    /// <summary>
    /// The ring's diameter once the current fixed step is over, whether or not it has had its step yet.
    /// The rings step in no particular order, so a new ring is placed against this, not against the
    /// diameter of the moment; otherwise each new ring lands one step's change off, the error grows ring
    /// by ring until new rings overrun their limit and vanish at once, and the colours stop alternating.
    /// </summary>
    public float DiameterAfterStep => aniType == Ring && isMove && !Node.IsDestroyRequested
        ? Transform.SizeDelta.X + scaleSpeed * (float)(Time.FixedTime - _scaledAt)
        : Transform.SizeDelta.X;

    /// <summary>A ring changes its size from the moment it is started, also in the fixed steps of the frame
    /// that pass before its first own step (several at a fast time scale), so all rings keep in step.</summary>
    public override void StartMove(float angleZ)
    {
        base.StartMove(angleZ);
        _scaledAt = Time.FixedTime;
    }

    /// <summary>Hidden, a ring stands still; shown again, it goes on from where it stood.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _scaledAt = Time.FixedTime;
    }

    public void InitMoveInfo(IRingController controller, Vector2 speed, Sprite sprite, bool preCreate)
    {
        parentController = controller;
        moveSpeed = speed;
        InitKind(Move, sprite);
    }

    public void InitRotationInfo(IRingController controller, int rotation, Sprite sprite)
    {
        parentController = controller;
        rotationSpeed = rotation;
        InitKind(Rotate, sprite);
    }

    public void InitChangePicInfo(IRingController controller, float offsetTime, List<Sprite> spriteList)
    {
        parentController = controller;
        changeOffsetTime = offsetTime;
        InitChangePictures(spriteList);
    }

    /// <summary>A ring of diameter <paramref name="oriWidth"/>: a growing one leaves beyond the canvas, a
    /// shrinking one beyond its picture's size (plus two ring widths either way).</summary>
    public void InitScaleInfo(IRingController controller, Sprite sprite, float speed, float oriWidth, float k)
    {
        parentController = controller;
        aniType = Ring;
        scaleSpeed = speed;
        kValue = k;
        haveSendFill = oriWidth >= 2 * k;
        Show(sprite);
        Transform.SizeDelta = new Vector2(oriWidth);
        Transform.LocalScale = new Vector3(1, 1, 0);
        Node.SetActive(false);
        scaleLimit = ScaleLimit();
        // A ring added outside the others is drawn before its first step: hidden from the start if under the cover.
        _hidden = UnderCover(oriWidth);
        Picture.Enabled = !_hidden;
    }

    private float ScaleLimit()
    {
        var canvas = BgCanvas.CanvasSize;
        var picture = Picture.Sprite is { } s ? BgCanvas.NaturalSize(s) : Vector2.Zero;
        return 2 * kValue + (scaleSpeed > 0 ? MathF.Min(canvas.X, canvas.Y) : MathF.Min(picture.X, picture.Y));
    }

    /// <summary>A growing ring leaves beyond the new canvas.</summary>
    public override void Refit()
    {
        base.Refit();
        if (aniType == Ring) scaleLimit = ScaleLimit();
    }

    private bool UnderCover(float diameter) => parentController is not null && diameter - 2 * kValue >= parentController.CoverWindow;

    protected override bool Scale(float dt)
    {
        float next = DiameterAfterStep;
        if (scaleSpeed > 0 && next >= 2 * kValue && !haveSendFill)
        {
            haveSendFill = true;
            parentController?.FillCircleImage(this, false);
        }
        if (next > scaleLimit) Node.Destroy();
        if (next <= 0)
        {
            parentController?.FillCircleImage(this, true);
            Node.Destroy();
            return false;
        }
        Transform.SizeDelta = new Vector2(next);
        _scaledAt = Time.FixedTime;
        // Its band, out to the next ring inside it, lies under the cover: skip drawing it (the largest
        // rings are most of the fill of a ring step, and the machines that draw in software feel it).
        _hidden = UnderCover(next);
        if (_band is null) Picture.Enabled = !_hidden;
        return true;
    }

    /// <summary>Whether the ring is drawn at all (not under the cover).</summary>
    public bool Shows => !_hidden;

    /// <summary>Before drawing: a disc of <paramref name="coveredBy"/> (0 for none) is drawn over this one, so
    /// only the band around it is drawn.</summary>
    public void DrawAround(float coveredBy)
    {
        _band ??= new RingBand(Node);
        Picture.Enabled = !_hidden && !_band.Layout(Picture, Transform.SizeDelta.X, coveredBy, !_hidden, parentController?.BandDisc, window: CoverReach);
    }

    /// <summary>Before drawing: no ring is drawn over this one, so all of its disc shows, drawn from the
    /// tinted white disc like the bands (its own picture when there is none).</summary>
    public void DrawInnermost()
    {
        _band ??= new RingBand(Node);
        Picture.Enabled = !_hidden && !_band.Layout(Picture, Transform.SizeDelta.X, 0, !_hidden, parentController?.BandDisc, whole: true, window: CoverReach);
    }

    /// <summary>Before drawing: a round picture (the turning spokes) is drawn over its inscribed circle only.</summary>
    public void DrawInscribed()
    {
        _band ??= new RingBand(Node);
        Picture.Enabled = !_band.LayoutInscribed(Picture, MathF.Min(Transform.SizeDelta.X, Transform.SizeDelta.Y), Node.ActiveInHierarchy);
    }

    private float CoverReach => parentController?.CoverReach ?? float.PositiveInfinity;
}
