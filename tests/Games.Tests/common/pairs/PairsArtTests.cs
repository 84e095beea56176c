/*
 * Checks the piece pictures of two games against the arms that PairsPieces gives for each kind.
 * Pieces lists picture paths with their kind and size, the test loads each from a shared World,
 * and Ink measures the opaque pixels on one edge. An edge with an arm must show a centred band of
 * the line's width, and an edge without one must show nothing.
 */
using Engine.Core;
using Engine.Resources;
using Games.Common.Pairs;
using Games.Pst;
using Games.Sv;

namespace Games.Tests.Common.Pairs;

/// <summary>The piece pictures reach the edges that their arms name, with the same band on every edge, so neighbouring pieces meet.</summary>
public sealed class PairsArtTests
{
    /// <summary>
    /// Both catalogs must be registered before a path can be loaded. The static Lazy does this
    /// once, on first use, for all the theory's cases.
    /// </summary>
    private static readonly Lazy<World> s_world = new(() =>
    {
        var world = new World();
        PST08Pictures.Catalog.Register(world);
        SV04Pictures.Catalog.Register(world);
        return world;
    });

    public static TheoryData<string, PieceKind, int> Pieces()
    {
        var data = new TheoryData<string, PieceKind, int>();
        foreach (int size in PairsLevels.BrickSizes)
        {
            data.Add(PST08Pictures.PiecePath("line", "red", size), PieceKind.Straight, size);
            data.Add(PST08Pictures.PiecePath("halfline", "green", size), PieceKind.HalfLine, size);
            data.Add(PST08Pictures.PiecePath("corner", "blue", size), PieceKind.Corner, size);
            data.Add(PST08Pictures.PiecePath("dotline", "yellow", size), PieceKind.DotLine, size);
            data.Add(SV04Pictures.PiecePath("line", size), PieceKind.Straight, size);
            data.Add(SV04Pictures.PiecePath("halfline", size), PieceKind.HalfLine, size);
            data.Add(SV04Pictures.PiecePath("corner", size), PieceKind.Corner, size);
            data.Add(SV04Pictures.EndPath("dotE", "red", size, joined: true), PieceKind.DotLine, size);
            // An end picture counts as a DotLine only when joined, since the test then expects an
            // arm on it.
            data.Add(SV04Pictures.EndPath("cross", "blue", size, joined: true), PieceKind.DotLine, size);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_picture_reaches_exactly_the_edges_of_its_arms_at_0_degrees(string path, PieceKind kind, int size)
    {
        var picture = s_world.Value.Resources.LoadTexture(path);
        var arms = PairsPieces.ArmsAt0(kind);
        // One pixel of rounding is allowed either way: at size 100 with a band of 20, the edge
        // needs 19 to 21 opaque pixels starting at 39 to 41.
        int band = (int)MathF.Round(size * PairsArt.LineShare);

        foreach (string edge in new[] { PairsPieces.Up, PairsPieces.Down, PairsPieces.Left, PairsPieces.Right })
        {
            var (inked, first) = Ink(picture, edge);
            if (!arms.Contains(edge))
            {
                Assert.True(inked == 0, $"{path} reaches the {edge} edge");
                continue;
            }
            Assert.InRange(inked, band - 1, band + 1);
            Assert.InRange(first, (size - band) / 2 - 1, (size - band) / 2 + 1); // centred on the edge
        }
    }

    /// <summary>Opaque pixels along the outermost pixel row or column at an edge, and where they start.</summary>
    private static (int Count, int First) Ink(Texture2D t, string edge)
    {
        int count = 0, first = -1;
        // One index walks rows and columns alike up to Width, so the picture has to be square.
        // Pixel y 0 is the bottom row, and first stays -1 on an edge without ink.
        for (int i = 0; i < t.Width; i++)
        {
            var (x, y) = edge switch
            {
                PairsPieces.Up => (i, t.Height - 1),
                PairsPieces.Down => (i, 0),
                PairsPieces.Left => (0, i),
                _ => (t.Width - 1, i),
            };
            if (t.GetPixel(x, y).A > 0.5f)
            {
                count++;
                if (first < 0) first = i;
            }
        }
        return (count, first);
    }
}
