/*
 * Loads sprite atlases through a real offline package holding one PNG and one JSON file that names
 * it. Package writes both into the temporary shipped folder and initializes the package, then each
 * test loads "uicommon" and inspects the sprites or the error. The TempDataFolder must be created
 * first, since it redirects the shipped path and starts the host.
 */
using System.Text;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tests.App;
using Engine.Tests.Rendering;

namespace Engine.Tests.Assets;

[Collection("Engine")]
public sealed class AtlasLoadingTests
{
    /// <summary>
    /// Eight pixels wide and four high, red for x below 4 and blue from there on, so a pixel's
    /// colour tells which half was read.
    /// </summary>
    static readonly byte[] Texture = TestPng.Encode(8, 4, 6, 8, (x, _) => x < 4 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)255));

    /// <summary>
    /// Only the atlas JSON varies between tests. Its "texture" field must say "uicommon_tex" to
    /// reach the PNG, which is looked up by asset name and not by file path.
    /// </summary>
    static AssetPackage Package(TempDataFolder data, string atlas)
    {
        PackageWriter.Write(Path.Combine(data.Shipped, "zubTD", "TDPackage"), "TDPackage", "1", new[]
        {
            ("uicommon_tex", "atlas/uicommon.png", Texture),
            ("uicommon", "atlas/uicommon.json", Encoding.UTF8.GetBytes(atlas)),
        });
        var package = PackageManager.CreatePackage("TDPackage");
        var init = package.InitializeAsync(new PackageInitOptions { Mode = PlayMode.Offline, BuiltIn = FileSystems.BuiltIn("zubTD/TDPackage") });
        Assert.True(init.Succeeded, init.Error);
        return package;
    }

    [Fact]
    public void AtlasesCutTheirSpritesFromATextureOfTheSamePackage()
    {
        using var data = new TempDataFolder();
        var package = Package(data, """
            { "texture": "uicommon_tex", "pixelsPerUnit": 4, "sprites": [
                { "name": "Gold", "rect": [0, 0, 4, 4] },
                { "name": "Gem", "rect": [4, 0, 4, 2], "pivot": [0, 0], "border": [1, 1, 1, 1] } ] }
            """);

        var atlas = package.LoadAssetSync<SpriteAtlas>("uicommon").GetAsset<SpriteAtlas>()!;
        Assert.Equal(2, atlas.SpriteCount);
        // The file spells it "Gem", so this also checks that sprite lookup ignores case.
        var gem = atlas.GetSprite("gem")!;
        Assert.Equal(new Rect(4, 0, 4, 2), gem.Rect);
        Assert.Equal(Vector2.Zero, gem.Pivot);
        Assert.Equal(new Vector4(1, 1, 1, 1), gem.Border);
        // The size is the rect divided by pixelsPerUnit: 4 / 4 = 1 wide and 2 / 4 = 0.5 high.
        Assert.Equal(new Vector2(1, 0.5f), gem.Size);
        Assert.Same(atlas.GetSprite("Gold")!.Texture, gem.Texture);
        Assert.Equal(Color.Blue, gem.Texture!.GetPixel(5, 1));

        // Untyped loads go by the content: an atlas file is an atlas, a PNG a texture; a PNG asked as a sprite is whole.
        Assert.IsType<SpriteAtlas>(package.LoadAssetSync<EngineObject>("uicommon").Asset);
        Assert.IsType<Texture2D>(package.LoadAssetSync<EngineObject>("uicommon_tex").Asset);
        Assert.Equal(new Rect(0, 0, 8, 4), package.LoadAssetSync<Sprite>("uicommon_tex").GetAsset<Sprite>()!.Rect);
    }

    /// <summary>
    /// The first rect starts at x 4 and is 5 wide, so it ends at 9, past the texture's width of 8.
    /// The third names a texture the package lacks, and the last carries a field that sprites do
    /// not accept, so the error must quote that name.
    /// </summary>
    [Theory]
    [InlineData("""{ "texture": "uicommon_tex", "sprites": [ { "name": "Big", "rect": [4, 0, 5, 4] } ] }""", "does not lie inside the 8 x 4 texture")]
    [InlineData("""{ "texture": "uicommon_tex", "sprites": [ { "name": "", "rect": [0, 0, 1, 1] } ] }""", "needs a name")]
    [InlineData("""{ "texture": "nothing", "sprites": [] }""", "nothing")]
    [InlineData("""{ "texture": "uicommon_tex", "sprites": [ { "name": "A", "rect": [0, 0, 1, 1], "size": 2 } ] }""", "size")]
    public void BrokenAtlasesAreRefusedNamingTheFault(string atlas, string expected)
    {
        using var data = new TempDataFolder();
        var package = Package(data, atlas);
        var handle = package.LoadAssetSync<SpriteAtlas>("uicommon");
        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Contains(expected, handle.LastError);
    }
}
