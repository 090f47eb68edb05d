/*
 * Exercises the BulletHelper creators for warning markers, effects, bullet models and target tips,
 * and reads the results back from the objects they return. The constructor registers a resource
 * behind each marker path and spawns one soldier at the origin as owner, so every test starts from
 * a ready world. xUnit builds a new instance for each test, so Dispose ends that test's world, and
 * the shared Engine collection keeps these tests from running in parallel with its others. The
 * pooling tests hand an object back through GameLogic.EffectCache and expect the same instance
 * from the next request.
 */
using CommonFunc;
using Engine;
using Engine.Rendering;
using Game.Tests.core;
using TableTool;

namespace Game.Tests.battle.weapons;

[Collection("Engine")]
public sealed class BulletHelperTests : IDisposable
{
    const string CirclePath = "game/effect/TipCircle", QuadPath = "game/effect/TipQuad", FanPath = "game/effect/TipFan";
    /// <summary>
    /// Both scales are 1 in each row, so a measured LocalScale is the size the test passed in, with
    /// no factor from the table.
    /// </summary>
    readonly WeaponWorld world = new([WeaponWorld.Row(1)], [
        new Fx_fx { FxID = BulletHelper.TipRedCircle, Path = CirclePath, NormalScale = 1f, SurvivorScale = 1f },
        new Fx_fx { FxID = BulletHelper.TipRedQuad, Path = QuadPath, NormalScale = 1f, SurvivorScale = 1f },
        new Fx_fx { FxID = BulletHelper.TipRedAdjustableFan, Path = FanPath, NormalScale = 1f, SurvivorScale = 1f },
    ]);
    readonly EntityMonsterBase owner;

