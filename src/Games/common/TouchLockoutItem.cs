namespace Games.Common;

/// <summary>
/// An item that takes at most one touch per half second (the stereo games' cards): a touch is taken
/// only while <see cref="touchCountDown"/> is -1 and sets it to 0; then it grows by the frame time
/// while at most <see cref="LockoutSeconds"/>, and the first frame after it passes that makes it -1 again.
/// </summary>
public abstract class TouchLockoutItem<TController> : GameItem<TController> where TController : GameController
{
    public const float LockoutSeconds = 0.5f;
    public const float Ready = -1;

    /// <summary>-1 when ready for a touch, otherwise the seconds since the last one taken.</summary>
    public float touchCountDown = Ready;

    /// <summary>True when the touch is taken (the lockout starts); false while locked out.</summary>
    protected bool TakeTouch()
    {
        if (touchCountDown != Ready)
        {
            return false;
        }
        touchCountDown = 0;
        return true;
    }

    protected override void Update()
    {
        if (touchCountDown < 0)
        {
            return;
        }
        if (touchCountDown <= LockoutSeconds)
        {
            touchCountDown += Time.DeltaTime;
        }
        else
        {
            touchCountDown = Ready;
        }
    }
}
