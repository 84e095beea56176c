/*
 * Puts a texture atlas through long runs of Add and Free to see that freed space is used again and
 * that live slots stay apart. Each run builds its own small atlas inside window.Run and returns a
 * text naming the first fault; the test then asserts that the text is empty.
 */
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Window;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>Space in the atlas comes back as pictures go, and no cell is ever handed out twice.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureAtlasTests(WindowFixture window)
{
    /// <summary>
    /// Room for 128 × 128 RGBA pixels, shared by pictures of all sizes here, since only their
    /// placing is checked.
    /// </summary>
    private static readonly byte[] Pixels = new byte[128 * 128 * 4];

    [WindowFact]
    public void A_label_drawn_anew_every_second_beside_one_that_stays_never_fills_the_atlas()
    {
        string refused = window.Run(() =>
        {
            using var atlas = new TextureAtlas(pageSize: 256, maxPages: 1, maxEntrySize: 128);
            // The one that stays keeps the page from ever emptying.
            Assert.NotNull(atlas.Add(Pixels, 100, 30));
            var clock = atlas.Add(Pixels, 58, 20)!;
            for (int second = 0; second < 3000; second++)
            {
                // Digits differ in width, so the text does too.
                if (atlas.Add(Pixels, 58 + second % 3, 20) is not { } next) return $"refused in second {second}";
                atlas.Free(clock);
                clock = next;
            }
            return "";
        });
        Assert.Equal("", refused);
    }

    [WindowFact]
    public void Pictures_coming_and_going_in_any_order_never_share_a_cell()
    {
        string fault = window.Run(() =>
        {
            using var atlas = new TextureAtlas(pageSize: 512, maxPages: 2, maxEntrySize: 128);
            // A fixed seed repeats the same sequence, so a reported round can be reached again.
            var random = new Random(11);
            var live = new List<TextureAtlas.Slot>();
            for (int round = 0; round < 4000; round++)
            {
                // About one round in three frees a random picture. Additions outnumber that, so
                // the atlas fills up, and a refused Add is then no fault.
                if (live.Count > 0 && random.Next(3) == 0)
                {
                    int i = random.Next(live.Count);
                    atlas.Free(live[i]);
                    live.RemoveAt(i);
                    continue;
                }
                if (atlas.Add(Pixels, random.Next(4, 129), random.Next(4, 65)) is not { } slot) continue;
                foreach (var other in live)
                    if (other.Page == slot.Page && Overlap(Area(other), Area(slot))) return $"round {round}: {Area(slot)} overlaps {Area(other)}";
                if (slot.X - 1 < 0 || slot.Y - 1 < 0 || slot.X + slot.Width + 1 > slot.Page.Size || slot.Y + slot.Height + 1 > slot.Page.Size)
                    return $"round {round}: {Area(slot)} leaves its page";
                live.Add(slot);
            }
            // An atlas that refused nearly everything would show no overlap either; this keeps
            // such a run from passing.
            return live.Count > 10 ? "" : $"only {live.Count} pictures live at the end";
        });
        Assert.Equal("", fault);
    }

    /// <summary>What a slot writes: the picture and its one-texel border.</summary>
    private static (int X, int Y, int W, int H) Area(TextureAtlas.Slot s) => (s.X - 1, s.Y - 1, s.Width + 2, s.Height + 2);

    /// <summary>
    /// The comparisons are strict, so areas that only touch do not overlap: one ending at x = 10
    /// and one starting there are apart.
    /// </summary>
    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
