/*
 * Checks which atlas sprites map goods put on their child renderers when they are instantiated.
 * Each test first writes a small atlas, then Dressed writes a template with the component under
 * test and instantiates it, and SpriteName reads back what the renderers show. The atlas has to be
 * in place before Dressed runs, because the sprites are already chosen when it returns. Gaps in
 * the atlas and left-out children lead to the fallback cases.
 */
using Engine.Assets;
using Engine.Rendering;

namespace Game.Tests.battle.map;

[Collection("Engine")]
public class MapGoodDressingTests
{
    /// <summary>A map atlas holding the variants of elements 1 and 2, the common shadow of element 2, one variant
    /// shadow of element 1 and the spike sprite.</summary>
    static void WriteMapAtlas(RoomWorld w)
    {
        // The files go into the same built-in resource folder that MapFixture uses, so the
        // resource manager finds them by path.
        string folder = Path.Combine(w.World.Tables.Root, "shipped", BuiltInResources.FolderName, "atlas");
        Directory.CreateDirectory(folder);
        // The 64 bytes are 4 x 4 pixels of four bytes; only sprite names are compared, so the
        // picture can stay blank.
        File.WriteAllBytes(Path.Combine(folder, "maptex.png"), PngEncoder.Encode(4, 4, new byte[64]));
        // A name is the prefix, two digits for the element and two for the variant; a common
        // shadow has no variant digits. The gaps matter: variant 2 of element 1 has no shadow, and
        // element 13 has no sprite at all.
        string[] names = ["element0101", "element0102", "element0201", "elementshadow0101", "elementshadow02", "element1201"];
        string sprites = string.Join(",", names.Select(n => "{ \"name\": \"" + n + "\", \"rect\": [0, 0, 4, 4] }"));
        File.WriteAllText(Path.Combine(folder, "map0101.json"), "{ \"name\": \"map0101\", \"texture\": \"atlas/maptex.png\", \"sprites\": [" + sprites + "] }");
        ResourceManager1.ClearCache();
    }

    /// <summary>
    /// Each call overwrites the same template path. That works because WriteTemplate clears the
    /// resource cache, so the next load reads the new text. The renderers start without a sprite,
    /// so a null name later means that nothing was assigned.
    /// </summary>
    static SceneObject Dressed(RoomWorld w, string component, bool good = true, bool shadow = true, bool spike = false)
    {
        var children = new List<string>();
        if (good) children.Add("{ \"name\": \"good\", \"components\": [ { \"type\": \"SpriteRenderer\" } ] }");
        if (shadow) children.Add("{ \"name\": \"shadow\", \"components\": [ { \"type\": \"SpriteRenderer\" } ] }");
        if (spike) children.Add("{ \"name\": \"spike\", \"children\": [ { \"name\": \"spikes\", \"children\": [ { \"name\": \"sprite\", \"components\": [ { \"type\": \"SpriteRenderer\" } ] } ] } ] }");
        w.Maps.WriteTemplate("game/goods/dressed", "{ \"name\": \"dressed\", \"components\": [ { \"type\": \"" + component + "\" } ], \"children\": [ { \"name\": \"child\", \"children\": [" + string.Join(",", children) + "] } ] }");
        return EngineObject.Instantiate(ResourceManager1.Load<SceneObject>("game/goods/dressed")!);
    }

    /// <summary>
    /// The path must exist and hold a renderer, otherwise the lookup throws; null is returned only
    /// for a renderer without a sprite.
    /// </summary>
    static string? SpriteName(SceneObject o, string path)
    {
        Sprite? sprite = o.Transform.Find(path)!.GetComponent<SpriteRenderer>()!.Sprite;
        return sprite != null ? sprite.Name : null;
    }

    [Theory]
    [InlineData("MapGood1007")]
    [InlineData("MapGood1014")]
    public void Goods_of_one_element_draw_from_its_variants_and_take_the_shadow_of_the_element(string component)
    {
        using var w = new RoomWorld();
        WriteMapAtlas(w);
        SceneObject o = Dressed(w, component);

        var dressing = o.GetComponent<MapGood1001>()!;
        // Element 2 has a single variant in the atlas, so the random pick can only be 1 and the
        // sprite names below are fixed.
        Assert.Equal((2, 1), (dressing.elementid, dressing.randomElementID));
        Assert.Equal("element0201", SpriteName(o, "child/good"));
        Assert.Equal("elementshadow02", SpriteName(o, "child/shadow"));
        // One step later the component is gone from the object, so its fields have to be read
        // before this.
        w.Step(0.02f);
        Assert.Null(o.GetComponent<MapGoodBase>());
    }

    [Fact]
    public void A_stone_takes_its_variant_shadow_or_the_common_one_and_a_missing_child_is_passed_over()
    {
        using var w = new RoomWorld();
        WriteMapAtlas(w);

        // The variant is random, so forty stones make it likely that both come up. Every second
        // stone has no shadow child, which must not disturb the choice of its own sprite.
        for (int i = 0; i < 40; i++)
        {
            SceneObject stone = Dressed(w, "MapGood1001", shadow: i % 2 == 0);
            int variant = stone.GetComponent<MapGood1001>()!.randomElementID;
            Assert.Contains(variant, new[] { 1, 2 });
            Assert.Equal("element010" + variant, SpriteName(stone, "child/good"));
            // Variant 2 has no shadow of its own; the atlas has no common shadow of element 1 either.
            if (i % 2 == 0) Assert.Equal(variant == 1 ? "elementshadow0101" : null, SpriteName(stone, "child/shadow"));
            EngineObject.DestroyImmediate(stone);
        }

        // Without "child/good" nothing is drawn, so the shadow is looked up with variant 0 and falls back.
        SceneObject bare = Dressed(w, "MapGood1007", good: false);
        Assert.Equal(0, bare.GetComponent<MapGood1001>()!.randomElementID);
        Assert.Equal("elementshadow02", SpriteName(bare, "child/shadow"));
    }

    [Fact]
    public void An_element_without_variants_keeps_the_template_sprites_and_spikes_take_their_sprite()
    {
        using var w = new RoomWorld();
        WriteMapAtlas(w);

        SceneObject pillar = Dressed(w, "MapGood1016");
        // No atlas name starts with element13, so the variant stays 0 and both renderers keep the
        // empty sprite of the template.
        Assert.Equal((13, 0), (pillar.GetComponent<MapGood1001>()!.elementid, pillar.GetComponent<MapGood1001>()!.randomElementID));
        Assert.Null(SpriteName(pillar, "child/good"));
        Assert.Null(SpriteName(pillar, "child/shadow"));

        // Both objects have only the spike branch, so the missing good and shadow children must be
        // passed over too.
        Assert.Equal("element1201", SpriteName(Dressed(w, "MapGood1004", false, false, spike: true), "child/spike/spikes/sprite"));
        Assert.Null(SpriteName(Dressed(w, "MapGood1104", false, false, spike: true), "child/spike/spikes/sprite"));
    }
}
