namespace Backgrounds;

/// <summary>A picture of background B.</summary>
public sealed class BgBAniItem : RingAniItem;
