using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>
/// One UI frame over a canvas of 500 graphics: 25 panels in a vertical layout group, each a horizontal group of
/// 10 images and 10 texts. Measures the canvas update with a forced full layout and geometry rebuild, the
/// pointer raycast that the event system runs each frame, and whole host frames with the pointer moving or still;
/// and a battle's frame of the UI: 30 HP bars (a bar, its fill and a label) following their units on the same
/// canvas, their fills going down. <see cref="Marks"/> sets how changes are marked: per canvas and rectangle, or
/// the earlier single flag that walks every canvas again.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmark
{
    EngineHost host = null!;
    EventSystem events = null!;
    RectTransform column = null!;
    readonly List<Graphic> graphics = new();
    readonly List<RaycastResult> hits = new();
    PointerEventData pointer = null!;
    int frame;
    readonly List<RectTransform> bars = new();
    readonly List<Image> fills = new();

    [Params("per rectangle", "whole walk")]
    public string Marks { get; set; } = "per rectangle";

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        Screen.Width = 540;
        Screen.Height = 960;
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        column = Rect("column", canvas.RectTransform, Vector2.Zero, Vector2.One);
        var vertical = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        vertical.ChildControlWidth = vertical.ChildControlHeight = true;
        for (int p = 0; p < 25; p++)
        {
            var panel = Rect("panel" + p, column, new Vector2(0.5f), new Vector2(0.5f));
            var row = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
            row.ChildControlWidth = row.ChildControlHeight = true;
            row.Spacing = 2;
            for (int i = 0; i < 10; i++)
            {
                var image = Rect("img" + i, panel, new Vector2(0.5f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
                image.Type = i % 2 == 0 ? Image.ImageType.Simple : Image.ImageType.Filled;
                image.FillAmount = 0.6f;
                graphics.Add(image);
                var text = Rect("txt" + i, panel, new Vector2(0.5f), new Vector2(0.5f)).SceneObject.AddComponent<Text>();
                text.Value = "Item " + (p * 10 + i);
                text.FontSize = 18;
                graphics.Add(text);
            }
        }
        for (int b = 0; b < 30; b++)
        {
            var bar = Rect("bar" + b, canvas.RectTransform, new Vector2(0.5f), new Vector2(0.5f));
            bar.SizeDelta = new Vector2(80, 10);
            bar.SceneObject.AddComponent<Image>();
            var fill = Rect("fill", bar, Vector2.Zero, Vector2.One).SceneObject.AddComponent<Image>();
            fill.Type = Image.ImageType.Filled;
            fill.FillMethod = Image.FillMethodKind.Horizontal;
            var label = Rect("label", bar, Vector2.Zero, Vector2.One).SceneObject.AddComponent<Text>();
            label.Value = "Lv." + b;
            bars.Add(bar);
            fills.Add(fill);
        }
        pointer = new PointerEventData(events);
        CanvasUpdater.WholeWalk = Marks == "whole walk";
        Canvas.ForceUpdateCanvases();
    }

    static RectTransform Rect(string name, Transform parent, Vector2 min, Vector2 max)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>A full relayout and rebuild of all 500 graphics, then one raycast.</summary>
    [Benchmark]
    public int LayoutRebuildAndHitTest()
    {
        LayoutRebuilder.MarkLayoutForRebuild(column);
        for (int i = 0; i < graphics.Count; i++) graphics[i].SetVerticesDirty();
        Canvas.ForceUpdateCanvases();
        return HitTest();
    }

    /// <summary>A still canvas: the per-frame update (nothing dirty) and one raycast.</summary>
    [Benchmark]
    public int SteadyFrameUpdateAndHitTest()
    {
        Canvas.ForceUpdateCanvases();
        return HitTest();
    }

    /// <summary>A host frame over the still canvas: nothing changes and the pointer rests on an image.</summary>
    [Benchmark]
    public void HostFrameStill()
    {
        Input.FeedMouse(new Vector2(200, 480), false);
        host.Step(1 / 60f);
    }

    /// <summary>The host frame with the event system processing a moving pointer.</summary>
    [Benchmark]
    public void HostFrameWithPointer()
    {
        frame++;
        Input.FeedMouse(new Vector2(20 + frame % 500, 100 + frame % 700), false);
        host.Step(1 / 60f);
    }

    /// <summary>The bars follow their units and lose a little HP; then the canvas update and one raycast.</summary>
    [Benchmark]
    public int MovingBarsFrame()
    {
        frame++;
        for (int i = 0; i < bars.Count; i++)
        {
            bars[i].AnchoredPosition = new Vector2(-200 + i * 13 + frame % 7, -300 + (frame + i) % 11);
            fills[i].FillAmount = 1f - (frame + i) % 100 / 100f;
        }
        Canvas.ForceUpdateCanvases();
        return HitTest();
    }

    int HitTest()
    {
        frame++;
        pointer.Position = new Vector2(20 + frame % 500, 100 + frame % 700);
        events.RaycastAll(pointer, hits);
        return hits.Count;
    }
}
