/*
 * Tests a title built from three stacked texts, and the two mesh effects that recolour or multiply
 * what a graphic draws. The title test checks that the controller hands its colours, font size and
 * string down to the texts and effects beneath it. The other tests add an effect straight to an
 * image or text and read the finished mesh, where the order of indices or text runs decides what
 * is drawn on top.
 */
using Engine.UI;
using Kzv.UI;

namespace Game.Tests.ui.widgets;

/// <summary>The three-layer title and the gradient and outline mesh effects behind it.</summary>
[Collection("Engine")]
public sealed class TextEffectTests
{
    readonly WindowFixture f = new();

    /// <summary>
    /// Builds a 400 by 100 text of font size 30, the size the title test later reads back through
    /// the controller. Parenting with false keeps the local placement, so the offsets measured
    /// there come from the title alone.
    /// </summary>
    static Text Label(string name, Transform? parent = null)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(400, 100);
        if (parent != null) rt.SetParent(parent, false);
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 30;
        text.Value = "Title";
        return text;
    }

    [Fact]
    public void The_title_sets_all_three_texts_and_spaces_the_lower_ones_by_the_font_size()
    {
        var root = new SceneObject("Title");
        // The root stays inactive while the texts, effects and colour are put in place, so that
        // the controller starts only once everything it looks up exists. Activating it is what
        // pushes the colours checked next.
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        Text top = Label("Text_Top", root.Transform), middle = Label("Text_Middle", root.Transform), shadow = Label("Text_Shadow", root.Transform);
        var gradient = top.SceneObject.AddComponent<TextColorKzv>();
        var topOutline = top.SceneObject.AddComponent<OutLineKzv>();
        var middleOutline = middle.SceneObject.AddComponent<OutLineKzv>();
        var title = root.AddComponent<TextColorCtrl>();
        // Blue differs from the black expected on the top outline, which shows that each outline
        // gets its own colour.
        title.middleoutlineColor = new Color(0, 0, 1, 1);
        root.SetActive(true);

        Assert.Equal(new Color32(242, 252, 227, 255), gradient.TopColor);
        Assert.Equal(new Color32(163, 225, 103, 255), gradient.BottomColor);
        Assert.Equal(new Color(0, 0, 0, 1), topOutline.EffectColor);
        Assert.Equal(new Color(0, 0, 1, 1), middleOutline.EffectColor);
        Assert.Equal(title.shadowColor, shadow.Color);

        Assert.Equal(30, title.FontSize);
        title.FontSize = 40;
        title.text = "Victory";
        foreach (Text t in new[] { top, middle, shadow })
        {
            Assert.Equal(40, t.FontSize);
            Assert.Equal("Victory", t.Value);
        }
        // The lower texts sit 0.1 and 0.2 font sizes below the top one: at size 40 that is 4 and 8
        // units. At the initial size of 30 it would be 3 and 6, so this also proves that changing
        // the size moves them.
        Assert.Equal(new Vector3(0, -4, 0), middle.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -8, 0), shadow.Transform.LocalPosition);
    }

    [Fact]
    public void The_gradient_colours_each_vertex_by_its_height_truncating_to_bytes()
    {
        var rt = new SceneObject("Bar").AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(100, 100);
        var image = rt.SceneObject.AddComponent<Image>();
        var gradient = rt.SceneObject.AddComponent<TextColorKzv>();
        gradient.TopColor = new Color32(255, 0, 0, 255);
        gradient.BottomColor = new Color32(0, 0, 255, 255);
        UiMesh mesh = image.Mesh;
        foreach (UiVertex v in mesh.Vertices)
        {
            Color32 c = v.Color;
            // The image is a plain quad, so its vertices lie only at the top or bottom edge and
            // take one of the two pure colours.
            Assert.Equal(v.Position.Y > 0 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255), c);
        }
        // Halfway, red and blue are both 127.5, and the conversion cuts this to 127 where rounding
        // would give 128.
        Assert.Equal(new Color32(127, 0, 127, 255), (Color32)gradient.At(0.5f, 0, 1));

        // Switching the effect off must also cause the mesh to be built again, or the old gradient
        // colours would remain in it.
        gradient.Enabled = false;
        Assert.Equal(image.Color, image.Mesh.Vertices[0].Color);
    }

    [Fact]
    public void The_default_outline_makes_ten_times_the_text_with_the_text_drawn_last()
    {
        var rt = new SceneObject("Icon").AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(50, 50);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        var outline = rt.SceneObject.AddComponent<OutLineKzv>();
        outline.EffectColor = Color.Black;
        // An image has no font size of its own, so the outline takes it from this text: 0.12 * 50
        // gives the drop of 6 units used below.
        outline.m_Text = Label("Size");
        outline.m_Text.FontSize = 50;
        UiMesh mesh = image.Mesh;
        // The image's quad has 4 vertices, and nine outline copies plus the quad itself make ten
        // sets, 40 vertices.
        Assert.Equal(4 * 10, mesh.Vertices.Count);
        // The last drawn triangles are the image's own, in its own colour and place.
        int last = mesh.Indices[^1];
        Assert.Equal(Color.White, mesh.Vertices[last].Color);
        Assert.Equal(Color.Black, mesh.Vertices[mesh.Indices[0]].Color);
        // The drop copy lies 0.12 font sizes (6 units) below the text.
        float lowest = float.MaxValue;
        foreach (UiVertex v in mesh.Vertices) lowest = MathF.Min(lowest, v.Position.Y);
        // The 50-unit image reaches down to -25. The drop takes 6 more, and the outline's own
        // vertical distance is added on top of that.
        Assert.Equal(-25 - 6 - MathF.Abs(outline.EffectDistance.Y), lowest, 3);

        Text text = Label("Line");
        text.SceneObject.AddComponent<OutLineKzv>();
        // A text's mesh is counted in runs instead of vertices: again ten, with the text's own run
        // last so that it covers the copies.
        Assert.Equal(10, text.Mesh.TextRuns.Count);
        Assert.Equal("Title", text.Mesh.TextRuns[^1].Text);
        Assert.Equal(text.Color, text.Mesh.TextRuns[^1].Color);
    }
}
