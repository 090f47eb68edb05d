/*
 * Checks how package bytes become textures, sprites and sprite atlases, and how a bad image or
 * atlas is reported. Open writes a three-asset package into a temporary data folder, initialises
 * it offline and hands it to a test, which loads the same assets under several types. The texture
 * is four by two pixels with four different colours, so a flipped row or a wrong cut shows in an
 * exact value. One test skips packages and drives the static ImageDecodeAhead store together with
 * ImageAssets.ReadTexture.
 */
using System.Text;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tests.App;
using Engine.Tests.Rendering;

namespace Engine.Tests.Assets;

/// <summary>
/// PackageManager and ImageDecodeAhead hold static state. xUnit does not run the classes of one
/// collection in parallel with each other, so they cannot disturb each other's packages or decoded
/// pixels.
/// </summary>
[Collection("Engine")]
public sealed class ImageAssetTests
{
    const string Atlas = """
        { "name": "ui", "texture": "ui_png", "pixelsPerUnit": 50,
          "sprites": [ { "name": "Coin", "rect": [0, 0, 2, 2], "pivot": [0.5, 0] },
                       { "name": "gem", "rect": [2, 0, 2, 2], "border": [1, 0, 1, 0], "pixelsPerUnit": 10 } ] }
        """;

    const string Badge = """{ "name": "Badge", "components": [ { "type": "SpriteRenderer", "sprite": "ui_png", "flipX": true } ] }""";

    // 4 x 2: the top row red, the bottom row blue, the right half brighter.
    static byte[] Png() => TestPng.Encode(4, 2, 6, 8, (x, y) => y == 0 ? ((byte)(x < 2 ? 128 : 255), (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)(x < 2 ? 128 : 255), (byte)255));

    /// <summary>
    /// The manifest is written from the very bytes passed in, so a broken atlas or image still
    /// passes the package's own checks and fails later, when it is decoded. The operation is
    /// asserted without a frame step, as offline initialisation is done when the call returns.
    /// </summary>
    static AssetPackage Open(TempDataFolder data, string atlas = Atlas, byte[]? png = null)
    {
        string folder = Path.Combine(data.Shipped, "ui");
        PackageWriter.Write(folder, "UiPackage", "1", new[]
        {
            ("ui_png", "tex/ui.png", png ?? Png()),
            ("atlas_ui", "atlas/ui.json", Encoding.UTF8.GetBytes(atlas)),
            ("badge", "templates/badge.json", Encoding.UTF8.GetBytes(Badge)),
        });
        var package = PackageManager.CreatePackage("UiPackage");
        var init = package.InitializeAsync(new PackageInitOptions { Mode = PlayMode.Offline, BuiltIn = FileSystems.BuiltIn("ui") });
        Assert.True(init.Succeeded, init.Error);
        return package;
    }

    [Fact]
    public void PngFilesLoadAsTexturesAndSpritesAndAtlasesCutTheirNamedTexture()
    {
        using var data = new TempDataFolder();
        var package = Open(data);

        var texture = package.LoadAssetSync<Texture2D>("ui_png").GetAsset<Texture2D>()!;
        Assert.Equal((4, 2, "ui_png"), (texture.Width, texture.Height, texture.Name));
        // Texture row 0 is the bottom one while the PNG's row 0 is the top, so (3, 0) reads the
        // blue row. Column 3 lies in the brighter half, where 255 gives exactly 1.
        Assert.Equal(new Color(0, 0, 1), texture.GetPixel(3, 0));
        Assert.Equal(new Color(1, 0, 0), texture.GetPixel(3, 1));
        Assert.IsType<Texture2D>(package.LoadAssetSync<Texture>("ui_png").Asset);
        Assert.IsType<Texture2D>(package.LoadAssetSync<EngineObject>("ui_png").Asset);
        Assert.IsType<SpriteAtlas>(package.LoadAssetSync<EngineObject>("atlas_ui").Asset);

        var atlas = package.LoadAssetSync<SpriteAtlas>("atlas_ui").GetAsset<SpriteAtlas>()!;
        Assert.Equal(2, atlas.SpriteCount);
        // The atlas spells the name "Coin", so this lookup also shows that case is ignored.
        var coin = atlas.GetSprite("coin")!;
        Assert.Same(texture, coin.Texture);
        // Size is rect over pixels per unit: 2 / 50 = 0.04, with 50 taken from the atlas because
        // the sprite gives no value of its own.
        Assert.Equal((new Rect(0, 0, 2, 2), new Vector2(0.5f, 0), new Vector2(0.04f, 0.04f)), (coin.Rect, coin.Pivot, coin.Size));
        var gem = atlas.GetSprite("gem")!;
        Assert.Same(texture, gem.Texture);
        // The UV rect is the pixel rect over the texture size: x 2 / 4 = 0.5, width 2 / 4 = 0.5,
        // height 2 / 2 = 1. The sprite's own 10 pixels per unit override the atlas's 50.
        Assert.Equal((new Rect(0.5f, 0, 0.5f, 1), new Vector4(1, 0, 1, 0), 10f), (gem.UvRect, gem.Border, gem.PixelsPerUnit));
        Assert.Equal(new Rect(0, 0, 4, 2), package.LoadAssetSync<Sprite>("ui_png").GetAsset<Sprite>()!.Rect);

        // A template's sprite named by asset is the whole image, with a texture of its own.
        var badge = EngineObject.Instantiate(package.LoadAssetSync<SceneObject>("badge").GetAsset<SceneObject>()!);
        var renderer = badge.GetComponent<SpriteRenderer>()!;
        var sprite = renderer.Sprite!;
        Assert.True(renderer.FlipX);
        Assert.Equal((new Rect(0, 0, 4, 2), new Vector2(0.04f, 0.02f)), (sprite.Rect, sprite.Size));
        Assert.NotSame(texture, sprite.Texture);
        var own = sprite.Texture!;
        package.UnloadAsset("ui_png");
        // One unload ends the sprite, its own texture and the texture loaded by itself. The
        // variables still hold references; == null is true because the engine objects behind them
        // are destroyed.
        Assert.True(sprite == null && own == null && texture == null);
        Assert.True(coin.Texture == null);
    }

