/*
 * Checks the geometry of path pieces without running a game. CodeOf turns the directions to a
 * cell's previous and next neighbours into a code, PieceOf maps that to a piece kind and a
 * rotation index, and Turn applies the index to the arms the piece has unrotated. The turned arms
 * must point at those neighbours and nowhere else.
 */
using Games.Common.Pairs;
using static Games.Common.Pairs.PairsPieces;

namespace Games.Tests.Common.Pairs;

/// <summary>Each code's piece, turned by its rotation, reaches exactly the edges towards the path's previous and next cells.</summary>
public sealed class PairsPiecesTests
{
    private static readonly string[] s_directions = [Up, Down, Left, Right];

    /// <summary>
    /// Gives 12 through cells and 8 ends, 20 cases. Equal directions are left out, as a path cannot
    /// leave by the edge it came in through.
    /// </summary>
    public static TheoryData<string, string?, bool> Joints()
    {
        var data = new TheoryData<string, string?, bool>();
        foreach (string prev in s_directions)
        {
            foreach (string next in s_directions)
                if (next != prev) data.Add(prev, next, false);
            data.Add(prev, null, false); // the open end
            data.Add(prev, null, true);  // a joined end
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Joints))]
    public void The_piece_of_a_code_reaches_the_previous_and_the_next_cell(string prev, string? next, bool isDot)
    {
        int code = CodeOf(prev, next, isDot);
        var (kind, rotation) = PieceOf(code, isDot);

        Assert.True(rotation >= 0 && rotation < rotationList.Count);
        var arms = ArmsAt0(kind).Select(a => Turn(a, rotation)).Order();
        // OfType drops a null next, so an end expects a single arm. Both sides are sorted because
        // the order of arms has no meaning.
        Assert.Equal(new[] { prev, next }.OfType<string>().Order(), arms);
    }

    [Theory]
    [InlineData(Left)]
    [InlineData(Down)]
    [InlineData(Right)]
    [InlineData(Up)]
    public void A_path_s_first_dot_points_its_line_at_the_second_cell(string second)
    {
        var (kind, rotation) = PieceOf(FirstCellCode(second), true);
        Assert.Equal(PieceKind.DotLine, kind);
        Assert.Equal([second], ArmsAt0(kind).Select(a => Turn(a, rotation)));
    }

    /// <summary>
    /// The direction leads from the second argument, here (2, 3), to the first. Y grows upwards,
    /// and the cells need not be neighbours: (2, 5) is two away and still up.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "same")]
    [InlineData(2, 5, "up")]
    [InlineData(2, 0, "down")]
    [InlineData(4, 3, "right")]
    [InlineData(0, 3, "left")]
    [InlineData(3, 4, "")]  // neither the same row nor the same column
    public void A_cell_s_direction_from_another(int x, int y, string expected) =>
        Assert.Equal(expected, GetOffsetDir(new BrickPos(x, y), new BrickPos(2, 3)));

    [Fact]
    public void Codes_off_a_path_hide_the_piece_or_show_the_plain_dot()
    {
        // A rotation of -1 goes with pieces that have no line to turn, so it must not be used as
        // an index into rotationList.
        Assert.Equal((PieceKind.None, -1), PieceOf(Off, false));
        Assert.Equal((PieceKind.Dot, -1), PieceOf(Off, true));
        Assert.Equal((PieceKind.StartDot, -1), PieceOf(Started, true));
    }
}
