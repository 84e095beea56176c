using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Backgrounds;

/// <summary>
/// One picture of a background on screen, animated in the fixed step while <see cref="isMove"/> is set:
/// moving (kind 0), turning (kind 1) or changing its picture on a timer (kind 2, which ignores
/// <see cref="isMove"/>). It stays hidden from its initialisation until it is started.
/// </summary>
public abstract class BgPictureItem : Component
{
    public const int Move = 0, Rotate = 1, ChangePicture = 2, Ring = 3;

    public int aniType;
    public Vector2 moveSpeed;
    public bool isMove;
    /// <summary>Degrees per second; positive turns counter-clockwise on screen.</summary>
    public int rotationSpeed;
    public int curChangePicIdx;
    public List<Sprite> picSpriteList = [];

    private GameManager? _listening;
    private Image? _picture;
    // How the picture's size follows the canvas, and the canvas it was last sized for.
    private Func<Vector2>? _fit;
    private Vector2 _fittedFor;
    private Vector2 _tileOffset;
    private int _tile = -1;

    public Image Picture => _picture ??= Node.GetComponent<Image>() ?? throw new InvalidOperationException("A background picture needs an image.");

    /// <summary>Seconds between picture changes.</summary>
    protected abstract float ChangeDelay { get; }

    protected override void OnEnable()
    {
        if (GameManager.Instance is not { } gm) return;
        gm.OnTrainningOverEvent += OnTrainningOverEvent;
        _listening = gm;
    }

    protected override void OnDisable()
    {
        if (_listening is null) return;
        _listening.OnTrainningOverEvent -= OnTrainningOverEvent;
        _listening = null;
    }

    protected override void Start() => Transform.LocalScale = new Vector3(1, 1, 0);

    /// <summary>The end of the training: the picture stands still (a changing picture keeps changing).</summary>
    public void OnTrainningOverEvent() => isMove = false;

    protected override void FixedUpdate()
    {
        if (!isMove) return;
        float dt = Time.FixedDeltaTime;
        switch (aniType)
        {
            case Move:
                Transform.AnchoredPosition += moveSpeed * dt;
                break;
            case Rotate:
                Transform.LocalRotation += rotationSpeed * dt;
                break;
            case Ring:
                if (!Scale(dt)) return;
                break;
        }
        AfterAnimation(dt);
    }

    /// <summary>The ring kind's step; false when the picture is gone.</summary>
    protected virtual bool Scale(float dt) => true;

    /// <summary>What an item does after its animation in each moving fixed step (background A times its step here).</summary>
    protected virtual void AfterAnimation(float dt) { }

    /// <summary>Shows the next picture of the list, back at the centre, and asks for the next change.</summary>
    public void ChangeOnePic()
    {
        if (picSpriteList.Count == 0) return;
        curChangePicIdx = (curChangePicIdx + 1) % picSpriteList.Count;
        Show(picSpriteList[curChangePicIdx]);
        Transform.AnchoredPosition = Vector2.Zero;
        CallLater(nameof(ChangeOnePic), ChangeDelay);
    }

    /// <summary>Starts the picture: a turning one at <paramref name="angleZ"/>, a changing one with its timer.</summary>
    public virtual void StartMove(float angleZ)
    {
        if (aniType == Rotate) Transform.LocalRotation = angleZ;
        if (aniType == ChangePicture) CallLater(nameof(ChangeOnePic), ChangeDelay);
        Node.SetActive(true);
        isMove = true;
    }

    /// <summary>Sizes the picture by <paramref name="rule"/> (read against the canvas size the screens
    /// stored), now and again whenever that size changes.</summary>
    public void FitBy(Func<Vector2> rule)
    {
        _fit = rule;
        _fittedFor = BgCanvas.CanvasSize;
        Transform.SizeDelta = rule();
    }

    /// <summary>As <see cref="FitBy"/>, for tile <paramref name="index"/> of a moving strip laid out from the
    /// screen towards <paramref name="offset"/>: placed by the strip's rule, and kept in the strip when
    /// the canvas changes while it moves.</summary>
    public void FitAsTile(Func<Vector2> rule, Vector2 offset, int index)
    {
        FitBy(rule);
        (_tileOffset, _tile) = (offset, index);
        Transform.AnchoredPosition = BgCanvas.TileCentre(offset, index, Transform.SizeDelta);
    }

    /// <summary>The canvas changed (the window was resized): the picture takes the size its rule gives
    /// now, so the step goes on filling the screen without starting again.</summary>
    public virtual void Refit()
    {
        var canvas = BgCanvas.CanvasSize;
        if (_fit is null || canvas == _fittedFor) return;
        var size = _fit();
        if (_tile >= 0)
            Transform.AnchoredPosition += BgCanvas.TileCentre(_tileOffset, _tile, size, canvas) - BgCanvas.TileCentre(_tileOffset, _tile, Transform.SizeDelta, _fittedFor);
        Transform.SizeDelta = size;
        _fittedFor = canvas;
    }

    /// <summary>Cancels the picture's timers and removes it.</summary>
    public void Clear()
    {
        CancelCalls();
        Node.Destroy();
    }

    protected void InitKind(int kind, Sprite first)
    {
        aniType = kind;
        Show(first);
        Node.SetActive(false);
    }

    protected void InitChangePictures(List<Sprite> spriteList)
    {
        picSpriteList = spriteList;
        InitKind(ChangePicture, spriteList[curChangePicIdx]);
    }

    /// <summary>A repeating pattern tiles at one texel per canvas unit, so its bars keep their width at any size.</summary>
    protected void Show(Sprite sprite)
    {
        Picture.Sprite = sprite;
        Picture.Kind = sprite.Texture.Repeat ? ImageKind.Tiled : ImageKind.Simple;
    }
}
