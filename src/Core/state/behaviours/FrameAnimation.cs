using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Core.State.Behaviours;

/// <summary>
/// Flips the picture of its object's image through <see cref="frameList"/>, one frame every
/// <see cref="frameTime"/> seconds of game time. At the end it runs the callback, then destroys the
/// object or, looping, starts over.
/// </summary>
public sealed class FrameAnimation : Component
{
    public List<Sprite> frameList = [];
    public float frameTime = 0.1f;
    public Action? callbackAction;
    public int curFrameIdx;
    public bool isLoop;

    public void PlayAni(Action? callback, bool loop)
    {
        callbackAction = callback;
        isLoop = loop;
        PlayOneFrame();
    }

    private void PlayOneFrame()
    {
        if (curFrameIdx >= frameList.Count - 1)
        {
            callbackAction?.Invoke();
            if (!isLoop)
            {
                Node.Destroy();
                return;
            }
            if (frameList.Count < 2)
            {
                // Starting over would land on the end again at once, forever.
                World.Log.Warning($"'{Node.Name}': a looping frame animation needs at least two frames.");
                return;
            }
            curFrameIdx = 0;
        }
        curFrameIdx++;
        if (Node.GetComponent<Image>() is { } image) image.Sprite = frameList[curFrameIdx];
        CallLater(nameof(PlayOneFrame), frameTime);
    }
}
