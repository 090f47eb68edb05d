using Engine.UI;
using Game.Tests.core;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class PageScrollerTests
{
    readonly EngineHost host = CoreHost.Fresh();
    readonly List<string> events = new();

    /// <summary>A pager whose content is three view widths wide.</summary>
    PageScroller Pager()
    {
        var root = new SceneObject("Pager");
        root.AddComponent<RectTransform>();
        var view = new SceneObject("View");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(500, 300);
        view.Transform.SetParent(root.Transform, false);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Inertia = false;
        var content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(view.Transform, false);
        content.SizeDelta = new Vector2(1500, 300);
        scroll.Content = content;
        var pager = root.AddComponent<PageScroller>();
        pager.OnPageChangeStarted = (a, b) => events.Add("start " + a + ">" + b);
        pager.OnPageChangeEnded = (a, b) => events.Add("end " + a + ">" + b);
        host.Step(1 / 60f);
        pager.SetPage(0);
        events.Clear();
        return pager;
    }

    void Release(PageScroller pager, float to)
    {
        pager.OnBeginDrag(new PointerEventData(null));
        pager._scrollRect!.HorizontalNormalizedPosition = to;
        pager.OnEndDrag(new PointerEventData(null));
    }

    [Theory]
    [InlineData(0.06f, 1)]
    [InlineData(0.04f, 0)]
    public void A_release_past_a_tenth_of_a_page_moves_to_the_next_page(float to, int page)
    {
        PageScroller pager = Pager();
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
        for (int i = 0; i < 17; i++) host.Step(1 / 60f);
        Assert.NotEqual(2, pager._currentPage);
        for (int i = 0; i < 3; i++) host.Step(1 / 60f);
        Assert.Equal(2, pager._currentPage);
        Assert.Equal("end 0>2", events[^1]);

        pager.SetPage(1);
        Assert.Equal("end 0>1", events[^1]);
        Assert.Equal(0.5f, pager._scrollRect!.HorizontalNormalizedPosition, 3);
    }
}