    public BulletHelperTests()
    {
        // The circle and quad carry 0.8 s of their own, the value that the first case of the
        // circle test passes in again.
        foreach (string path in new[] { CirclePath, QuadPath }) world.Bullets.Resource(path, t => t.AddComponent<AutoDespawn>().DespawnTime = 0.8f);
        // The renderer sits on a child and not on the root, so the arc test has to look for it
        // with GetComponentInChildren.
        world.Bullets.Resource(FanPath, t =>
        {
            var ring = new SceneObject("ring");
            ring.Transform.SetParent(t.Transform, false);
            ring.AddComponent<SpriteRenderer>();
            ring.AddComponent<TargetTipRing>();
        });
        owner = world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1.5f, 1.5f)]
    public void A_red_circle_takes_its_radius_and_a_despawn_time_only_other_than_its_own(float duration, float despawn)
    {
        var at = new Vector3(2f, 0f, 3f);
        SceneObject circle = BulletHelper.CreateTipRedCircle(owner, at, 2.5f, duration)!;
        Assert.Equal(at, circle.Transform.Position);
        Assert.Equal(new Vector3(2.5f), circle.Transform.LocalScale);
        // With 0.8 the expected time is the one the resource already carries; with 1.5 the
        // argument must have replaced it.
        Assert.Equal(despawn, circle.GetComponent<AutoDespawn>()!.DespawnTime);
    }

    [Fact]
    public void Markers_take_their_shape_and_turn_and_a_fan_draws_its_arc()
    {
        SceneObject quad = BulletHelper.CreateTipRedQuad(owner, Vector3.Zero, 2f, 6f, 90f, 1.2f)!;
        // Width 2 goes to X and length 6 to Z, while Y stays 1 because the marker lies flat.
        Assert.Equal(new Vector3(2f, 1f, 6f), quad.Transform.LocalScale);
        Assert.Equal(90f, quad.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(1.2f, quad.GetComponent<AutoDespawn>()!.DespawnTime);

        SceneObject fan = BulletHelper.CreateTipRedAdjustableFan(owner, Vector3.Zero, 120f, 4f, 30f)!;
        SpriteRenderer arc = fan.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(60f, arc.Material.GetFloat("_Angle"));
        Assert.Null(BulletHelper.CreateTipRedLine(owner, Vector3.Zero, 5f, 0f, 1f));
    }

    [Fact]
    public void An_effect_faces_its_look_point_unless_that_is_zero()
    {
        // The effect stands at x = 1, so taking zero as a real look point would turn it to −90; an
        // unchanged rotation shows that zero means no look point.
        SceneObject kept = BulletHelper.CreateBulletFx(owner, BulletHelper.TipRedQuad, new Vector3(1f, 0f, 0f), Vector3.Zero, null)!;
        Assert.Equal(Quaternion.Identity, kept.Transform.Rotation);
        // From (1, 0, 0) the point (1, 0, 5) lies along +Z, heading 0, and (6, 0, 0) lies along
        // +X, heading 90.
        SceneObject looking = BulletHelper.CreateBulletFx(owner, BulletHelper.TipRedQuad, new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 5f), null)!;
        Assert.Equal(0f, WeaponWorld.Signed(looking.Transform.EulerAngles.Y));
        looking = BulletHelper.CreateBulletFx(owner, BulletHelper.TipRedQuad, new Vector3(1f, 0f, 0f), new Vector3(6f, 0f, 0f), null)!;
        Assert.Equal(90f, WeaponWorld.Signed(looking.Transform.EulerAngles.Y));
    }

    /// <summary>
    /// Both scale columns get the same value, so the result does not depend on which one is read.
    /// The id 77 reappears in the error text for a missing model.
    /// </summary>
    static Weapon_weapon Model(string id, float scale = 2f) => new() { WeaponID = 77, ModelID = id, ModelScale = scale, ModelScaleSurvivor = scale };

    [Fact]
    public void A_model_is_reused_by_name_and_its_trails_scale_from_their_authored_widths()
    {
        world.Bullets.Resource(BulletHelper.BulletModelPath + "Arrow", t =>
        {
            TrailRenderer trail = t.AddComponent<TrailRenderer>();
            trail.StartWidth = 0.5f;
            trail.EndWidth = 0.1f;
        });
        var parent = new SceneObject("parent").Transform;
        Transform model = BulletHelper.Init_Model(Model("Arrow"), parent)!;
        Assert.Equal(("Arrow", new Vector3(2f)), (model.Name, model.LocalScale));
        model.SceneObject.SetActive(false);
        // The model is found by name under its parent although it is inactive, and it comes back
        // switched on.
        Assert.Same(model, BulletHelper.Init_Model(Model("Arrow"), parent));
        Assert.True(model.SceneObject.ActiveSelf);

        // Back in its pool (under its path) and handed out again: the widths come from the authored ones, not from
        // the last use.
        model.Name = BulletHelper.BulletModelPath + "Arrow";
        GameLogic.EffectCache(model.SceneObject);
        Transform again = BulletHelper.Init_Model(Model("Arrow", 3f), new SceneObject("other").Transform)!;
        Assert.Same(model, again);
        TrailRenderer t = again.SceneObject.GetComponent<TrailRenderer>()!;
        // At scale 3 the authored 0.5 and 0.1 give 1.5 and 0.3; scaling widths already doubled by
        // the first use would give 3.0 and 0.6.
        Assert.Equal((1.5f, 0.3f), (t.StartWidth, t.EndWidth), new FloatPairComparer());
        Assert.Equal(BulletHelper.BulletEffectLayer, t.SortingLayerName);
    }

    /// <summary>
    /// Compares within 1e-4, since a float product need not equal its literal. The constant hash
    /// keeps pairs that count as equal from having different hash codes.
    /// </summary>
    sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) v) => 0;
    }

    [Fact]
    public void A_row_without_a_model_gives_none_silently_and_a_missing_model_is_reported_and_replaced()
    {
        var parent = new SceneObject("parent").Transform;
        List<string> errors = LogCapture.Texts(LogType.Error, () => Assert.Null(BulletHelper.Init_Model(Model(""), parent)));
        Assert.Empty(errors);

        Transform? made = null;
        errors = LogCapture.Texts(LogType.Error, () => made = BulletHelper.Init_Model(Model("Nothing"), parent));
        Assert.Single(errors, e => e.Contains("Init_Model BulletID:77 path:game/bulletmodels/Nothing model:Nothing is not found!!!"));
        // The caller still gets a transform with the wanted name and parent, so a missing model
        // does not leave it with null.
        Assert.Equal(("Nothing", parent), (made!.Name, made.Parent));
    }

    [Fact]
    public void A_target_tip_comes_from_the_effect_pool_in_use_and_goes_back_to_it()
    {
        world.Bullets.Resource(BulletHelper.TargetTipPath + "Target_circle");
        SceneObject tip = BulletHelper.InitTargetCircle()!;
        Assert.False(tip.ActiveSelf);
        // The first tip has not been returned yet, so the second request must yield another
        // object.
        Assert.NotSame(tip, BulletHelper.InitTargetCircle());
        GameLogic.EffectCache(tip);
        SceneObject again = BulletHelper.InitTargetCircle()!;
        Assert.Same(tip, again);
        Assert.True(EngineObject.IsAlive(again));
    }
}
