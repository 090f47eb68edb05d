using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>Interface images in a real window keep their texture, also when text was drawn just before them.</summary>
[Collection("Engine")]
[WindowLock]
public sealed class UiTextureWindowTests
{
    [DisplayFact]
    public void A_textured_image_after_a_text_is_drawn_with_its_texture()
    {
        if (WindowChild.RanInChild(this)) return;
        string shot = Path.Combine(Path.GetTempPath(), "lanecore-uitex-" + Guid.NewGuid().ToString("N") + ".png");
        var host = new EngineHost();
        var backend = RaylibBackend.TryOpen(new BackendOptions { Width = 270, Height = 480, ScreenshotPath = shot, ScreenshotFrame = 3 }, out string error);
        Assert.True(backend is not null, error);
        try
        {
            RaylibUiDrawer.Install();
            var root = new SceneObject("canvas");
            root.AddComponent<Canvas>();
            // A text first, so the batch holds quads when the image's triangles begin.
            var label = new SceneObject("label").AddComponent<Text>();
            label.Transform.SetParent(root.Transform, false);
            label.Value = "text";
            var image = new SceneObject("image").AddComponent<Image>();
            image.Transform.SetParent(root.Transform, false);
            image.RectTransform.SizeDelta = new Vector2(100, 100);
            image.Sprite = Sprite.Create(Texture2D.FromColors(1, 1, new[] { Color.Red }));
            host.Backend = backend;
            for (int i = 0; i < 3; i++) host.Step(1 / 60f);
            Assert.True(backend.ScreenshotSaved);
            Color centre = Texture2D.LoadPngFile(shot)!.GetPixel(135, 240);
            Assert.True(centre.R > 0.9f && centre.G < 0.1f && centre.B < 0.1f, "image colour " + centre);
        }
        finally
        {
            backend?.Close();
            host.Reset();
            File.Delete(shot);
        }
    }
}
