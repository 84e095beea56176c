namespace Backgrounds;

/// <summary>What a ring picture asks of its background: a new ring when it has grown or shrunk far enough.</summary>
public interface IRingController
{
    void FillCircleImage(RingAniItem item, bool isBig);
}
