/*
 * Checks ScrollRectBase in its two ways of moving: snapping to whole pages, with optional locked
 * ones, and free scrolling to a position. Pages sets up five pages of 600 in a view of 600, so
 * 2400 units can be scrolled and page p lies at p / 4. The release tests write the scroll position
 * and speed directly and call OnEndDragWhole, while the movement tests step the host frame by
 * frame.
 */
using Engine.UI;
using Game.Tests.core;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class ScrollRectBaseTests
{
    readonly EngineHost host = CoreHost.Fresh();

    /// <summary>A 600-wide horizontal view over five pages of 600.</summary>
    ScrollRectBase Pages(bool[]? locks = null, int page = 0)
    {
        var view = new SceneObject("View");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 400);
        var scroll = view.AddComponent<ScrollRectBase>();
        scroll.Vertical = false;
        var content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(view.Transform, false);
        scroll.Content = content;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(600, 400);
        scroll.SetWhole(grid, 5);
        content.SizeDelta = new Vector2(3000, 400);
        scroll.SetLocks(locks);
        scroll.currentPage = page;
        return scroll;
    }

    /// <summary>
    /// In the slow case 0.72 * 4 = 2.88, which rounds to page 3. The two flicks start exactly on
    /// page 2, so only their speed can choose the page.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.72f, 2, 3)]    // a slow release takes the page under the view
    [InlineData(-35f, 0.5f, 2, 3)]   // a flick left goes to the next page
    [InlineData(35f, 0.5f, 2, 1)]    // a flick right to the previous one
    public void A_release_chooses_its_page_by_its_speed(float speed, float percent, int from, int to)
    {
        ScrollRectBase s = Pages(page: from);
        int told = -1;
        s.EndDragItem = p => told = p;
        s.scrollpercent = percent;
        s.speed = speed;
        s.OnEndDragWhole();
        Assert.Equal((to, to), (s.currentPage, told));
        // The end position is normalized: page 3 gives 1800 / 2400 = 0.75.
        Assert.Equal(600f * to / 2400f, s.scrollendpos, 4);
    }

    [Theory]
    [InlineData(-35f, 0f, 3)]   // a flick left from page 0 skips the locked pages 1 and 2
    [InlineData(35f, 0f, 0)]    // a flick right from page 0 stays
    [InlineData(0f, 0.25f, 0)]  // a slow release over the locked page 1 keeps the page
    public void Locked_pages_are_skipped(float speed, float percent, int to)
    {
        ScrollRectBase s = Pages(new[] { false, true, true, false, false });
        // 0.25 is exactly page 1, which is locked, so the slow release falls back to the page it
        // came from.
        s.scrollpercent = percent;
        s.speed = speed;
        s.OnEndDragWhole();
        Assert.Equal(to, s.currentPage);
    }

    [Fact]
    public void An_animated_page_change_reports_its_end_once()
    {
        ScrollRectBase s = Pages();
        host.Step(1 / 60f);
        int finished = 0;
        s.SetPage(4, true, () => finished++);
        // Five seconds is well past the landing, so a callback repeated on later frames would be
        // counted too.
        for (int i = 0; i < 300; i++) host.Step(1 / 60f);
        Assert.Equal(1, finished);
        Assert.Equal(1f, s.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Switching_dragging_off_makes_drags_do_nothing()
    {
        ScrollRectBase s = Pages();
        int drags = 0;
        s.BeginDrag = _ => drags++;
        s.UseDrag = false;
        Assert.False(s.UseDrag);
        s.OnBeginDrag(new PointerEventData(null));
        s.UseDrag = true;
        // The forced switch wins over UseDrag, which reads false although it was just set to true.
        s.DragDisableForce = true;
        Assert.False(s.UseDrag);
        s.OnBeginDrag(new PointerEventData(null));
        Assert.Equal(0, drags);
    }

    [Fact]
    public void An_eased_jump_moves_a_fifth_of_the_way_each_frame_and_stops_within_three_units()
    {
        ScrollRectBase s = Pages();
        s.UseWhole = false;
        // A positive x lies outside the normal scroll bounds; unrestricted movement keeps them
        // from pulling the content back during the jump.
        s.MovementType = ScrollRect.MovementKind.Unrestricted;
        host.Step(1 / 60f);
        s.Goto(300, true);
        host.Step(1 / 60f);
        // A fifth of the remaining way each frame: 300 / 5 = 60, then 60 + 240 / 5 = 108.
        Assert.Equal(60f, s.Content!.AnchoredPosition.X, 2);
        host.Step(1 / 60f);
        Assert.Equal(108f, s.Content.AnchoredPosition.X, 2);
        for (int i = 0; i < 60; i++) host.Step(1 / 60f);
        Assert.False(s.bGotoStart);
        // The jump ends once less than three units remain and does not snap to 300, hence a range.
        Assert.InRange(s.Content.AnchoredPosition.X, 297f, 300f);
    }
}
