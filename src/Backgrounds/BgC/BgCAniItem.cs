namespace Backgrounds;

/// <summary>A picture of background C.</summary>
public sealed class BgCAniItem : RingAniItem;
