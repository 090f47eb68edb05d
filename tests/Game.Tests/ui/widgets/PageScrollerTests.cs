/*
 * Checks paging over a horizontal ScrollRect: PageScroller alone, then together with PageSlider,
 * its PageViews and a DotsIndicator. The content is 1500 wide in a view of 500, which leaves 1000
 * to scroll, so one page is 0.5 in normalized position. Tests start a drag release or a page call,
 * step the engine host at 60 frames a second and then read the page, the position and the recorded
 * events.
 */
using Engine.UI;
using Game.Tests.core;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class PageScrollerTests
{
    readonly EngineHost host = CoreHost.Fresh();
    /// <summary>
    /// Start and end callbacks as "from&gt;to" texts in the order they arrive; Pager empties it
    /// after setup.
    /// </summary>
    readonly List<string> events = new();

    /// <summary>A scroll view 500 wide whose content is three view widths wide, under <paramref name="root"/>.</summary>
    static ScrollRect View(SceneObject root)
    {
        root.AddComponent<RectTransform>();
        var view = new SceneObject("View");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(500, 300);
        view.Transform.SetParent(root.Transform, false);
        var scroll = view.AddComponent<ScrollRect>();
        // With one axis and no inertia, the content moves only when the pager or the test moves
        // it, which keeps the expected positions exact.
        scroll.Vertical = false;
        scroll.Inertia = false;
        var content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(view.Transform, false);
        content.SizeDelta = new Vector2(1500, 300);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>
    /// Steps one frame so the pager can start before SetPage, then clears the events, because
    /// SetPage itself reports an end.
    /// </summary>
    PageScroller Pager()
    {
        var root = new SceneObject("Pager");
        View(root);
        var pager = root.AddComponent<PageScroller>();
        pager.OnPageChangeStarted = (a, b) => events.Add("start " + a + ">" + b);
        pager.OnPageChangeEnded = (a, b) => events.Add("end " + a + ">" + b);
        host.Step(1 / 60f);
        pager.SetPage(0);
        events.Clear();
        return pager;
    }

    /// <summary>
    /// Simulates a drag by moving the content between begin and end. The pointer data carries no
    /// movement, so the distance is given by the normalized position alone.
    /// </summary>
    void Release(PageScroller pager, float to)
    {
        pager.OnBeginDrag(new PointerEventData(null));
        pager._scrollRect!.HorizontalNormalizedPosition = to;
        pager.OnEndDrag(new PointerEventData(null));
    }

    /// <summary>
    /// The limit is a tenth of a page, 50 units. 0.06 of the 1000 units is 60 and turns the page;
    /// 0.04 is 40 and slides back.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 1)]
    [InlineData(0.04f, 0)]
    public void A_release_past_a_tenth_of_a_page_moves_to_the_next_page(float to, int page)
    {
        PageScroller pager = Pager();
        // Three view widths of content count as 2, which is also the index of the last page.
        Assert.Equal(2, pager.GetPageCount());
        Release(pager, to);
        for (int i = 0; i < 30; i++) host.Step(1 / 60f);
        Assert.Equal(page, pager._currentPage);
        Assert.Equal(page * 0.5f, pager._scrollRect!.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Every_slide_takes_the_snap_time_and_setting_a_page_ends_from_page_zero()
    {
        PageScroller pager = Pager();
        pager.ScrollToPage(2);
        Assert.Equal("start 0>2", events[^1]);
        // Brackets the snap time: after 17 frames (0.283 s) the slide is still under way, after 20
        // (0.333 s) it has landed, even across two pages.
        for (int i = 0; i < 17; i++) host.Step(1 / 60f);
        Assert.NotEqual(2, pager._currentPage);
        for (int i = 0; i < 3; i++) host.Step(1 / 60f);
        Assert.Equal(2, pager._currentPage);
        Assert.Equal("end 0>2", events[^1]);

        // Page 2 is current here, yet SetPage reports its change as coming from page 0.
        pager.SetPage(1);
        Assert.Equal("end 0>1", events[^1]);
        Assert.Equal(0.5f, pager._scrollRect!.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void The_page_slider_shows_its_start_page_switches_pages_and_moves_its_dot()
    {
        var root = new SceneObject("Slider");
        ScrollRect scroll = View(root);
        RectTransform content = scroll.Content!;
        var pages = new List<PageView>();
        for (int i = 0; i < 3; i++)
        {
            var page = new SceneObject("Page" + i).AddComponent<RectTransform>();
            page.SetParent(content, false);
            pages.Add(page.SceneObject.AddComponent<PageView>());
        }
        var dots = new SceneObject("Dots").AddComponent<RectTransform>();
        dots.SetParent(root.Transform, false);
        var indicator = dots.SceneObject.AddComponent<DotsIndicator>();
        for (int i = 0; i < 3; i++) new SceneObject("Dot" + i).AddComponent<Image>().Transform.SetParent(dots, false);
        var pager = root.AddComponent<PageScroller>();
        var slider = root.AddComponent<PageSlider>();
        // Set before the first frame, so the slider reads it when it starts.
        slider._startPage = 1;
        int leaving = 0;
        pages[1].OnChangingToInactive = () => leaving++;

        host.Steps(2, 1 / 60f);
        Assert.True(pages[1].IsActive);
        // The pages were given no size above, so 500 by 300 comes from the slider fitting them to
        // the view.
        Assert.Equal(new Vector2(500, 300), pages[0].GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal(indicator.activeColor, dots.GetChild(1).SceneObject.GetComponent<Image>()!.Color);

        pager.ScrollToPage(2);
        // The leaving callback fires as the slide begins, before any frame is stepped; the active
        // flags are checked after the landing.
        Assert.Equal(1, leaving);
        host.Steps(20, 1 / 60f);
        Assert.False(pages[1].IsActive);
        Assert.True(pages[2].IsActive);
        Assert.Equal(indicator.inactiveColor, dots.GetChild(1).SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(indicator.activeColor, dots.GetChild(2).SceneObject.GetComponent<Image>()!.Color);

        // A release past the last page slides back to it.
        pager.OnBeginDrag(new PointerEventData(null));
        // 1.2 corresponds to page 2.4, beyond the end, so the target has to be held at the last
        // index, 2.
        scroll.HorizontalNormalizedPosition = 1.2f;
        pager.OnEndDrag(new PointerEventData(null));
        Assert.Equal(2, pager._targetPage);
    }
}
