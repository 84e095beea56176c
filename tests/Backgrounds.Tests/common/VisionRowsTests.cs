/*
 * Checks the table that maps a vision value to speeds, bar widths and timing, as each of the three
 * controllers exposes it. The controllers are built with new and asked directly, with no fixture
 * or start, so these values must be available before a background runs. The last test covers
 * VisionRows.KeyFor, which settles values that are not keys.
 */
namespace Backgrounds.Tests;

public class VisionRowsTests
{
    /// <summary>
    /// In these rows kValue is 1.2 times halfWavelength, for example 130 and 156, or 10 and 12.
    /// </summary>
    [Theory]
    // first row
    [InlineData(0.1f, "010", 40, 6, 130, 156, 1f)]
    // 0 is read as 0.1
    [InlineData(0f, "010", 40, 6, 130, 156, 1f)]
    [InlineData(0.12f, "012", 46, 8, 120, 144, 0.5f)]
    [InlineData(0.25f, "025", 64, 14, 90, 108, 0.5f)]
    [InlineData(0.3f, "030", 70, 16, 80, 96, 0.35f)]
    [InlineData(0.4f, "040", 76, 18, 70, 84, 0.35f)]
    [InlineData(0.5f, "050", 82, 20, 60, 72, 0.25f)]
    [InlineData(0.8f, "080", 100, 26, 30, 36, 0.25f)]
    [InlineData(0.9f, "090", 106, 28, 20, 24, 0.2f)]
    // every key from 1.0 up shares the last row
    [InlineData(1.0f, "100", 112, 30, 10, 12, 0.2f)]
    [InlineData(1.2f, "100", 112, 30, 10, 12, 0.2f)]
    [InlineData(1.5f, "100", 112, 30, 10, 12, 0.2f)]
    [InlineData(2.0f, "100", 112, 30, 10, 12, 0.2f)]
    public void The_three_tables_agree_on_every_row(float vision, string code, int speed, int angleSpeed, int halfWavelength, int kValue, float nTime)
    {
        var a = new BGAni().InfoOf(vision);
        var b = new BgB().InfoOf(vision);
        var c = new BgC().InfoOf(vision);

        // Each controller is compared only on the columns listed for it: A without kValue and
        // nTime, B without angleSpeed and halfWavelength.
        Assert.Equal((code, speed, angleSpeed, halfWavelength), (a.accuracy, a.speed, a.angleSpeed, a.halfWavelength));
        Assert.Equal((code, speed, kValue, nTime), (b.accuracy, b.speed, b.kValue, b.nTime));
        Assert.Equal((code, speed, angleSpeed, kValue, nTime), (c.accuracy, c.speed, c.angleSpeed, c.kValue, c.nTime));
    }

    [Fact]
    public void Every_controller_holds_the_sixteen_keys_in_order_with_their_own_value()
    {
        float[] keys = [0.1f, 0.12f, 0.15f, 0.2f, 0.25f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, 1.2f, 1.5f, 2.0f];
        var a = new BGAni();
        Assert.Equal(keys, a.visionList);
        Assert.Equal(keys, a.visionInfolist.Keys);
        // The keys from 1.0 up share their row's numbers, yet each entry must still carry its own
        // key as vision, so one entry cannot serve all four.
        Assert.All(a.visionInfolist, e => Assert.Equal(e.Key, e.Value.vision));
        Assert.Equal(keys, new BgB().visionInfolist.Keys);
        Assert.Equal(keys, new BgC().visionInfolist.Keys);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false.
    /// </summary>
    [Theory]
    // between keys: the key below, never a finer row than the eye's acuity
    [InlineData(0.35f, 0.3f)]
    // below the chart, or not a number: the first row
    [InlineData(-1f, 0.1f)]
    [InlineData(float.NaN, 0.1f)]
    // beyond the chart: the last key
    [InlineData(3f, 2.0f)]
    public void A_value_off_the_chart_still_has_a_row(float vision, float key) => Assert.Equal(key, VisionRows.KeyFor(vision));
}
