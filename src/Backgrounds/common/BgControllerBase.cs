using System.Globalization;
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;

namespace Backgrounds;

/// <summary>
/// What the three background controllers share: the parameter rows by acuity key, the step lists of
/// the 900-second sequence, the pictures of a lap held by path, the sizing rule and the listening to
/// the training's events.
/// </summary>
public abstract class BgControllerBase<TInfo> : Component where TInfo : class
{
    public float visionNumber = 0.1f;
    public int curAniIdx;
    public Dictionary<string, Sprite> spriteDict = [];
    public List<float> visionList = new(16);
    public Dictionary<float, TInfo> visionInfolist = new(16);
    public List<string> picShapeList = [];
    public List<List<string>> picNameList = [];
    /// <summary>(start, end) of each step in seconds within the lap.</summary>
    public List<Vector2> aniTimeList = [];
    public string gameName;
    /// <summary>The picture template (layout data): an image with its pivot at its centre and the item component.</summary>
    public Prefab? picTemplate;

    private GameManager? _listening;
    private Vector2 _canvas;

    protected BgControllerBase(string code, Func<float, int, TInfo> makeRecord)
    {
        gameName = code;
        foreach (float key in VisionRows.Keys)
        {
            visionList.Add(key);
            visionInfolist.Add(key, makeRecord(key, VisionRows.RowOfKey(key)));
        }
    }

    public int StepCount => aniTimeList.Count;
    public float StepLength(int step) => aniTimeList[step].Y - aniTimeList[step].X;

    /// <summary>The record of a vision value (see <see cref="VisionRows.KeyFor"/> for values that are not keys).</summary>
    public TInfo InfoOf(float vision) => visionInfolist[VisionRows.KeyFor(vision)];

    protected void AddStep(float start, float end, string shape, params string[] names)
    {
        aniTimeList.Add(new Vector2(start, end));
        picShapeList.Add(shape);
        picNameList.Add([.. names]);
    }

    /// <summary>Loads a picture into <see cref="spriteDict"/> once per path. Renderers upload it at once
    /// and keep it until it is released, so no step change waits for an upload.</summary>
    protected void LoadSprite(string path)
    {
        if (spriteDict.ContainsKey(path)) return;
        spriteDict.Add(path, BgCanvas.MakeSprite(World.Resources.KeepUploaded(path)));
    }

    /// <summary>Lets go of every picture held, so no texture of the background stays in memory.</summary>
    public void ClearSpriteDict()
    {
        foreach (string path in spriteDict.Keys) World.Resources.Release(path);
        spriteDict.Clear();
    }

    protected T CreatePicture<T>(Node parent) where T : BgPictureItem
    {
        var template = picTemplate ?? throw new InvalidOperationException($"{gameName} has no picture template.");
        return template.Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"The picture template of {gameName} has no {typeof(T).Name}.");
    }

    /// <summary>When the canvas size that the screens stored has changed (the window was resized), every
    /// picture of the background, hidden ones too, takes the size its rule gives for the new canvas.</summary>
    protected void FollowCanvas()
    {
        var canvas = BgCanvas.CanvasSize;
        if (canvas == _canvas) return;
        _canvas = canvas;
        foreach (var item in Node.GetComponentsInChildren<BgPictureItem>(includeInactive: true)) item.Refit();
        OnCanvasChanged();
    }

    protected virtual void OnCanvasChanged() { }

    protected void Log(string message) => World.Log.Info(message);
    protected static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected void ListenToGame()
    {
        if (_listening is not null || GameManager.Instance is not { } gm) return;
        gm.OnExitOneGameEvent += OnExitOneGameEvent;
        gm.OnChangeEyeFinishEvent += OnChangeEyeFinishEvent;
        _listening = gm;
    }

    protected override void OnDisable()
    {
        if (_listening is not { } gm) return;
        gm.OnExitOneGameEvent -= OnExitOneGameEvent;
        gm.OnChangeEyeFinishEvent -= OnChangeEyeFinishEvent;
        _listening = null;
    }

    /// <summary>Whatever the code: release the pictures, remove the pictures on screen, hide the background.</summary>
    public abstract void OnExitOneGameEvent(string lastGameName);

    public void OnChangeEyeFinishEvent() { }
}
