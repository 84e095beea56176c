using System.Numerics;
using Engine.Resources;

namespace Backgrounds;

/// <summary>
/// A picture of background A. Each times its own step; the main picture of a step builds the next
/// step 40 s before its end (at once for a step of 40 s or less) and starts it when its time is up.
/// </summary>
public sealed class BgAniItem : BgPictureItem
{
    public int changeOffsetTime;
    public BGAni? parentController;
    /// <summary>This is the main picture of its step: it builds the next step and starts it.</summary>
    public bool needSendPreCreate = true;
    public bool haveSendPreCreate;
    public float curCountDown;
    public float maxMoveTime;

    /// <summary>How long before its end a step builds the next one.</summary>
    public const float PreBuildSeconds = 40;

    protected override float ChangeDelay => changeOffsetTime;

    public void InitMoveInfo(BGAni controller, Vector2 speed, Sprite sprite, float maxTime, bool preCreate)
    {
        Init(controller, maxTime);
        moveSpeed = speed;
        needSendPreCreate = preCreate;
        InitKind(Move, sprite);
    }

    public void InitRotationInfo(BGAni controller, int rotation, Sprite sprite, float maxTime)
    {
        Init(controller, maxTime);
        rotationSpeed = rotation;
        InitKind(Rotate, sprite);
    }

    public void InitChangePicInfo(BGAni controller, int offsetTime, List<Sprite> spriteList, float maxTime)
    {
        Init(controller, maxTime);
        changeOffsetTime = offsetTime;
        InitChangePictures(spriteList);
    }

    public override void StartMove(float angleZ)
    {
        base.StartMove(angleZ);
        curCountDown = 0;
    }

    protected override void AfterAnimation(float dt)
    {
        curCountDown += dt;
        if (maxMoveTime <= curCountDown + PreBuildSeconds && needSendPreCreate && !haveSendPreCreate)
        {
            haveSendPreCreate = true;
            parentController?.CreateImage((parentController.curAniIdx + 1) % BGAni.Steps);
            return;
        }
        if (maxMoveTime > curCountDown) return;
        if (needSendPreCreate) parentController?.ShowNextImage(aniType == Rotate ? Transform.LocalRotation : 0);
        Clear();
    }

    private void Init(BGAni controller, float maxTime)
    {
        parentController = controller;
        maxMoveTime = maxTime;
    }
}