    [Fact]
    public void AnImageDecodedAheadServesOnlyTheSameBytesAndOnlyOnce()
    {
        ImageDecodeAhead.Clear();
        byte[] shipped = Png();
        byte[] changed = TestPng.Encode(4, 2, 6, 8, (x, y) => ((byte)0, (byte)255, (byte)0, (byte)255));
        ImageDecodeAhead.Decode(shipped);
        // Undecodable bytes must not throw here; the fault belongs to the read that needs the
        // pixels.
        ImageDecodeAhead.Decode([1, 2, 3]);

        // A file changed after it was decoded ahead decodes its own bytes; the same bytes take the pixels once.
        Assert.Equal(new Color(0, 1, 0), ImageAssets.ReadTexture("ui", "ui.png", changed).GetPixel(3, 0));
        // The clone is another array with equal content, so the match is made on the bytes and not
        // on the reference. This read takes the pixels, which is why the TryTake after it finds
        // nothing.
        Assert.Equal(new Color(0, 0, 1), ImageAssets.ReadTexture("ui", "ui.png", (byte[])shipped.Clone()).GetPixel(3, 0));
        Assert.False(ImageDecodeAhead.TryTake(shipped, out _, out _, out _));
        Assert.Equal(new Color(1, 0, 0), ImageAssets.ReadTexture("ui", "ui.png", shipped).GetPixel(3, 1));
        // Bytes that do not decode were not kept: their read still reports the fault.
        Assert.Throws<ContentException>(() => ImageAssets.ReadTexture("bad", "bad.png", [1, 2, 3]));
    }

    /// <summary>
    /// Each row swaps one piece of the Atlas text. The first piece must match that text exactly,
    /// spaces included, or Replace changes nothing and the load succeeds. In the first row 3 + 2 =
    /// 5 passes the texture width of 4.
    /// </summary>
    [Theory]
    [InlineData("\"rect\": [2, 0, 2, 2]", "\"rect\": [3, 0, 2, 2]", "$.sprites[1].rect: rect [3, 0, 2, 2] does not lie inside the 4 x 2 texture")]
    [InlineData("\"texture\": \"ui_png\"", "\"texture\": \"ui_jpg\"", "$.texture: texture ui_jpg:")]
    [InlineData("\"texture\": \"ui_png\"", "\"texture\": \"../ui_png\"", "$.texture: refused asset name")]
    [InlineData("\"pivot\": [0.5, 0]", "\"pivot\": [0.5]", "$.sprites[0].pivot: expected 2 numbers, found 1")]
    [InlineData("\"pixelsPerUnit\": 10", "\"pixelsPerUnit\": 0", "$.sprites[1].pixelsPerUnit: pixelsPerUnit must be above 0")]
    [InlineData("\"name\": \"gem\",", "\"name\": \"gem\", \"size\": 3,", "$.sprites[1].size: unknown key")]
    [InlineData("\"name\": \"gem\",", "\"name\": \"\",", "$.sprites[1].name: a sprite needs a name")]
    public void BadAtlasesFailNamingThePlace(string from, string to, string expected)
    {
        using var data = new TempDataFolder();
        var package = Open(data, Atlas.Replace(from, to));
        var handle = package.LoadAssetSync<SpriteAtlas>("atlas_ui");
        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Contains("atlas_ui.json: " + expected, handle.LastError);
    }

    [Fact]
    public void ABrokenPngFailsTheLoadWithTheReason()
    {
        using var data = new TempDataFolder();
        // A PNG opens with an 8-byte signature and a 25-byte header chunk, 33 bytes in all, so a
        // cut at 40 falls inside the start of the next chunk.
        var package = Open(data, png: Png()[..40]);
        var texture = package.LoadAssetSync<Texture2D>("ui_png");
        var sprite = package.LoadAssetSync<Sprite>("ui_png");
        Assert.Equal((AssetLoadStatus.Failed, AssetLoadStatus.Failed), (texture.Status, sprite.Status));
        Assert.Contains("ui_png.png: truncated PNG", texture.LastError);
        var badge = package.LoadAssetSync<SceneObject>("badge");
        Assert.Contains("$.components[0].sprite: asset ui_png", badge.LastError);
    }
}
