/*
 * Checks how battle objects are instantiated from built-in JSON resources and how a one-shot
 * asynchronous load reports and removes itself.
 */
using System.Text;
using Engine.Physics;

namespace Game.Tests.app;

/// <summary>
/// Asset overrides and the resource cache are static, so these tests must not run beside others of
/// the collection.
/// </summary>
[Collection("Engine")]
public sealed class BattleResourceCreatorTests
{
    [Fact]
    public void Battle_objects_are_new_instances_placed_at_the_parents_origin()
    {
        using var w = new AssetWorld();
        w.WriteBuiltIn("game/food/Equ_down.json", Encoding.UTF8.GetBytes("""
            { "name": "Equ_down", "position": [1, 2, 3], "scale": [2, 2, 2], "components": [ { "type": "SphereCollider", "radius": 0.5 } ] }
            """));
        var parent = new SceneObject("Food");
        parent.Transform.Position = new Vector3(5, 0, 5);
        var creator = new BattleResourceCreator();

        // With a parent, the file's own position and scale are dropped: the result is (5, 0, 5) at
        // scale 1, not (6, 2, 8) at 2. Without one, (1, 2, 3) stays.
        var first = creator.GetFoodEquipEffect_Equip(parent.Transform)!;
        var second = creator.GetFoodEquipEffect_Equip(null)!;
        Assert.NotSame(first, second);
        Assert.Same(parent.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 5), first.Transform.Position);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), second.Transform.Position);
        Assert.NotNull(creator.Get<SphereCollider>("game/food/Equ_down"));
        Assert.Null(creator.GetFootCircle(parent.Transform));
    }

    [Fact]
    public void A_one_shot_load_hands_over_the_asset_and_removes_its_object()
    {
        using var w = new AssetWorld();
        w.WriteBuiltIn("FootCircle.json", Encoding.UTF8.GetBytes("""{ "name": "FootCircle" }"""));
        SceneObject? loaded = null;
        // Starts non-null so that null proves the callback ran with no asset.
        string? missing = "not called";

        Assert.Null(LoadSyncCtrl.Load<SceneObject>("FootCircle", null));
        var ctrl = LoadSyncCtrl.Load<SceneObject>("FootCircle", o => loaded = o)!;
        Assert.Equal("LoadSyncCtrl.Load[FootCircle]", ctrl.SceneObject.Name);
        LoadSyncCtrl.Load<SceneObject>("NoSuchThing", o => missing = o == null ? null : o.Name);
        w.StepUntil(() => loaded != null && missing == null, "the loads");
        // One more frame lets the loader's object go. The reference still reads bComplete, yet
        // compares equal to null once destroyed.
        w.Host.Step(1 / 60f);

        Assert.Equal("FootCircle", loaded!.Name);
        Assert.True(ctrl.bComplete);
        Assert.True(ctrl == null);
        Assert.Null(SceneObject.Find("LoadSyncCtrl.Load[FootCircle]"));
    }
}
