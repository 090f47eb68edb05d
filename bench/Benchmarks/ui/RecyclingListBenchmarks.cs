using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;
using Kzv.UI;

namespace Benchmarks.ui;

/// <summary>
/// One frame of a recycling list of 10,000 items on 40 display children (a single column of 100-unit cells in a
/// 400-unit view), scrolled 37 units further each frame, so a line is recycled on most frames; from the end it
/// starts again at the top. The list keeps its 40 children and allocates nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class RecyclingListBenchmarks
{
    EngineHost host = null!;
    RectTransform content = null!;
    InfinityScrollGroup group = null!;
    float y;
    int lastFilled;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        var view = new SceneObject("Scroll");
        RectTransform viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vector2(400, 400);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var contentObject = new SceneObject("Content");
        content = contentObject.AddComponent<RectTransform>();
        content.SetParent(viewRect, false);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        scroll.Content = content;
        group = contentObject.AddComponent<InfinityScrollGroup>();
        group.scrollRect = scroll;
        var template = new SceneObject("Item");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        group.RegUpdateCallback<Image>(Fill);
        group.Init(40, 10000, template);
        // One pass over the whole list first: the child names are made once per index.
        for (int i = 0; i < 30000; i++) Frame();
    }

    void Fill(int index, Image image) => lastFilled = index;

    [Benchmark]
    public void Frame()
    {
        y = y > 100 * 9990 ? 0 : y + 37;
        content.AnchoredPosition = new Vector2(0, y);
        host.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (group.Transform.ChildCount != 40) throw new InvalidOperationException("the list has " + group.Transform.ChildCount + " children");
        host.Reset();
    }
}
