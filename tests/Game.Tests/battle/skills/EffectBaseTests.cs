/*
 * Exercises the shared skill-effect bases and the placed skill objects against a small running
 * battle. xUnit builds a new instance for each test, so the world and the object registry start
 * afresh in the constructor; the shared "Engine" collection keeps these tests from running in
 * parallel with others that use the same static state. Effects are attached directly through
 * Installed, without learning a skill, while placed objects are assembled by hand and then
 * registered or given their Init call. Buff rows and templates are written first, then the world
 * is stepped in fixed frames, and the outcome is read from hit probes, buff lists, entity data or
 * the objects' active state.
 */
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The shared effect bases and the skill objects placed in the world.</summary>
[Collection("Engine")]
public sealed class EffectBaseTests : IDisposable
{
    readonly SkillWorld world = new();

    /// <summary>
    /// The registry is static and one test below empties it with DeInitData, so it is set up again
    /// before each test.
    /// </summary>
    public EffectBaseTests() => SkillAloneAttrGoodBase.InitData();

    public void Dispose() => world.Dispose();

    // An effect object of the base installed directly, with the skill row's arguments and the effect row's debuffs.
    static T Installed<T>(EntityBase entity, string[] args, int[]? debuffs = null) where T : SkillAloneBase, new()
    {
        // The arguments travel in the skill row and the debuffs in the effect row, so a test can
        // vary one without the other.
        var effect = new T();
        effect.Install(entity, new Skill_skill { SkillID = 1, Args = args }, new Skill_alone { SkillID = 1, DeBuffs = debuffs ?? [] }, null);
        return effect;
    }

    /// <summary>
    /// Carries the component on the root and on a child, so registering the object yields two
    /// parts, root first; tests that need one part take index 0.
    /// </summary>
    static SceneObject HitObject(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<SkillAloneAttrGoodBase>();
        new SceneObject("child").Transform.SetParent(o.Transform, false);
        o.Transform.GetChild(0).SceneObject.AddComponent<SkillAloneAttrGoodBase>();
        return o;
    }

    [Fact]
    public void A_room_change_returns_the_objects_registered_for_it_and_blinks_the_others_for_0_2_s()
    {
        EntityMonsterBase owner = world.Monster();
        SceneObject leaving = HitObject("leaving"), staying = HitObject("staying");
        // The third argument decides the object's fate at a room change: true sends it back to the
        // pool, false keeps it registered and only hides it for a moment.
        SkillAloneAttrGoodBase[]? parts = SkillAloneAttrGoodBase.Add(owner, leaving, true, [2f]);
        SkillAloneAttrGoodBase.Add(owner, staying, false, null);
        Assert.Equal(2, parts!.Length);
        Assert.All(parts, p => Assert.Same(owner, p.m_Entity));
        // Registering an object twice gives null and leaves the first registration in force: the
        // flag passed here is true, yet the object still blinks below instead of being returned.
        Assert.Null(SkillAloneAttrGoodBase.Add(owner, staying, true, null));

        SkillAloneAttrGoodBase.OnGotoNextRoom(new RoomGenerateBase.Room());

        Assert.False(SkillAloneAttrGoodBase.IsRegistered(leaving));
        Assert.Same(GameNode.m_PoolMapParent, leaving.Transform.Parent);
        Assert.True(SkillAloneAttrGoodBase.IsRegistered(staying));
        Assert.False(staying.ActiveSelf);
        // Nine steps of 0.02 s make 0.18 s, just short of the 0.2 s blink; four more reach 0.26 s,
        // leaving a margin on both sides for rounding and step order.
        for (int i = 0; i < 9; i++) world.Step(0.02f);
        Assert.False(staying.ActiveSelf);
        for (int i = 0; i < 4; i++) world.Step(0.02f);
        Assert.True(staying.ActiveSelf);

        // Removed by its owner, the object can be registered again.
        Assert.True(SkillAloneAttrGoodBase.Remove(staying));
        Assert.False(SkillAloneAttrGoodBase.Remove(staying));
        Assert.NotNull(SkillAloneAttrGoodBase.Add(owner, staying, false, null));
        // An object still registered when the registry is shut down is hidden as well as dropped.
        SkillAloneAttrGoodBase.DeInitData();
        Assert.Equal(0, SkillAloneAttrGoodBase.Count);
        Assert.False(staying.ActiveSelf);
    }

