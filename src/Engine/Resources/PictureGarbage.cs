namespace Engine.Resources;

/// <summary>
/// Pixels of pictures let go since the last full collection. Large ones sit on the large-object heap,
/// which an ordinary collection neither compacts nor gives back to the system while live arrays sit
/// between the dead ones; small ones have grown old with their game (a game's hundreds of tiles) and
/// wait for a full collection too. So a training that moves from game to game kept every game's
/// pictures' worth of memory. Once enough has piled up, a compacting collection returns it.
/// </summary>
public sealed class PictureGarbage(long collectAbove)
{
    public const long DefaultCollectAbove = 8L << 20;

    private long _pending;

    public static PictureGarbage Shared { get; } = new(DefaultCollectAbove);

    public long Pending => Interlocked.Read(ref _pending);

    /// <summary>Counts a pixel array that became garbage.</summary>
    public void Add(long bytes) => Interlocked.Add(ref _pending, bytes);

    /// <summary>Collects and compacts the whole heap when enough pictures were let go: once in a while,
    /// as a training moves on, and between frames. True when it collected.</summary>
    public bool CollectIfDue()
    {
        if (Pending < collectAbove) return false;
        Interlocked.Exchange(ref _pending, 0);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }
}
