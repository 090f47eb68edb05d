/*
 * Checks how an entity moves, switches and scales its colliders, hides its mesh and reports screen
 * positions and a portrait texture. Most tests spawn a monster or hero in a fresh BattleWorld,
 * call the switches in a chosen order and read the engine components back. Two of them build a
 * bare object and an EntityHitCtrl by hand, to reach capsule and box colliders. Several switches
 * keep a running count, so the number and order of calls decide the result, not the last call
 * alone.
 */
using Engine.Physics;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class EntityPositionTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A target 0.5 ahead cuts the move of 2 down to 0.5. A move_target of zero means there is
    /// none, so the whole 2 is covered.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 2f)]
    public void A_relative_move_lands_on_its_move_target_instead_of_passing_it(float targetAhead, float expectedX)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var steps = new List<Vector3>();
        // The event must carry the step really taken, 0.5 in the first case, and not the 2 asked
        // for; listeners would otherwise drift away from the unit.
        monster.Event_PositionBy += steps.Add;
        monster.move_target = targetAhead > 0f ? new Vector3(targetAhead, 0f, 0f) : Vector3.Zero;
        monster.SetPositionBy(new Vector3(2f, 0f, 0f));
        Assert.Equal(new Vector3(expectedX, 0f, 0f), monster.position);
        Assert.Equal([new Vector3(expectedX, 0f, 0f)], steps);
    }

    [Fact]
    public void A_stunned_unit_ignores_its_own_moves_but_not_pushes()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // The stun blocks SelfMoveBy, which asks the entity first. SetPositionBy moves the unit
        // regardless, which is how a push still works.
        monster.m_EntityData.UpdateDizzy(1);
        EntityBase.SelfMoveBy(monster, Vector3.UnitX);
        Assert.Equal(Vector3.Zero, monster.position);
        monster.SetPositionBy(Vector3.UnitX);
        Assert.Equal(Vector3.UnitX, monster.position);
    }

    [Fact]
    public void The_collider_and_trigger_switches_count_their_calls()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var sphere = monster.GetComponent<SphereCollider>()!;
        // True adds one, false takes one away, and the collider is on while the count is above
        // zero. From 1 the calls give 0, -1, 0 and then 1, so the second true is the one that
        // enables it. A spawned monster starts at 2, where the first true would already do so.
        monster.collidercount = 1;
        monster.SetCollider(false);
        monster.SetCollider(false);
        monster.SetCollider(true);
        Assert.Equal(0, monster.collidercount);
        Assert.False(sphere.Enabled);
        Assert.False(monster.GetColliderEnable());
        monster.SetCollider(true);
        Assert.True(sphere.Enabled);

        // The trigger counts the same way from 0: two false calls give -2, and three true calls
        // give -1, 0 and 1. The sphere becomes a trigger at the third.
        EntityBase.SetTrigger(monster, false);
        EntityBase.SetTrigger(monster, false);
        EntityBase.SetTrigger(monster, true);
        Assert.False(sphere.IsTrigger);
        EntityBase.SetTrigger(monster, true);
        Assert.False(sphere.IsTrigger);
        EntityBase.SetTrigger(monster, true);
        Assert.True(sphere.IsTrigger);
    }

    [Fact]
    public void Direct_switching_bypasses_the_counter()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // SetCanbeAttacked writes the collider itself. The count keeps its spawn value of 2, so it
        // no longer tells whether the collider is on.
        monster.SetCanbeAttacked(false);
        Assert.False(monster.GetColliderEnable());
        Assert.Equal(2, monster.collidercount);
    }

    [Fact]
    public void The_hero_gets_the_three_wall_copies_and_flying_switches_them_off_in_turn()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        EntityHitCtrl ctrl = hero.mHitCtrl!;
        Assert.Equal(["Entity2MapOutWall", "Entity2Stone", "Entity2Water"], ctrl.m_ChildsSphereCollider.Keys);
        SphereCollider stone = ctrl.m_ChildsSphereCollider["Entity2Stone"], water = ctrl.m_ChildsSphereCollider["Entity2Water"];
        Assert.Equal(LayerManager.Entity2Stone, stone.SceneObject.Layer);
        Assert.Equal(new Vector3(0f, 0f, 0f), stone.Center);

        // Water is switched off by its own flag and stone by the general obstacle switch. The two
        // must not overwrite each other, so bFlyStone stays false while the stone copy is off.
        hero.SetFlyWater(true);
        hero.SetObstacleCollider(false);
        Assert.False(stone.Enabled);
        Assert.False(hero.bFlyStone);
        // Switching obstacles back on restores stone but must respect the water flag, which is
        // still set.
        hero.SetObstacleCollider(true);
        Assert.True(stone.Enabled);
        Assert.False(water.Enabled);

        // Turning the main collider off and on also passes over the copies. It has to consult the
        // flying flag again, or the hero would suddenly collide with water.
        hero.SetCollider(false);
        hero.SetCollider(true);
        Assert.False(water.Enabled);
        Assert.True(ctrl.m_ChildsSphereCollider["Entity2MapOutWall"].Enabled);
    }

    [Fact]
    public void Monsters_get_wall_copies_only_in_the_gold_dungeon()
    {
        // The copies are made while spawning, so the battle source has to be changed before the
        // second monster spawns, not after.
        Assert.Empty(world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).mHitCtrl!.m_ChildsSphereCollider);
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        Assert.Equal(3, world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).mHitCtrl!.m_ChildsSphereCollider.Count);
    }

    [Fact]
    public void A_capsule_copy_takes_a_larger_radius_and_sits_on_the_ground()
    {
        var unit = new SceneObject("capsule");
        var capsule = unit.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0.2f, 1f, 0.3f);
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        var entity = unit.AddComponent<EntityMonsterBase>();
        // The control is built by hand, so Init must give it the entity before CreateCollider can
        // copy that entity's collider.
        var ctrl = new EntityHitCtrl();
        ctrl.Init(entity);
        ctrl.CreateCollider("a", LayerManager.Entity2Stone, 0.8f);
        ctrl.CreateCollider("b", LayerManager.Entity2Stone, 0.3f);
        // The copy takes the larger of the two radii: 0.8 beats the capsule's 0.5, while the 0.3
        // asked for "b" gives way to 0.5. X and Z of the centre are kept and Y becomes 0.
        Assert.Equal((0.8f, 3f, new Vector3(0.2f, 0f, 0.3f)), (ctrl.m_ChildsCapsuleCollider["a"].Radius, ctrl.m_ChildsCapsuleCollider["a"].Height, ctrl.m_ChildsCapsuleCollider["a"].Center));
        Assert.Equal(0.5f, ctrl.m_ChildsCapsuleCollider["b"].Radius);
        // The reported size is still the unit's own radius of 0.5; the wider copy does not change
        // it.
        Assert.Equal(0.5f, ctrl.GetCollidersSize());
    }

    [Fact]
    public void Collider_scales_multiply_on_the_start_size_the_model_takes_each_as_given_and_teardown_undoes_them()
    {
        // This static ratio is pinned to 1, so that the radii below depend on the start size and
        // the body factors alone.
        RogueLogic.monsterHitRatio = 1f;
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var sphere = monster.GetComponent<SphereCollider>()!;
        var body = monster.m_Body!;
        // Gives the body a model transform, which GetBodyScale can then report on.
        body.Body = body.Transform;
        monster.SetBodyScale(2f);
        monster.SetBodyScale(1.5f);
        // The start radius is 0.4, so the collider reaches 0.4 * 2 * 1.5 = 1.2. The model holds
        // just the last factor, 1.5.
        Assert.Equal((1.2f, 1.5f), (sphere.Radius, body.GetBodyScale()), new ApproxPair());
        // The reciprocal undoes a factor; every size is worked out from the start size, never from the last one.
        monster.SetBodyScale(1f / 3f);
        Assert.Equal((0.4f, 1f / 3f), (sphere.Radius, body.GetBodyScale()), new ApproxPair());

        monster.SetBodyScale(2f);
        EntityBase.SetTrigger(monster, true);
        // Teardown followed by Init stands for a unit being used again. The factor 2 and the
        // trigger switch from its earlier life must both be gone.
        monster.DeInitLogic();
        monster.Init(BattleWorld.Soldier);
        Assert.Equal(0.4f, sphere.Radius, 5);
        Assert.False(sphere.IsTrigger);
        monster.SetBodyScale(1.5f);
        // 0.4 * 1.5 = 0.6. A factor 2 left over from before the teardown would give 1.2 here.
        Assert.Equal(0.6f, sphere.Radius, 5);
    }

    [Fact]
    public void A_box_scaled_by_2_then_1_5_is_3_times_its_start_size_and_the_copies_take_only_the_last_factor()
    {
        var unit = new SceneObject("box");
        var box = unit.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        var entity = unit.AddComponent<EntityMonsterBase>();
        var ctrl = new EntityHitCtrl();
        ctrl.Init(entity);
        ctrl.CreateCollider("copy", LayerManager.Entity2Stone, 0f);
        ctrl.SetBodyScale(2f);
        ctrl.SetCollidersScale(1.5f);
        // The factors multiply on the box itself: 2 * 1.5 = 3 turns (1, 2, 1) into (3, 6, 3). The
        // copy keeps its size and carries 1.5 as its transform's scale.
        Assert.Equal(new Vector3(3f, 6f, 3f), box.Size);
        BoxCollider copy = ctrl.m_ChildsBoxCollider["copy"];
        Assert.Equal((new Vector3(1.5f), new Vector3(1f, 2f, 1f)), (copy.Transform.LocalScale, copy.Size));
    }

    [Fact]
    public void Hiding_the_mesh_counts_and_moves_the_whole_body_to_the_hidden_layer()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var part = new SceneObject("part");
        part.Transform.SetParent(monster.m_Body!.Transform, false);
        // The part is inactive, which checks that the layer change reaches inactive children too.
        // Skipping them would let the part show up on the wrong layer once activated.
        part.SetActive(false);
        monster.ShowMesh(false);
        monster.ShowMesh(false);
        // Two hides need two shows. After this first one the body and its part are still on the
        // hidden layer.
        monster.ShowMesh(true);
        Assert.Equal((LayerManager.Hide, LayerManager.Hide), (monster.m_Body.SceneObject.Layer, part.Layer));
        monster.ShowMesh(true);
        Assert.Equal(LayerManager.Player, part.Layer);
        Assert.True(monster.GetMeshShow());

        // Without a body there is no layer to change, but the count must still rise, and the call
        // must not throw.
        var bodiless = new SceneObject("bodiless").AddComponent<EntityMonsterBase>();
        bodiless.ShowMesh(false);
        Assert.Equal(1, bodiless.showmeshcount);
    }

    [Fact]
    public void Screen_positions_for_the_scripts_triple_in_the_lane_and_scale_elsewhere()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // The expected point comes from the same World2Screen, so the test pins the factors
        // applied afterwards and not the projection.
        Vector3 p = Kzv.Util.Utils.World2Screen(monster.position);
        Assert.Equal(new Vector3(p.X * 3f, p.Y * 3f, 0f), monster.GetLocalPosToLua());
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        // Outside the lane X and Y have factors of their own, 1.8 and 1.78. In both modes Z is
        // dropped to 0.
        Assert.Equal(new Vector3(p.X * 1.8f, p.Y * 1.78f, 0f), monster.GetLocalPosToLua());
        Assert.Equal(Vector3.Zero, monster.GetBackgroudLayerPosToLua());
    }

    [Fact]
    public void The_portrait_is_a_256_square_texture_the_units_camera_renders_into()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // The camera has to be set before Initalize, which creates the texture and makes it the
        // camera's target.
        monster._camera = new SceneObject("portrait").AddComponent<Engine.Rendering.Camera>();
        monster.Initalize(null);
        Assert.Equal((256, 256, 24), (monster.Texture!.Width, monster.Texture.Height, monster.Texture.Depth));
        Assert.True(monster.Texture.AntiAliasing >= 1);
        Assert.Same(monster.Texture, monster._camera.TargetTexture);
    }

    /// <summary>
    /// Compares two plain numbers within 1e-4. Unlike an angle comparison it does not wrap, so it
    /// suits sizes and scales.
    /// </summary>
    sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
