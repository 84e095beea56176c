/*
 * Drives a masked scroll list through the real frame loop and pointer input, checking culling,
 * stacking and the difference between a click and a drag. The helper builds the viewport, content
 * and rows, then arranges them; the tests step the host before reading the draw list or hit
 * testing. Canvas Y grows upwards and the viewport spans 200 to -200, while the offset grows as
 * the list moves down its rows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollListTests
{
    private const float RowHeight = 100f;
    private readonly EngineHost _host = new();
    private readonly List<int> _clicked = [];

    /// <summary>A 400-tall viewport with a mask at the canvas centre, holding <paramref name="rows"/> rows of a label and a button each.</summary>
    private ScrollList List(int rows)
    {
        var viewport = _host.World.CreateNode("viewport");
        viewport.Transform.Size = new Vector2(600, 400);
        viewport.AddComponent<Image>();
        viewport.AddComponent<Mask>();
        var content = viewport.CreateChild("content");
        var list = viewport.AddComponent<ScrollList>();
        list.Content = content;
        for (int i = 0; i < rows; i++)
        {
            // A for loop shares one variable among its closures; without this copy each handler
            // would record the final value of i.
            int index = i;
            var row = content.CreateChild("row" + i);
            row.Transform.Size = new Vector2(600, RowHeight);
            row.AddComponent<Image>();
            row.AddComponent<Button>().Clicked += () =>
            {
                // The button still raises its click after a drag, so the row itself has to ask
                // whether the list was scrolling.
                if (!list.IsScrolling) _clicked.Add(index);
            };
            row.CreateChild("label").AddComponent<Text>().Content = "row " + i;
        }
        list.Arrange();
        return list;
    }

    private int DrawnTexts() => _host.DrawList.Count(c => c.Kind == DrawKind.Text);

    [Fact]
    public void Only_the_rows_in_the_viewport_are_drawn_and_hit_however_long_the_list()
    {
        var list = List(500);
        _host.Step();
        // Rows 0..3 fill the 400-tall viewport exactly.
        Assert.Equal(4, DrawnTexts());
        // Row 3 covers Y -100 to -200, so -150 is its middle. The hit must be the row's node, not
        // its label.
        Assert.Equal("row3", _host.World.Input.HitTest(new Vector2(0, -150))?.Name);

        // The offset is 25050, so the view covers 25050 to 25450: from the middle of row 250 to
        // the middle of row 254.
        list.Offset = 250 * RowHeight + 50;
        _host.Step();
        // Half of row 250 shows at the top, half of row 254 at the bottom.
        Assert.Equal(5, DrawnTexts());
        Assert.Equal(["row 250", "row 251", "row 252", "row 253", "row 254"],
            _host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
        Assert.Equal(500 * RowHeight - 400, list.MaxOffset);
    }

    [Fact]
    public void A_row_given_another_parent_is_drawn_again()
    {
        var list = List(10);
        _host.Step();
        var row = list.Content!.GetChild(9);
        Assert.True(row.IsCulled);
        // Row 9 was culled by the list. Once it leaves, the list no longer updates it, so the flag
        // must be cleared or the row would stay invisible.
        row.SetParent(null);
        _host.Step();
        Assert.False(row.IsCulled);
        Assert.Contains(_host.DrawList, c => c.Text == "row 9");
    }

    [Fact]
    public void Rows_being_destroyed_leave_no_gap_when_new_ones_are_stacked_in_the_same_frame()
    {
        var list = List(3);
        // The copy keeps the loop independent of changes to the children while it runs. No frame
        // follows, so the old rows are still awaiting destruction when the new one is stacked.
        foreach (var old in list.Content!.Children.ToList()) old.Destroy();
        var fresh = list.Content.CreateChild("fresh");
        fresh.Transform.Size = new Vector2(600, RowHeight);
        list.Arrange();
        // The centre of the first slot is at -50. Counting the three old rows would give -350, and
        // a content height of 400 instead of 100.
        Assert.Equal(-RowHeight / 2, fresh.Transform.AnchoredPosition.Y);
        Assert.Equal(RowHeight, list.Content.Transform.Size.Y);
    }

    [Fact]
    public void A_press_that_scrolls_the_list_is_no_click_but_a_small_wobble_still_is()
    {
        var list = List(20);
        _host.Step();
        // Row 1 lies 100 to 200 below the top edge at 200, so its centre is at Y = 50.
        var row1 = new Vector2(0, 200 - 1.5f * RowHeight);

        _host.Pointer.Press(row1);
        _host.Step();
        _host.Pointer.DragAlong([row1 + new Vector2(0, 5)]);
        _host.Pointer.Release();
        _host.Step();
        Assert.Equal([1], _clicked);

        // Dragged up by 60: the content follows the finger, and the release over row 1 opens nothing.
        _host.Pointer.Press(row1);
        _host.Step();
        _host.Pointer.DragAlong([row1 + new Vector2(0, 30), row1 + new Vector2(0, 60)]);
        Assert.True(list.IsScrolling);
        // The pointer returns to where it was pressed, so the net movement is zero. The press must
        // still count as a scroll because it moved 60 on the way.
        _host.Pointer.DragAlong([row1]);
        _host.Pointer.Release();
        _host.Step();
        Assert.Equal([1], _clicked);
        Assert.False(list.IsDragging);
    }
}
