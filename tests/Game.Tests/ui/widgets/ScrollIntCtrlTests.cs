/*
 * Checks ScrollIntCtrl, a horizontal selector that enlarges the item nearest the middle of its
 * view and reports it when scrolling ends. Row builds a selector with items 100 wide, and Init
 * fills its list. Tests then set the normalized position and call UpdateSize or UpdateInfinity
 * directly, or step the host for timed slides. With five items the positions lie a quarter apart,
 * so item i is selected at i / 4.
 */
using Engine.UI;
using Game.Tests.core;
using Kzv.Util;

namespace Game.Tests.ui.widgets;

/// <summary>The snapping selector over a row of items.</summary>
[Collection("Engine")]
public sealed class ScrollIntCtrlTests
{
    readonly EngineHost host = CoreHost.Fresh();

    /// <summary>An item of the test row.</summary>
    public sealed class Item : Behaviour
    {
        /// <summary>
        /// Starts at -1, which is no valid index, so a right value proves that OnUpdateOne reached
        /// the item.
        /// </summary>
        public int index = -1;
    }

    /// <summary>
    /// The control is generic over its item type; this closes it so that it can be added as a
    /// component.
    /// </summary>
    sealed class Selector : ScrollIntCtrl<Item> { }

    readonly List<(string Event, int Index)> events = new();

    /// <summary>A selector of <paramref name="count"/> items 100 wide in a view 720 wide.</summary>
    Selector Row(int count)
    {
        var root = new SceneObject("Selector");
        root.SetActive(false);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(720, 200);
        var content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(root.Transform, false);
        // Anchored at the left edge, so the content's width counts from its first item.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        var child = new SceneObject("Items").AddComponent<RectTransform>();
        child.SetParent(content, false);
        var template = new SceneObject("Template");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        template.AddComponent<Item>();
        template.SetActive(false);
        var selector = root.AddComponent<Selector>();
        selector.Vertical = false;
        selector.Content = content;
        selector.copyItem = template;
        selector.mScrollChild = child;
        root.SetActive(true);
        selector.OnUpdateOne = (i, item) => item!.index = i;
        selector.OnScrollEnd = (i, _) => events.Add(("end", i));
        return selector;
    }

    [Fact]
    public void Items_grow_toward_the_selected_place_and_the_largest_is_selected()
    {
        Selector row = Row(5);
        Assert.Equal(360, row.offsetx);
        row.Init(5);
        // The distance from the first item's centre to the last: 4 steps of 100. Item 2 therefore
        // lies at 2 / 4 = 0.5, and one step is 1 / 4 = 0.25.
        Assert.Equal(400, row.allWidth);
        Assert.Equal(0.5f, row.mList[2].normalize);
        Assert.Equal(0.25f, row.mList[2].normalize_range);
        Assert.Equal(("end", 0), events[^1]);
        // The view width is added to the 400, so the scrollable part is exactly 400 and both end
        // items can reach the middle, at offset 360.
        Assert.Equal(400 + 720, row.Content!.SizeDelta.X);

        row.HorizontalNormalizedPosition = 0.5f;
        row.UpdateSize();
        Assert.Equal(1.5f, row.mList[2].scalex);
        // The neighbours are one full range (0.25) away, where the growth has dropped to nothing.
        Assert.Equal(1f, row.mList[1].scalex);
        Assert.Equal(1f, row.mList[3].scalex);
        Assert.Equal(2, row.mCurrentIndex);
        Assert.Equal(1.5f, row.mList[2].one!.Transform.LocalScale.X);
        Assert.Equal(2, row.mList[2].one!.index);
        // The selected item is the last sibling, so it is drawn over its neighbours.
        Assert.Equal(row.mScrollChild!.ChildCount - 1, row.mList[2].one!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_fling_that_has_nearly_stopped_settles_on_the_largest_item_and_bounces()
    {
        Selector row = Row(5);
        row.Init(5);
        // 0.7 * 4 = 2.8, which is nearest to item 3.
        row.HorizontalNormalizedPosition = 0.7f;
        row.UpdateSize();
        Assert.Equal(3, row.mCurrentIndex);
        row.Velocity = new Vector2(10, 0);
        row.lastspeed = 0;
        row.UpdateInfinity();
        Assert.Equal(("end", 3), events[^1]);
        Assert.Equal(0.75f, row.HorizontalNormalizedPosition, 3);
        // Settling jumps from 0.7 to 0.75, that is 0.05 * 400 = 20 units. The item parent is
        // shifted by the same 20, so nothing seems to jump, and then eases back to 0.
        Assert.Equal(20, row.mScrollChild!.LocalPosition.X, 2);
        host.Steps(30, 1 / 60f);
        Assert.Equal(0, row.mScrollChild.LocalPosition.X, 3);

        // A fling still changing fast does not settle.
        events.Clear();
        row.Velocity = new Vector2(500, 0);
        row.UpdateInfinity();
        Assert.Empty(events);
    }

    [Fact]
    public void Only_items_near_the_view_own_an_object_however_long_the_row()
    {
        Selector row = Row(1000);
        row.Init(1000);
        for (int step = 0; step <= 10; step++)
        {
            row.HorizontalNormalizedPosition = step / 10f;
            row.UpdateSize();
            int owned = 0;
            foreach (var data in row.mList) if (data.one != null) owned++;
            // About eight items of 100 fit in 720; the bound leaves room for a few at the edges
            // but fails if objects grow with the row.
            Assert.InRange(owned, 1, 13);
        }
        Assert.InRange(row.mScrollChild!.ChildCount, 1, 30);
    }

    [Fact]
    public void Going_to_an_item_selects_it_at_once_or_after_its_slide_and_ignores_other_indexes()
    {
        Selector row = Row(5);
        row.Init(5);
        row.GotoInt(4, false);
        Assert.Equal(4, row.mCurrentIndex);
        Assert.Equal(1f, row.HorizontalNormalizedPosition, 3);
        Assert.Equal(("end", 4), events[^1]);

        // Valid indexes are 0 to 4, so neither call may change the selection.
        row.GotoInt(7, true);
        row.GotoInt(-1, false);
        Assert.Equal(4, row.mCurrentIndex);

        row.GotoInt(1, true);
        host.Steps(15, 1 / 60f);
        host.Steps(20, 1 / 60f);
        Assert.Equal(1, row.mCurrentIndex);
        Assert.Equal(0.25f, row.HorizontalNormalizedPosition, 3);
        Assert.Equal(("end", 1), events[^1]);

        // A slide to the item already selected lands at once.
        row.GotoInt(1, true);
        Assert.Equal(("end", 1), events[^1]);
        row.DeInit();
        // DeInit takes the object from each entry but keeps the entries in the list.
        Assert.All(row.mList, d => Assert.True(d.one == null));
    }
}
