/*
 * Runs each background through a whole lap at vision 0.1 and compares every step with a table of
 * picture kinds and lengths. BgFixture.Describe turns the showing pictures into text, and
 * RunToNextStep gives the seconds until the step index changes. The tables are in step order, so a
 * row's position is its step number.
 */
using Engine.Core;

namespace Backgrounds.Tests;

/// <summary>A full lap of each background: every step's kind of pictures and its length, 900 s in all.</summary>
public class SequenceTests
{
    /// <summary>
    /// These must match the text of BgFixture.Describe exactly; the number after x is the count of
    /// pictures.
    /// </summary>
    private const string R4 = "move R x4", U4 = "move U x4", L4 = "move L x4", D4 = "move D x4";
    private const string Cw = "turn cw x1", Ccw = "turn ccw x1", Alt = "alt x1";

    /// <summary>
    /// 16 steps of 45 s and 12 of 15 s: 720 + 180 = 900 s.
    /// </summary>
    private static readonly (string Kind, float Length)[] s_a =
    [
        (R4, 45), (U4, 45), (L4, 45), (D4, 45), (Cw, 45), (Ccw, 45), (Cw, 45), (Ccw, 45),
        (Alt, 45), (Alt, 45), (Alt, 45), (Alt, 45), (Alt, 45), (Alt, 45), (Alt, 45), (Alt, 45),
        (R4, 15), (U4, 15), (L4, 15), (D4, 15), (Cw, 15), (Ccw, 15), (Cw, 15), (Ccw, 15),
        (Alt, 15), (Alt, 15), (Alt, 15), (Alt, 15),
    ];

    // Vision 0.1: rings 156 wide, so a ring step starts with 1100 div 156 = 7 rings.
    private static readonly (string Kind, float Length)[] s_b =
    [
        (Alt, 60), (Alt, 60), (Alt, 60), (Alt, 60),
        ("rings in x7", 60), ("rings in x7", 60), ("rings in x7", 60), ("rings in x7", 60),
        ("mask move L x4, move R x4", 60), ("mask move R x4, move L x4", 60), ("mask move L x4, move R x4", 60), ("mask move R x4, move L x4", 60),
        ("move R x2", 15), ("move U x2", 15), ("move L x2", 15), ("move D x2", 15),
        ("rings out x7", 60), (Alt, 60),
    ];

    /// <summary>
    /// The last four steps show rings and a turning overlay together, so their text has two parts.
    /// </summary>
    private static readonly (string Kind, float Length)[] s_c =
    [
        (R4, 30), (U4, 30), (L4, 30), (D4, 30), (Cw, 30), (Ccw, 30), (Alt, 90), (Alt, 90),
        (R4, 30), (U4, 30), (L4, 30), (D4, 30), (Cw, 30), (Ccw, 30), (Alt, 180),
        ("rings out x7, " + Cw, 45), ("rings in x7, " + Cw, 45), ("rings out x7, " + Cw, 45), ("rings in x7, " + Cw, 45),
    ];

    public static TheoryData<string> Backgrounds => ["A", "B", "C"];

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void A_lap_runs_every_step_for_its_length_and_starts_again(string which)
    {
        // B is read from its card's parent, because steps 8 to 11 must describe the mask's tiles
        // as well as the card's.
        var fx = new BgFixture();
        (Component bg, Node pictures, var expected) = which switch
        {
            "A" => Make(fx.StartA(0.1f), a => a.Node, s_a),
            "B" => Make(fx.StartB(0.1f), b => b.cardNode!.Parent!, s_b),
            _ => Make(fx.StartC("Rd", 0.1f), c => c.Node, s_c),
        };
        // Holds one entry more than lengths: the first step is described before time runs, and the
        // last entry is step 0 of the next lap.
        var kinds = new List<string> { BgFixture.Describe(pictures) };
        var lengths = new List<double>();
        for (int i = 0; i < expected.Length; i++)
        {
            lengths.Add(fx.RunToNextStep(bg));
            kinds.Add(BgFixture.Describe(pictures));
        }

        Assert.Equal(expected.Select(e => e.Kind).Append(expected[0].Kind), kinds);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(lengths[i], expected[i].Length - 0.03, expected[i].Length + 0.03);
        // Tighter than the step checks together: 28 steps each 0.03 s late would pass one by one
        // yet add up to 0.84 s.
        Assert.InRange(lengths.Sum(), 899.9, 900.1);
        Assert.Equal(0, BgFixture.StepOf(bg));
    }

    /// <summary>
    /// Lets each switch arm pick its node through the concrete type, then returns the one tuple
    /// type the arms must share.
    /// </summary>
    private static (Component, Node, (string Kind, float Length)[]) Make<T>(T bg, Func<T, Node> pictures, (string Kind, float Length)[] expected) where T : Component =>
        (bg, pictures(bg), expected);
}
