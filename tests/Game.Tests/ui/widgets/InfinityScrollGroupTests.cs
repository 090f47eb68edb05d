/*
 * Checks a scroll list that shows many items on a fixed set of children, moving them along and
 * refilling them as the content scrolls. Build makes the view, registers the fill callbacks,
 * initialises the list and runs one frame; tests then scroll, change the count or refresh, and
 * compare which items were filled and what each child shows. Filling is recorded in one list,
 * which tests clear before the step they want to observe.
 */
using Engine.UI;
using Game.Tests.core;
using Kzv.UI;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class InfinityScrollGroupTests
{
    readonly EngineHost host = CoreHost.Fresh();
    readonly List<(int Index, string Child)> fills = new();
    ScrollRect scroll = null!;
    InfinityScrollGroup group = null!;

    /// <summary>A 400 x 400 scroll view whose content is a recycling list of 100 x 100 cells, 4 to a row.</summary>
    InfinityScrollGroup Build(int display, int items, int columns = 4, float minLength = 0)
    {
        var view = new SceneObject("Scroll");
        RectTransform viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vector2(400, 400);
        scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var content = new SceneObject("Content");
        RectTransform contentRect = content.AddComponent<RectTransform>();
        contentRect.SetParent(viewRect, false);
        // Anchored at the top left, so scrolling down is a positive content position while the
        // rows lie at negative heights.
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0, 1);
        scroll.Content = contentRect;
        group = content.AddComponent<InfinityScrollGroup>();
        group.scrollRect = scroll;
        group.constraintCount = columns;
        group.MinScrollLength = minLength;
        var template = new SceneObject("Item");
        template.AddComponent<RectTransform>();
        template.AddComponent<Text>();
        // Both callbacks are registered before Init so that the first fills reach them: one
        // records index and child name, the other writes the index as the child's text, which
        // Shown reads back.
        group.RegUpdateCallback((i, child) => fills.Add((i, child.Name)));
        group.RegUpdateCallback<Text>((i, text) => text.Value = i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        group.Init(display, items, template);
        host.Step(1 / 60f);
        return group;
    }

    static string Shown(RectTransform child) => child.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Moves the content directly and then steps one frame, in which the list notices the new
    /// position and refills.
    /// </summary>
    void ScrollTo(float y)
    {
        scroll.Content!.AnchoredPosition = new Vector2(0, y);
        host.Step(1 / 60f);
    }

    [Fact]
    public void Ten_items_on_forty_children_activate_and_name_the_first_ten_and_size_the_content_for_three_rows()
    {
        Build(40, 10);
        Assert.Equal(40, group.Transform.ChildCount);
        for (int i = 0; i < 40; i++)
        {
            RectTransform child = group.rectChildren[i];
            Assert.Equal(i < 10, child.SceneObject.ActiveSelf);
            if (i < 10) Assert.Equal("Item_(" + i + ")", child.SceneObject.Name);
        }
        Assert.Equal(Enumerable.Range(0, 10), fills.Select(f => f.Index));
        // Child 7 is the fourth cell of the second row and lies at (300, -100); the 200 added here
        // only makes the expected height positive.
        Assert.Equal(new Vector2(300, 100), group.rectChildren[7].AnchoredPosition + new Vector2(0, 200));
        Assert.Equal(new Vector2(400, 300), ((RectTransform)group.Transform).SizeDelta);
        Assert.Equal(300, group.PreferredHeight);
    }

    [Fact]
    public void Scrolling_a_line_down_moves_the_first_row_to_the_end_and_fills_it_for_the_next_items()
    {
        Build(40, 100);
        // Copied before scrolling, because the list reorders its children when a row moves to the
        // end.
        RectTransform[] firstRow = group.rectChildren.Take(4).ToArray();
        fills.Clear();
        ScrollTo(100);
        Assert.Equal(1, group.lastRowIndex);
        Assert.Equal(firstRow, group.rectChildren.Skip(36));
        Assert.Equal(new[] { 40, 41, 42, 43 }, fills.Select(f => f.Index));
        Assert.Equal(new[] { "40", "41", "42", "43" }, firstRow.Select(Shown));
        // Forty children make ten rows, 0 to 9, so the moved row becomes row 10 at -10 * 100.
        Assert.Equal(-1000, firstRow[0].AnchoredPosition.Y);
        Assert.Equal("Item_(40)", firstRow[0].SceneObject.Name);

        fills.Clear();
        ScrollTo(0);
        Assert.Equal(0, group.lastRowIndex);
        Assert.Equal(new[] { "0", "1", "2", "3" }, group.rectChildren.Take(4).Select(Shown));
    }

    [Fact]
    public void A_jump_of_many_lines_at_once_leaves_every_child_showing_its_own_item()
    {
        Build(40, 1000);
        ScrollTo(100 * 50);
        Assert.Equal(50, group.lastRowIndex);
        for (int i = 0; i < 40; i++) Assert.Equal((200 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(group.rectChildren[i]));
        ScrollTo(100 * 20);
        for (int i = 0; i < 40; i++) Assert.Equal((80 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(group.rectChildren[i]));
    }

    [Fact]
    public void Ten_thousand_items_scroll_through_on_the_same_forty_children()
    {
        Build(40, 10000, columns: 1);
        var children = group.rectChildren.ToHashSet();
        // Each jump is 37.5 lines, so it often stops between two lines, and consecutive windows of
        // 40 children overlap a little.
        for (float y = 0; y < 100 * 9990; y += 100 * 37.5f)
        {
            ScrollTo(y);
            Assert.Equal(40, group.Transform.ChildCount);
            Assert.True(children.SetEquals(group.rectChildren));
            int first = group.lastRowIndex;
            Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(group.rectChildren[0]));
        }
        Assert.Equal(10000 * 100, ((RectTransform)group.Transform).SizeDelta.Y);
    }

    [Fact]
    public void Growing_the_count_fills_only_the_new_children_and_a_refresh_fills_all_of_them_again()
    {
        Build(40, 10);
        fills.Clear();
        group.SetItemCount(12, true);
        // The ten children already showing are left alone; RefreshAll below is what refills them.
        Assert.Equal(new[] { 10, 11 }, fills.Select(f => f.Index));
        fills.Clear();
        group.RefreshAll();
        Assert.Equal(Enumerable.Range(0, 12), fills.Select(f => f.Index));

        group.SetItemCount(13, true);
        fills.Clear();
        group.SetItemCount(12, true);
        Assert.False(group.rectChildren[12].SceneObject.ActiveSelf);
        group.SetItemCount(14, true);
        fills.Clear();
        group.rectChildren[13].SceneObject.SetActive(false);
        group.RefreshAll();
        // An active child is filled once by a refresh, as above, but one switched off by hand is
        // filled twice in the same call.
        Assert.Equal(2, fills.Count(f => f.Index == 13));
    }

    /// <summary>
    /// Ten items in rows of four need 300, so a minimum of 500 wins and one of 100 has no effect.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f)]
    [InlineData(100f, 300f)]
    public void The_content_is_at_least_the_least_scroll_length(float minLength, float height)
    {
        Build(40, 10, minLength: minLength);
        Assert.Equal(height, ((RectTransform)group.Transform).SizeDelta.Y);
    }

    [Fact]
    public void Scrolling_to_an_item_brings_its_line_to_the_top_and_refills_at_the_end_of_the_frame()
    {
        Build(20, 100);
        group.ScrollToItem(42);
        Assert.Equal(1000, scroll.Content!.AnchoredPosition.Y);
        fills.Clear();
        host.Step(1 / 60f);
        Assert.Equal(10, group.lastRowIndex);
        Assert.Equal(Enumerable.Range(40, 20), fills.Where(f => f.Index >= 40).Select(f => f.Index).Distinct());
        // Valid items run from 0 to 99, so 100 is ignored and the position stays.
        group.ScrollToItem(100);
        Assert.Equal(1000, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_template_without_a_rectangle_and_a_bad_axis_are_refused()
    {
        Build(4, 4);
        var plain = new SceneObject("Plain");
        var e = Assert.Throws<InvalidOperationException>(() => group.Init(2, 2, plain));
        Assert.Equal("copyItem(Plain) is not a RectTransform type", e.Message);
        // An axis is 0 or 1, so 2 is the first value out of range.
        var axis = Assert.Throws<IndexOutOfRangeException>(() => group.GetTotalMinSize(2));
        Assert.Equal("Invalid Vector2 index!", axis.Message);
    }
}
