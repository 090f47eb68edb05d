/*
 * Checks how a monster's body view reacts to what battle does to it: hits, elements, scaling,
 * hiding, head icons, weapon nodes and animator events. Each test spawns a unit through the shared
 * battle world, using a helper that fits the body with renderers and anchors in the spawn
 * callback, then calls the body and reads back its state or its renderer. Timed effects move on
 * when the test steps the host by a chosen number of seconds, so a hit has to come before the step
 * that should end its flash. Some tests also set static engine or battle state, which later spawns
 * then see.
 */
using Engine.Animation;
using Engine.Rendering;
using TableTool;

namespace Game.Tests.battle.entity;

/// <summary>A squash animation that records the kinds it is pushed with.</summary>
public class RecordingSquash : MonsterScaleAnimation
{
    /// <summary>
    /// Holds one entry per push, in call order, so an empty list means that no squash was asked for
    /// and a repeated push would show as a second entry.
    /// </summary>
    public readonly List<int> Pushes = new();

    /// <summary>
    /// Does not call the base method, so a recorded push starts no real squash and leaves the scale
    /// alone.
    /// </summary>
    public override void PushBack(int type) => Pushes.Add(type);
}

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because tests
/// write static state such as Behaviour.UpdatesRest and the loaded resources.
/// </summary>
[Collection("Engine")]
public sealed class BodyMaskTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own world
    /// and Dispose tears it down even when an assertion failed.
    /// </summary>
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A monster whose body draws a mesh and carries the turning part, the effect anchor and a squash recorder.</summary>
    EntityMonsterBase SpawnDrawn(int id, Action<EntityMonsterBase>? before = null) => world.SpawnMonster(id, Vector3.Zero, m =>
    {
        // The callback receives the monster with its body object already in place as child, so the
        // parts are added to that object and not to a new one.
        BodyMask body = m.child!.GetComponent<BodyMask>()!;
        body.Body = body.Transform;
        body.SceneObject.AddComponent<MeshRenderer>();
        body.RotateMask = Child(body.Transform, "Rotate");
        // The effect anchor hangs under the turning part here, while SpawnHeld uses one transform
        // for both.
        body.EffectMask = Child(body.RotateMask, "Effect");
        // The recorder sits below the body because the tests, like the hit itself, look for the
        // squash among the body and its children.
        new SceneObject("Squash").AddComponent<RecordingSquash>().Transform.SetParent(body.Transform, false);
        // Runs last, so a test's own setup can rely on the parts above or replace them.
        before?.Invoke(m);
    });

    /// <summary>An elite whose body is a skinned mesh.</summary>
    EntityMonsterBase SpawnSkinned(Action<BodyMask>? before = null) => world.SpawnMonster(BattleWorld.Elite, Vector3.Zero, m =>
    {
        // No turning part or effect anchor is set here, so this helper suits tests that need the
        // renderer alone.
        BodyMask body = m.child!.GetComponent<BodyMask>()!;
        body.Body = body.Transform;
        body.SceneObject.AddComponent<SkinnedMeshRenderer>();
        before?.Invoke(body);
    });

    /// <summary>
    /// Each case pairs a class id with the exact pushes one hit must make: 3400 and 3500 push kind
    /// 1, 3519 pushes kind 2, and 3401 and 3499, the neighbours of the first two, push nothing. An
    /// empty array therefore asserts silence, not a missing check.
    /// </summary>
    [Theory]
    [InlineData(3400, new[] { 1 })]
    [InlineData(3401, new int[0])]
    [InlineData(3499, new int[0])]
    [InlineData(3500, new[] { 1 })]
    [InlineData(3519, new[] { 2 })]
    public void Soldiers_squash_by_class_id_outside_the_gold_dungeon(int id, int[] pushes)
    {
        // The character row has to exist under this id, as a soldier, before the spawn that looks
        // it up.
        world.AddCharacters(BattleWorld.Character(id, EntityType.Soldier));
        EntityMonsterBase soldier = SpawnDrawn(id);
        soldier.m_Body!.Hitted(Vector3.Zero, HitType.Normal);
        Assert.Equal(pushes, soldier.m_Body.GetComponentInChildren<RecordingSquash>()!.Pushes);
        // The flash is checked in every case, so an id without a squash still shows that the hit
        // was taken.
        Assert.True(soldier.m_Body.bHittedColor);
    }

    // A squashing soldier's body gets the squash its first hit adds, switched off, beside the one the unit's start
    // gives the turning part's holder (the hit looks under the body only): the first hit switches it on, making no
    // object, and its start squashes the holder again, as the squash added at the hit did.
    [Fact]
    public void A_soldiers_hit_squash_comes_with_its_body_and_starts_at_its_first_hit()
    {
        EntityMonsterBase elite = SpawnHeld(BattleWorld.Elite);
        EntityMonsterBase soldier = SpawnHeld(BattleWorld.Soldier);
        BodyMask body = soldier.m_Body!;
        // SpawnHeld hangs the turning part directly from the body object, so the holder is the
        // body's own transform and its components can be read before and after the hits.
        Transform holder = body.RotateMask!.Parent!;
        MonsterScaleAnimation[] squashes = holder.SceneObject.GetComponents<MonsterScaleAnimation>();
        // The order matters: index 0 is the squash that runs from the unit's start, index 1 the
        // one waiting for the first hit.
        Assert.Equal([true, false], squashes.Select(s => s.Enabled));
        Assert.Empty(elite.m_Body!.SceneObject.GetComponents<MonsterScaleAnimation>());
        world.Tables.Host.Step(0.02f);
        Assert.Equal(squashes[0].startScale, holder.LocalScale);
        // Puts the scale back by hand, so that the later scale check can pass only if the second
        // squash sets it again.
        holder.LocalScale = Vector3.One;

        // Instance ids grow as engine objects are made, so an unchanged latest id after two hits
        // proves that neither hit created anything.
        int made = EngineObject.LatestInstanceId;
        body.Hitted(Vector3.Zero, HitType.Normal);
        body.Hitted(Vector3.Zero, HitType.Normal);
        Assert.Equal(made, EngineObject.LatestInstanceId);
        Assert.True(squashes[1].Enabled);
        world.Tables.Host.Step(0.02f);
        Assert.Equal(squashes[1].startScale, holder.LocalScale);
        // The same two components in the same order: the second hit added no third squash.
        Assert.Equal(squashes, holder.SceneObject.GetComponents<MonsterScaleAnimation>());
    }

    /// <summary>A monster whose turning part hangs from its body object beside the drawn body, as the lane's do.</summary>
    EntityMonsterBase SpawnHeld(int id) => world.SpawnMonster(id, Vector3.Zero, m =>
    {
        BodyMask body = m.child!.GetComponent<BodyMask>()!;
        body.Body = Child(body.Transform, "Body");
        // One transform serves as both masks, a sibling of the drawn body and not its child, so
        // the squash search under the drawn body does not reach the holder.
        body.RotateMask = body.EffectMask = Child(body.Transform, "Rotate");
    });

    /// <summary>
    /// Passing false keeps the child's local values, so it sits at its parent's origin without
    /// rotation and at scale one.
    /// </summary>
    static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, false);
        return child.Transform;
    }

    [Fact]
    public void A_soldier_in_the_gold_dungeon_and_an_elite_do_not_squash()
    {
        // The elite is hit before the dungeon source is set, so its empty list comes from its kind
        // and not from the dungeon. The soldier is spawned and hit after the change, and its id
        // would otherwise squash.
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite);
        elite.m_Body!.Hitted(Vector3.Zero, HitType.Normal);
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityMonsterBase soldier = SpawnDrawn(BattleWorld.Soldier);
        soldier.m_Body!.Hitted(Vector3.Zero, HitType.Normal);
        Assert.Empty(elite.m_Body.GetComponentInChildren<RecordingSquash>()!.Pushes);
        Assert.Empty(soldier.m_Body.GetComponentInChildren<RecordingSquash>()!.Pushes);
    }

    [Fact]
    public void The_flash_end_action_fires_once_when_the_flash_is_over()
    {
        // The curve falls from 1 to 0 over 0.3 seconds, which sets the length of the flash that
        // the steps below are measured against.
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite, m => m.GetComponent<HitEdit>()!.HittedWhiteCurve = AnimationCurve.Linear(0f, 1f, 0.3f, 0f));
        BodyMask body = elite.m_Body!;
        var ended = new List<EntityBase>();
        body.HittedEndAction = ended.Add;
        body.Hitted(Vector3.Zero, HitType.Normal);
        world.Tables.Host.Step(0.2f);
        Assert.Empty(ended);
        // A hit during the flash starts it afresh. The next step brings the time since the first
        // hit to 0.4, past 0.3, but only 0.2 since this one, so nothing has ended; the step after
        // reaches 0.4 and ends it.
        body.Hitted(Vector3.Zero, HitType.Normal);
        world.Tables.Host.Step(0.2f);
        Assert.Empty(ended);
        world.Tables.Host.Step(0.2f);
        Assert.Equal([elite], ended);
        Assert.False(body.bHittedColor);
        // Another whole flash runs out, 0.4 against 0.3, with no action assigned again. The list
        // keeps its single entry because the action is dropped once it has fired.
        body.Hitted(Vector3.Zero, HitType.Normal);
        world.Tables.Host.Step(0.4f);
        Assert.Single(ended);
    }

    // Without a flash the body's update rests; a hit wakes it, so its flash ends on the frame it ends on when the
    // update never rests.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flash_after_idle_frames_ends_on_time_whether_the_update_rests_or_not(bool rests)
    {
        // A static switch, set before the spawn so that the body lives its whole life under it.
        Behaviour.UpdatesRest = rests;
        try
        {
            EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite, m => m.GetComponent<HitEdit>()!.HittedWhiteCurve = AnimationCurve.Linear(0f, 1f, 0.3f, 0f));
            BodyMask body = elite.m_Body!;
            var ended = new List<EntityBase>();
            body.HittedEndAction = ended.Add;
            // Three frames without a flash give the update the chance to rest before the hit has
            // to wake it.
            for (int i = 0; i < 3; i++) world.Tables.Host.Step(0.02f);
            body.Hitted(Vector3.Zero, HitType.Normal);
            world.Tables.Host.Step(0.2f);
            Assert.Empty(ended);
            world.Tables.Host.Step(0.2f);
            Assert.Equal([elite], ended);
            // An idle step after the first flash lets the update rest a second time, so the second
            // hit tests waking after a flash as well as after the spawn. The action is assigned
            // again because firing used it up.
            world.Tables.Host.Step(0.2f);
            body.HittedEndAction = ended.Add;
            body.Hitted(Vector3.Zero, HitType.Normal);
            world.Tables.Host.Step(0.2f);
            Assert.True(body.bHittedColor);
            world.Tables.Host.Step(0.2f);
            Assert.Equal([elite, elite], ended);
            Assert.False(body.bHittedColor);
        }
        finally { Behaviour.UpdatesRest = true; }
    }

    [Fact]
    public void Two_ice_sources_need_two_removals_before_the_default_look_returns()
    {
        var ice = new Texture2D(2, 2, "vfx_ice");
        // Registers the texture under the path the body asks for, so the test needs no file on
        // disk.
        ResourceManager1.AddLoaded("game/modelstexture/vfx_ice", ice);
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite);
        BodyMask body = elite.m_Body!;
        Material material = body.GetComponent<MeshRenderer>()!.Material;
        body.AddIceElement();
        // The count is now two. The first removal brings it to one and the ice texture stays; the
        // second brings it to zero and the main texture returns to null, its default here.
        body.AddIceElement();
        Assert.Same(ice, material.GetTexture("_MainTex"));
        body.RemoveElement(EElementType.eIce);
        Assert.Same(ice, material.GetTexture("_MainTex"));
        body.RemoveElement(EElementType.eIce);
        Assert.Null(material.GetTexture("_MainTex"));
        // One removal too many must leave the count at zero, not at minus one, or the next ice
        // source would show nothing.
        body.RemoveElement(EElementType.eIce);
        Assert.Equal(0, body.ElementColor[EElementType.eIce].count);
    }

    [Fact]
    public void A_pooled_body_starts_its_next_life_without_the_last_ones_marks()
    {
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite);
        BodyMask body = elite.m_Body!;
        body.AddIceElement();
        body.HittedEndAction = _ => { };
        body.Hitted(Vector3.Zero, HitType.Normal);
        // Tears the unit down and starts it again on the same objects, so the body reference taken
        // above is still the one in use.
        elite.DeInitLogic();
        elite.Init(BattleWorld.Elite);
        Assert.Equal((0, false), (body.ElementColor[EElementType.eIce].count, body.bHittedColor));
        Assert.Null(body.HittedEndAction);
    }

    [Fact]
    public void Ice_shows_nothing_while_fire_is_active_and_other_elements_are_ignored()
    {
        // With the texture loaded, a null main texture below can be put down to the active fire
        // and not to a missing resource.
        ResourceManager1.AddLoaded("game/modelstexture/vfx_ice", new Texture2D(2, 2, "vfx_ice"));
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite);
        BodyMask body = elite.m_Body!;
        body.AddElement(EElementType.eFire);
        body.AddElement(EElementType.ePoison);
        body.AddIceElement();
        Assert.Null(body.GetComponent<MeshRenderer>()!.Material.GetTexture("_MainTex"));
        // Three kinds were added but two entries exist, for fire and ice, so poison left no trace
        // in the table.
        Assert.Equal(2, body.ElementColor.Count);
        body.DeadDown();
        Assert.All(body.ElementColor.Values, e => Assert.Equal(0, e.count));
    }

    [Fact]
    public void A_flying_body_draws_at_order_999_and_others_by_their_depth()
    {
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite);
        MeshRenderer renderer = elite.m_Body!.GetComponent<MeshRenderer>()!;
        elite.SetPosition(new Vector3(0f, 0f, 10f));
        // The order is refreshed by this call after each change. Depth 10 gives -11 here and depth
        // 3 gives -4 in the skinned test, both the negated depth less one.
        elite.m_Body.SetOrder();
        Assert.Equal(-11, renderer.SortingOrder);
        // The depth stays 10, so the jump to 999 comes from the flying state alone.
        elite.SetFlyStone(true);
        elite.m_Body.SetOrder();
        Assert.Equal(999, renderer.SortingOrder);
        Assert.Equal("Player", renderer.SortingLayerName);
    }

    [Fact]
    public void Hiding_a_skinned_body_leaves_its_extra_meshes_while_a_mesh_body_hides_them_too()
    {
        // The extra mesh is added in the spawn callback, so the body already has it when it is set
        // up.
        EntityMonsterBase skinned = SpawnSkinned(body => body.Body_Extra.Add(new SceneObject("extra").AddComponent<SkinnedMeshRenderer>()));
        BodyMask view = skinned.m_Body!;
        view.SetBodyVisible(false);
        Assert.False(view.GetComponent<SkinnedMeshRenderer>()!.Enabled);
        // Hiding differs by renderer kind: a skinned body switches off its own renderer and leaves
        // the extras enabled, while the mesh body below switches off both.
        Assert.True(view.Body_Extra[0].Enabled);
        skinned.SetPosition(new Vector3(0f, 0f, 3f));
        view.SetOrder();
        Assert.Equal(-4, view.GetComponent<SkinnedMeshRenderer>()!.SortingOrder);

        EntityMonsterBase meshed = SpawnDrawn(BattleWorld.Elite, m => m.child!.GetComponent<BodyMask>()!.Body_Extra.Add(new SceneObject("extra").AddComponent<SkinnedMeshRenderer>()));
        meshed.m_Body!.SetBodyVisible(false);
        Assert.False(meshed.m_Body.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(meshed.m_Body.Body_Extra[0].Enabled);
    }

    [Fact]
    public void The_strength_glow_emits_from_the_skinned_body_mesh_and_ignores_a_body_without_one()
    {
        EntityMonsterBase skinned = SpawnSkinned();
        var glow = new SceneObject("glow").AddComponent<StrenghEffectCtrl>();
        ParticleSystem particles = glow.SceneObject.AddComponent<ParticleSystem>();
        glow.particle = particles;
        glow.InitMesh(skinned);
        Assert.Same(skinned.m_Body!.GetComponent<SkinnedMeshRenderer>()!.SharedMesh, particles.ShapeMesh);

        // Cleared first, so that a mesh left by the first call could not be mistaken for one set
        // by the second.
        particles.ShapeMesh = null;
        glow.InitMesh(SpawnDrawn(BattleWorld.Elite));
        Assert.Null(particles.ShapeMesh);
    }

    [Fact]
    public void Scale_adds_to_the_rows_scale_times_the_lane_factor_of_an_elite()
    {
        // The row's 1.5 times the elite's factor 2 gives 3 on each axis, which the turning part
        // and ZeroMask must both show.
        world.AddCharacters(new Character_Char { CharID = 3201, TypeID = (int)EntityType.Elite, BodyScale = 1.5f, HP = 10 });
        EntityMonsterBase elite = SpawnDrawn(3201, m => m.isTDElite = new EliteAttributes { Scale = 2f });
        BodyMask body = elite.m_Body!;
        Assert.Equal(new Vector3(3f), body.RotateMask!.LocalScale);
        // Opposite amounts cancel, so the scale returns to exactly 3; 0.5 has an exact binary
        // form, so the strict comparison holds.
        body.AddScale(0.5f);
        body.AddScale(-0.5f);
        Assert.Equal(new Vector3(3f), body.RotateMask.LocalScale);
        Assert.Equal(new Vector3(3f), body.ZeroMask!.LocalScale);
    }

    [Fact]
    public void The_gold_dungeon_draws_monsters_golden_and_heroes_keep_their_look()
    {
        // The mode has to be set before the spawns, since the test reads the shader each body got
        // while spawning.
        world.Battle.SetMode(GameMode.eGold1, BattleSource.eGoldDungeon);
        Assert.IsType<BodyShaderGold>(SpawnDrawn(BattleWorld.Soldier).m_Body!.mShaderBase);
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        Assert.IsType<BodyShaderDefault>(hero.m_Body!.mShaderBase);
        Assert.False(hero.GetIsInCamera());
    }

    [Fact]
    public void Icons_above_the_head_spread_around_the_front_and_a_second_add_of_an_id_is_ignored()
    {
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite);
        BodyMask body = elite.m_Body!;
        body.HeadTopEffect = new SceneObject("HeadTop").Transform;
        SceneObject a = new("a"), b = new("b"), c = new("c"), again = new("again");
        // A lone icon stands straight in front, 1.5 from the anchor.
        body.AddHeadTop(1, a);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), a.Transform.LocalPosition);
        body.AddHeadTop(2, b);
        body.AddHeadTop(3, c);
        body.AddHeadTop(2, again);
        // Icons sit 120 degrees apart, centred on the front. Of three, the first is at 120 degrees
        // to one side, so X is -1.5 times 0.866, about -1.299, and the second is in front.
        Assert.Equal(-1.5f * MathF.Sin(120f * MathF.PI / 180f), a.Transform.LocalPosition.X, 3);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), b.Transform.LocalPosition);
        // Id 2 was taken, so the newcomer was never attached and the first holder kept its place.
        Assert.Null(again.Transform.Parent);
        body.RemoveHeadTop(1);
        // Two icons remain and b is now the first of them, at 60 degrees to the side. Its X moves
        // from 0 to about -1.299, which shows that a removal spreads the rest again.
        Assert.Equal(-1.5f * MathF.Sin(60f * MathF.PI / 180f), b.Transform.LocalPosition.X, 3);
        // An unknown id falls back to the body's position and logs an error instead of throwing,
        // so both effects are checked within one captured call.
        var logs = Game.Tests.core.LogCapture.Texts(LogType.Error, () => Assert.Equal(body.Transform.Position, body.GetHeadPosition(9)));
        Assert.Contains(logs, l => l.Contains("GetHeadPosition[9] dont have!"));
    }

    [Fact]
    public void Anchors_fall_back_and_weapon_nodes_are_made_once()
    {
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite);
        BodyMask body = elite.m_Body!;
        // Without a bullet anchor of its own the body answers with its effect anchor, so callers
        // still get a transform.
        Assert.Same(body.EffectMask, body.GetBullet(3));
        body.LeftBullet = new SceneObject("left").Transform;
        Assert.Same(body.LeftBullet, body.GetBullet(-1));
        Assert.Same(body.Transform, body.DeadNode);
        var at = new SceneObject("at");
        at.Transform.Position = new Vector3(1f, 2f, 3f);
        Transform node = body.GetWeaponNode(4, at.Transform)!;
        Assert.Equal(("WeaponNode_4", new Vector3(1f, 2f, 3f)), (node.SceneObject.Name, node.Position));
        // The second call passes another transform but gets the first node back, so the position
        // matters when the node is made and is ignored afterwards.
        Assert.Same(node, body.GetWeaponNode(4, body.Transform));
    }

    [Fact]
    public void Animator_events_bind_one_runtime_callback_to_a_declared_event()
    {
        EntityMonsterBase elite = SpawnDrawn(BattleWorld.Elite, m =>
        {
            var animated = new SceneObject("Animated");
            animated.Transform.SetParent(m.child!.Transform, false);
            AnimatorEvent events = animated.AddComponent<AnimatorEvent>();
            // Callbacks can be bound just to names declared in this list, so Attack is declared
            // during the spawn and Jump is left out on purpose.
            events.eventNames.Add("Attack");
            m.child!.GetComponent<BodyMask>()!.animatorEvent = events;
        });
        BodyMask body = elite.m_Body!;
        int first = 0, second = 0;
        body.AddAnimatorEvents("Attack", () => first++);
        // The second binding replaces the first, so the event raises second once and first stays
        // at zero.
        body.AddAnimatorEvents("Attack", () => second++);
        // An undeclared name logs an info message and binds nothing, which is why first is still
        // zero afterwards.
        var logs = Game.Tests.core.LogCapture.Texts(LogType.Info, () => body.AddAnimatorEvents("Jump", () => first++));
        body.animatorEvent!.OnAnimatorEvent("Attack");
        Assert.Equal((0, 1), (first, second));
        Assert.Contains(logs, l => l.Contains("传入的事件名称Jump有误,面板中找不到对应的事件"));
    }
}