    [Fact]
    public void A_hit_object_strikes_with_the_owners_attack_at_base_20_without_a_weapon()
    {
        EntityMonsterBase owner = world.Monster();
        HitProbe target = world.World.SpawnHero(new Vector3(5f, 0f, 0f)).AddController<HitProbe>();
        SkillAloneAttrGoodBase hit = SkillAloneAttrGoodBase.Add(owner, HitObject("hit"), true, [1.5f])![0];
        // Computed through the same base constant the hit uses, so the expectation follows the
        // owner's attack instead of a fixed number; the object's argument 1.5 then multiplies it.
        long attack = owner.m_EntityData.GetAttack(SkillAloneAttrGoodBase.AttackWithoutWeapon);

        // Called directly, so no collider or physics step is involved and the 5 units between the
        // two do not matter.
        hit.AttackByArg(target.m_Entity);

        Assert.Equal([-(long)(attack * 1.5f)], target.Amounts);
    }

    [Fact]
    public void A_boss_jump_blast_body_hits_an_entering_enemy_and_spares_the_bosses_allies()
    {
        // The boss stands 10 units off, while its ally and the hero are both 0.3 from the blast's
        // centre, well inside its radius of 1. Only the side they are on can explain who is hit.
        EntityMonsterBase boss = world.Monster(BattleWorld.Boss, new Vector3(10f, 0f, 0f));
        HitProbe ally = world.Monster(BattleWorld.Soldier, new Vector3(0.3f, 0f, 0f)).AddController<HitProbe>();
        HitProbe hero = world.World.SpawnHero(new Vector3(-0.3f, 0f, 0f)).AddController<HitProbe>();
        var blast = new SceneObject("blast");
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1f;
        blast.AddComponent<KinematicBody>();
        blast.AddComponent<BossJumpHit5005>();
        SkillAloneAttrGoodBase.Add(boss, blast, false, [1.5f]);

        // The hero stays inside for all three steps, yet exactly one hit is expected: the blast
        // acts on entering, not on every step spent inside.
        for (int i = 0; i < 3; i++) world.Step(1 / 60f);

        HitStruct hit = Assert.Single(hero.Hits);
        Assert.Equal((-(int)(1.5f * boss.m_EntityData.GetAttack(20)), BossJumpHit5005.HitSoundId, boss), ((int)hit.before_hit, hit.soundid, hit.source));
        Assert.Empty(ally.Hits);
    }

    [Fact]
    public void The_count_shield_shows_its_visual_while_charges_are_left_and_gives_them_back_on_uninstall()
    {
        // The visual is created from this template during the install, so it has to exist
        // beforehand.
        SkillWorld.Template(SkillAloneShieldCountBase.ShieldObjPath);
        EntityMonsterBase unit = world.Monster();
        EntityData data = unit.m_EntityData;
        long before = data.GetShieldCount();

        var shield = Installed<SkillAloneShieldCountBase>(unit, ["3"]);
        Assert.Equal(before + 3, data.GetShieldCount());
        Assert.NotNull(shield.mShieldObj);

        // Each call that returns true uses up a charge, so the empty loop drains them all,
        // including any the unit had before the effect.
        while (data.GetCanShieldCount()) { }
        Assert.Null(shield.mShieldObj);

        // The visual follows the charge count, not the install: it returns as soon as charges do.
        // Uninstalling takes the effect's 3 back, so 0 + 3 - 3 leaves 0, which holds only because
        // the loop above emptied the count.
        data.AddShieldCount(3);
        Assert.NotNull(shield.mShieldObj);
        shield.Uninstall();
        Assert.Equal(0, data.GetShieldCount());
        Assert.Null(shield.mShieldObj);
    }

    [Fact]
    public void The_value_shield_adds_its_points_while_installed()
    {
        EntityMonsterBase unit = world.Monster();
        long before = unit.m_EntityData.attribute.Shield.Value;
        var shield = Installed<SkillAloneShieldValueBase>(unit, ["40"]);
        Assert.Equal(before + 40, unit.m_EntityData.attribute.Shield.Value);
        shield.Uninstall();
        Assert.Equal(before, unit.m_EntityData.attribute.Shield.Value);
    }

