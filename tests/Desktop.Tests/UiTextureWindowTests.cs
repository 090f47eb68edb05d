using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>Interface images in a real window keep their texture, also when text was drawn just before them, and a text
/// drawn after a textured image keeps its glyphs.</summary>
[Collection("Engine")]
[WindowLock]
public sealed class UiTextureWindowTests
{
    /// <summary>Opens a 270 x 480 window, lets <paramref name="build"/> fill a canvas, draws three frames and gives the
    /// third as a picture (pixels from the bottom left; the window's centre is (135, 240)).</summary>
    static Texture2D Shot(Action<SceneObject> build)
    {
        string shot = Path.Combine(Path.GetTempPath(), "lanecore-uitex-" + Guid.NewGuid().ToString("N") + ".png");
        var host = new EngineHost();
        var backend = RaylibBackend.TryOpen(new BackendOptions { Width = 270, Height = 480, ScreenshotPath = shot, ScreenshotFrame = 3 }, out string error);
        Assert.True(backend is not null, error);
        try
        {
            RaylibUiDrawer.Install();
            var root = new SceneObject("canvas");
            root.AddComponent<Canvas>();
            build(root);
            host.Backend = backend;
            for (int i = 0; i < 3; i++) host.Step(1 / 60f);
            Assert.True(backend.ScreenshotSaved);
            return Texture2D.LoadPngFile(shot)!;
        }
        finally
        {
            backend?.Close();
            host.Reset();
            File.Delete(shot);
        }
    }

    static T Add<T>(SceneObject root, string name) where T : Graphic, new()
    {
        var graphic = new SceneObject(name).AddComponent<T>();
        graphic.Transform.SetParent(root.Transform, false);
        return graphic;
    }

    static Sprite Red(int size) => Sprite.Create(Texture2D.FromColors(size, size, Enumerable.Repeat(Color.Red, size * size).ToArray()));

    [DisplayFact]
    public void A_textured_image_after_a_text_is_drawn_with_its_texture()
    {
        if (WindowChild.RanInChild(this)) return;
        Texture2D picture = Shot(root =>
        {
            // A text first, so the batch holds quads when the image's triangles begin.
            Add<Text>(root, "label").Value = "text";
            var image = Add<Image>(root, "image");
            image.RectTransform.SizeDelta = new Vector2(100, 100);
            image.Sprite = Red(1);
        });
        Color centre = picture.GetPixel(135, 240);
        Assert.True(centre.R > 0.9f && centre.G < 0.1f && centre.B < 0.1f, "image colour " + centre);
    }

    /// <summary>
    /// A label as the lane shows its gates: a plain panel, a textured icon, then a text. The text after the icon has the
    /// same pixels as the same text drawn before it (a textured triangle run once left the glyphs of every later text
    /// drawn from the wrong corners), and both triangles of the icon are drawn.
    /// </summary>
    [DisplayFact]
    public void A_text_after_a_textured_image_keeps_its_glyphs_and_the_image_both_its_triangles()
    {
        if (WindowChild.RanInChild(this)) return;
        Texture2D picture = Shot(root =>
        {
            Label(root, new Vector2(0, 120));
            // A plain panel first: the icon's texture then changes within a run of triangles.
            var panel = Add<Image>(root, "panel");
            panel.RectTransform.SizeDelta = new Vector2(20, 20);
            panel.RectTransform.AnchoredPosition = new Vector2(100, 0);
            panel.Color = Color.Blue;
            var image = Add<Image>(root, "image");
            image.RectTransform.SizeDelta = new Vector2(60, 60);
            image.Sprite = Red(2);
            Label(root, new Vector2(0, -120));
        });

        foreach (var (x, y) in new[] { (135 - 25, 240 - 25), (135 + 25, 240 + 25), (135 - 25, 240 + 25), (135 + 25, 240 - 25) })
        {
            Color c = picture.GetPixel(x, y);
            Assert.True(c.R > 0.9f && c.G < 0.1f, "the image at (" + x + ", " + y + ") is " + c);
        }
        int lit = 0, differ = 0;
        for (int dy = -20; dy <= 20; dy++)
            for (int dx = -120; dx <= 120; dx++)
            {
                Color before = picture.GetPixel(135 + dx, 240 + 120 + dy), after = picture.GetPixel(135 + dx, 240 - 120 + dy);
                if (before.R > 0.5f) lit++;
                if (MathF.Abs(before.R - after.R) > 0.2f) differ++;
            }
        Assert.True(lit > 100, "the text drew " + lit + " pixels");
        Assert.True(differ == 0, differ + " pixels of the text after the image differ from the text before it");
    }

    static void Label(SceneObject root, Vector2 at)
    {
        var text = Add<Text>(root, "label");
        text.RectTransform.SizeDelta = new Vector2(240, 40);
        text.RectTransform.AnchoredPosition = at;
        text.FontSize = 32;
        text.Alignment = Engine.UI.TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.Value = "Lv.12 +15%";
    }
}
