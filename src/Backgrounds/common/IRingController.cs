namespace Backgrounds;

/// <summary>What a ring picture asks of its background: a new ring when it has grown or shrunk far enough.</summary>
public interface IRingController
{
    void FillCircleImage(RingAniItem item, bool isBig);

    /// <summary>The diameter of the cover's round window while the cover shows, else infinity: a ring
    /// whose band lies wholly outside it cannot be seen.</summary>
    float CoverWindow { get; }

    /// <summary>The diameter out to which what lies under the cover still shows a little through the
    /// soft edge of its window, while the cover shows; else infinity.</summary>
    float CoverReach { get; }

    /// <summary>A white disc as fine as the ring pictures, which every band is drawn from, tinted.</summary>
    Engine.Resources.Sprite? BandDisc { get; }
}