    [Fact]
    public void A_part_body_effect_draws_its_call_by_weight_and_takes_it_out_on_uninstall()
    {
        EntityMonsterBase unit = world.Monster();
        // CallID, Time and Weight are taken out as the part's own settings, with Time turned from
        // milliseconds into seconds (5000 gives 5). What is left, here Attack, stays in the
        // attribute list.
        var part = Installed<SkillAlonePartBase>(unit, ["CallID + 1801", "Time + 5000", "Weight + 30", "Attack + 10"]);

        Assert.Equal((1801, 5f, 30), (part.partid, part.time, part.weight));
        Assert.Equal(["Attack"], part.mAttrs.Select(a => a.goodType));
        Assert.Equal(30, unit.m_EntityData.mCallWeight.allweight);

        part.Uninstall();
        Assert.Equal(0, unit.m_EntityData.mCallWeight.allweight);
    }

    [Fact]
    public void A_timed_zone_sends_its_debuffs_to_enemies_inside_on_every_step_until_its_lifetime_passes()
    {
        // With OverType 1 every send adds an entry instead of being kept once per unit, so the
        // length of the stacked list counts the sends. Ten seconds outlasts the run, so no entry
        // expires before it is counted.
        world.Write(buffs: [new Buff_alone { BuffID = 901, OverType = 1, Time = 10000 }, new Buff_alone { BuffID = 902, OverType = 1, Time = 10000 }]);
        EntityMonsterBase owner = world.Monster();
        EntityMonsterBase ally = world.Monster(BattleWorld.Soldier2, new Vector3(0.2f, 0f, 0f));
        EntityHero enemy = world.World.SpawnHero(new Vector3(-0.2f, 0f, 0f));
        var zoneObject = new SceneObject("zone");
        zoneObject.AddComponent<SphereCollider>().IsTrigger = true;
        zoneObject.GetComponent<SphereCollider>()!.Radius = 2f;
        zoneObject.AddComponent<KinematicBody>();
        var zone = zoneObject.AddComponent<SkillAloneGoodCtrlBase>();
        bool ended = false;
        zone.OnGoodDeInit = _ => ended = true;
        zone.Init(owner, Installed<SkillAlone1001>(owner, ["", "0.1"], [901, 902]));

        // The 0.1 s lifetime is about 6 steps of 1/60 s; the limit of 10 stops the loop if the
        // zone never reports its end.
        for (int i = 0; i < 10 && !ended; i++) world.Step(1 / 60f);

        Assert.True(ended);
        Assert.Empty(ally.BuffCtrl!.StackedBuffs);
        int sent = enemy.BuffCtrl!.StackedBuffs.Count;
        // Two debuffs go out together, so the count must be even, and at least 4 shows that they
        // were sent on more than one step.
        Assert.True(sent >= 4 && sent % 2 == 0, "both debuffs on each step: " + sent);
        Assert.False(zoneObject.ActiveSelf);
    }

    [Fact]
    public void An_object_with_a_lifetime_calls_its_owner_back_and_a_lifetime_of_0_is_reported()
    {
        EntityMonsterBase owner = world.Monster();
        var o = new SceneObject("cloud");
        var created = o.AddComponent<SkillCreateBase>();
        SceneObject? called = null;
        // The callback is set before Init; the empty arguments leave the lifetime at 0, which is
        // logged as an error but still ends in the callback on the next step.
        created.SetTimeCallback(x => called = x);
        created.Init(owner, []);
        world.Step(1 / 60f);

        Assert.Same(o, called);
        Assert.Equal(["Init SkillCreateBase time is 0"], world.Reports("SkillCreateBase.cs"));
        created.Deinit();
        Assert.False(o.ActiveSelf);
    }

    // A pooled object of the path with the component, its "child/cloud" made before the component wakes.
    static T Cloud<T>(Vector3 at) where T : SkillCreateBase, new()
    {
        var o = new SceneObject("cloud");
        o.Transform.Position = at;
        var child = new SceneObject("child");
        child.Transform.SetParent(o.Transform, false);
        new SceneObject("cloud").Transform.SetParent(child.Transform, false);
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_lightning_cloud_strikes_the_enemy_nearest_its_owner_every_interval_and_draws_the_bolt_from_itself()
    {
        SkillWorld.Template(SkillCreate1003.LinePath).AddComponent<LightingLineCtrl>();
        EntityHero owner = world.World.SpawnHero(Vector3.Zero);
        // This enemy is 3 from the owner and over 10 from the cloud; the other stands on the cloud
        // itself, 10 from the owner. A search measured from the cloud would pick the wrong one.
        HitProbe nearOwner = world.Monster(BattleWorld.Elite, new Vector3(3f, 0f, 0f)).AddController<HitProbe>();
        HitProbe nearCloud = world.Monster(BattleWorld.Elite, new Vector3(0f, 0f, 10f)).AddController<HitProbe>();
        SkillCreate1003 cloud = Cloud<SkillCreate1003>(new Vector3(0f, 0f, 10f));
        // The first three arguments are the lifetime (1 s), the strike interval (0.2 s) and the
        // factor on the owner's base attack (2).
        cloud.Init(owner, ["1", "0.2", "2", "5"]);

        // Fifteen steps are 0.25 s, enough for the strike at 0.2 s but not for a second at 0.4 s.
        for (int i = 0; i < 15; i++) world.Step(1 / 60f);

        Assert.Equal(1f, cloud.time);
        Assert.Equal([-(long)(2f * owner.m_EntityData.GetAttackBase())], nearOwner.Amounts);
        Assert.Empty(nearCloud.Hits);
        Assert.NotNull(cloud.linectrl);

        // The further 0.25 s would take in the strike due at 0.4 s, so a hit count still at one
        // proves that Deinit stops the timer.
        cloud.Deinit();
        for (int i = 0; i < 15; i++) world.Step(1 / 60f);
        Assert.Single(nearOwner.Hits);
    }

    [Fact]
    public void An_ice_cloud_chills_an_entering_enemy_and_spares_the_owners_side()
    {
        world.Write(buffs: [new Buff_alone { BuffID = SkillCreate1022.ChillBuffId, Time = 1000 }]);
        EntityHero owner = world.World.SpawnHero(new Vector3(-0.3f, 0f, 0f));
        EntityMonsterBase enemy = world.Monster(BattleWorld.Soldier, new Vector3(0.3f, 0f, 0f));
        SkillCreate1022 cloud = Cloud<SkillCreate1022>(Vector3.Zero);
        var sphere = cloud.SceneObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1f;
        cloud.SceneObject.AddComponent<KinematicBody>();
        cloud.Init(owner, ["2"]);

        for (int i = 0; i < 3; i++) world.Step(1 / 60f);

        BuffAloneBase chill = enemy.BuffCtrl!.GetBuff(SkillCreate1022.ChillBuffId)!;
        // On this buff m_Target holds the unit that sent it, the cloud's owner, not the unit that
        // is chilled.
        Assert.Same(owner, chill.m_Target);
        Assert.False(owner.getBuffType(SkillCreate1022.ChillBuffId));
    }

    [Fact]
    public void A_frailty_effect_acts_when_its_unit_attacks_a_stunned_target()
    {
        EntityHero hero = world.World.SpawnHero(Vector3.Zero);
        EntityMonsterBase target = world.Monster(BattleWorld.Soldier, new Vector3(2f, 0f, 0f));
        var frailty = Installed<FrailtyProbe>(hero, []);
        hero.m_HatredTarget = target;

        // Three attacks, one counted: the first finds the target without frailty, the second finds
        // it set, and the third comes after the uninstall. The null-conditional call matters
        // there, because an event with its last handler removed is null.
        hero.Event_OnAttack?.Invoke();
        target.m_EntityData.Frailty = true;
        hero.Event_OnAttack?.Invoke();
        frailty.Uninstall();
        hero.Event_OnAttack?.Invoke();

        Assert.Equal(1, frailty.Count);
    }
}

/// <summary>A frailty effect that counts its calls.</summary>
public sealed class FrailtyProbe : SkillAloneFrailty
{
    public int Count;

    /// <summary>
    /// Replaces the effect's action with a counter, so the test sees when the base decides to act
    /// without depending on what a real effect does.
    /// </summary>
    protected override void InFrailty() => Count++;
}

