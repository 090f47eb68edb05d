/*
 * Tests numbered buffs that reach other units, by playing short battles and reading what the units
 * hold afterwards. Each test builds a fresh BuffWorld, with the hero at the origin and an elite,
 * Target, 3 units ahead, then places units and sends the buff. Where a periodic check has to fire,
 * it steps frames past the period in the row's "Check" text before asserting. Marks, tags,
 * templates and positions are set before the firing that reads them. Results are read from held
 * buffs, HitProbe amounts, attribute parts or scene objects.
 */
using Game.Tests.battle.skills;
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>The area, relay and aura buffs: which entities get which buff, the thunder picks, the shared damage and the hero auras.</summary>
[Collection("Engine")]
public sealed class AreaRelayAuraBuffTests
{
    /// <summary>
    /// These ids share one row: a check every 1000 ms and the arguments 5, 1 and 9001. Enemies at 2
    /// and 4 units are therefore within reach and one at 7 is not.
    /// </summary>
    static readonly int[] Relays = [1009, 1011, 1013, 1039, 2013, 2015, 2017, 2061, 2064, 2066, 2068, 2032, 2038, 2045, 2047];
    /// <summary>
    /// These rows last 10000 ms, longer than the tests run, so a missing buff means it was not
    /// given or was removed, not that it ran out.
    /// </summary>
    static readonly int[] Given = [1010, 1012, 1014, 1040, 2014, 2016, 2018, 2065, 2067, 2046, 2048, 2049, 2050, 2058, 3027, 2001, 2002, 2163, 2011, 9001];

    /// <summary>
    /// The rows carry the numbers the assertions rest on: 5 as reach, 50 as the beams' percentage
    /// of attack, 3 as the aura distance. The arrays declared further down are already filled,
    /// because this body runs only when a test calls it.
    /// </summary>
    static BuffWorld World() => new([
        .. Relays.Select(id => BuffWorld.Row(id, effects: ["Check + 1000/0"], args: [5f, 1f, 9001f])),
        .. Given.Select(id => BuffWorld.Row(id, time: 10000)),
        BuffWorld.Row(2046, time: 10000),
        BuffWorld.Row(2011, time: 10000), BuffWorld.Row(2012, time: 10000), BuffWorld.Row(2023, time: 10000),
        BuffWorld.Row(3026, effects: ["Check + 1000/0"]),
        BuffWorld.Row(2081, time: 5000),
        BuffWorld.Row(2024, time: 10000),
        BuffWorld.Row(3037, effects: ["Check + 1000/0"], args: [9001f]),
        BuffWorld.Row(2088, time: 5000), BuffWorld.Row(2089, time: 5000),
        BuffWorld.Row(1015, effects: ["Check + 1000/0"], args: [5f]),
        .. Beams.Select(id => BuffWorld.Row(id, effects: ["Check + 1000/0"], args: [5f, 10f, 50f])),
        .. Auras.Select(id => BuffWorld.Row(id, effects: ["Check + 500/0"], args: [9001f, 3f]))],
        [.. AuraLooks.Select(fx => new Fx_fx { FxID = fx, Path = "effect/test/aura" + fx })], bullets: [BuffAlone1015.HomingBulletId]);

    static readonly int[] Beams = [1016, 10601, 10602, 10603, 10604, 10605, 10606, 10607, 10608, 10609, 10610];
    static readonly int[] Auras = [3031, 3032, 3033, 3038];
    static readonly int[] AuraLooks = [4000057, 4000055, 4000054, 4000056];

    /// <summary>Three enemies of the hero at 2, 4 and 7 units.</summary>
    static EntityMonsterBase[] Ring(BuffWorld w) =>
        [w.Monster(new Vector3(2f, 0f, 0f)), w.Monster(new Vector3(-4f, 0f, 0f)), w.Monster(new Vector3(0f, 0f, -7f))];

    /// <summary>
    /// The third value is a buff put on the nearest enemy beforehand, 0 for none. 2015 reaches only
    /// the enemy marked with 2163, although the one at 4 units is in range too; 2017 wants 2011 and
    /// ignores 2163.
    /// </summary>
    [Theory]
    [InlineData(1009, 1010, 0, new[] { true, true, false })]
    [InlineData(1011, 1012, 0, new[] { true, true, false })]
    [InlineData(1013, 1014, 0, new[] { true, true, false })]
    [InlineData(1039, 1040, 0, new[] { true, true, false })]
    [InlineData(2013, 2014, 0, new[] { true, true, false })]
    [InlineData(2015, 2016, 2163, new[] { true, false, false })]
    [InlineData(2017, 2018, 2011, new[] { true, false, false })]
    [InlineData(2017, 2018, 2163, new[] { false, false, false })]
    [InlineData(2045, 2046, 0, new[] { true, true, false })]
    public void Each_relay_sends_its_buff_from_the_holder_to_the_enemies_within_its_range_that_it_accepts(int id, int relayed, int marked, bool[] reached)
    {
        using BuffWorld w = World();
        w.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityMonsterBase[] ring = Ring(w);
        // The mark has to be there before the relay's first firing, which picks its receivers by
        // it.
        if (marked != 0) BuffWorld.Send(ring[0], marked);
        BuffWorld.Send(w.Hero, id, w.Hero);
        // 72 frames pass the firing at 1 s and stop before the one at 2 s.
        w.Seconds(1.2f);
        Assert.Equal(reached, ring.Select(m => m.getBuffType(relayed)));
        // The relayed buff must name the hero as its source, not the enemy that holds it.
        Assert.All(ring.Where(m => m.getBuffType(relayed)), m => Assert.Same(w.Hero, m.BuffCtrl!.GetBuff(relayed)!.m_Target));
        Assert.Empty(w.Errors);
    }

    [Theory]
    [InlineData(2064, 2065, false, true)]
    [InlineData(2064, 2065, true, false)]
    [InlineData(2066, 2067, false, true)]
    [InlineData(2068, 2065, false, false)]
    public void The_crowd_checks_send_themselves_their_buff_by_the_number_of_enemies_near(int id, int sent, bool oneNear, bool expected)
    {
        using BuffWorld w = World();
        // The added enemy joins the elite still standing at 3 units, so two are in reach; in the
        // other case the elite moves to 9 and nobody is.
        if (oneNear) w.Monster(new Vector3(2f, 0f, 0f));
        else w.Target.Transform.Position = new Vector3(0f, 0f, 9f);
        BuffWorld.Send(w.Hero, id, w.Hero);
        w.Seconds(1.2f);
        Assert.Equal(expected, w.Hero.getBuffType(sent));
    }

    [Fact]
    public void The_2068_check_needs_two_enemies_and_2061_relays_to_allies_and_itself()
    {
        using BuffWorld w = World();
        Ring(w);
        BuffWorld.Send(w.Hero, 2068, w.Hero);
        // About 42 units from the hero, this monster has no other unit near, so the 9001 it ends
        // up with comes from its own 2061.
        EntityMonsterBase lone = w.Monster(new Vector3(30f, 0f, 30f));
        BuffWorld.Send(lone, 2061, lone);
        w.Seconds(1.2f);
        Assert.True(w.Hero.getBuffType(2065));
        Assert.True(lone.getBuffType(9001));
    }

    [Fact]
    public void The_experience_texts_add_up_on_the_enemies_within_25_with_every_firing()
    {
        using BuffWorld w = World();
        long before = BuffWorld.Part(w.Target, "MonsterExp%");
        BuffWorld.Send(w.Hero, 2032, w.Hero);
        BuffWorld.Send(w.Hero, 2038, w.Hero);
        w.Seconds(2.2f);
        // Two firings fit in 2.2 s. The two buffs together add 1300 each time, in 1/10000, so the
        // part rises by 2600 over its starting value.
        Assert.Equal(before + 2 * 1300, BuffWorld.Part(w.Target, "MonsterExp%"));
    }

    [Fact]
    public void The_2046_strike_is_1_2_plus_the_tag_times_the_sources_attack_and_2047_picks_the_first_of_two()
    {
        using BuffWorld w = World();
        // The tag adds to the factor: (1.2 + 0.3) * 100 attack = 150. The hit is asserted without
        // stepping a frame, so the strike falls on arrival.
        w.Hero.m_EntityData.AddOrUpdateTag("ThunderSkillMaxDamagePlus", 0, 0.3f);
        BuffWorld.Send(w.Target, 2046, w.Hero);
        Assert.Equal([-150L], w.TargetHits.Amounts);

        EntityMonsterBase second = w.Monster(new Vector3(-2f, 0f, 0f));
        w.Target.Transform.Position = new Vector3(2f, 0f, 0f);
        w.Frames(1);
        BuffWorld.Send(w.Hero, 2047, w.Hero);
        w.Seconds(1.2f);
        // Both enemies stand 2 units away, so distance cannot decide; the one spawned first is
        // expected to be picked, and only that one.
        Assert.Equal((true, false), (w.Target.getBuffType(2048), second.getBuffType(2048)));
    }

    [Fact]
    public void The_3027_share_takes_a_fifth_of_the_heros_damage_to_its_holder_and_the_self_sends_give_their_buffs()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Target, 3026, w.Target);
        Assert.True(w.Target.getBuffType(3027));
        // Calling the hero's hit filter directly shows the split without a real hit: of -100 the
        // hero keeps -80 and the holder is sent -20.
        HitStruct hit = w.Hero.m_EntityAction.OnHittedWithData!(new HitStruct { real_hit = -100 });
        Assert.Equal(-80, hit.real_hit);
        Assert.Equal([-20L], w.TargetHits.Amounts);
        // A positive amount is not damage, so the filter must hand it back unshared.
        Assert.Equal(100, w.Hero.m_EntityAction.OnHittedWithData!(new HitStruct { real_hit = 100 }).real_hit);

        w.Target.m_HatredTarget = w.Hero;
        BuffWorld.Send(w.Target, 2011, w.Hero);
        BuffWorld.Send(w.Target, 2012, w.Hero);
        BuffWorld.Send(w.Target, 2023, w.Hero);
        Assert.Equal([w.Hero, w.Hero, w.Hero], new[] { 2049, 2050, 2058 }.Select(id => w.Target.BuffCtrl!.GetBuff(id)!.m_Target));
        EntityMonsterBase other = w.Monster(new Vector3(6f, 0f, 0f));
        other.m_HatredTarget = w.Hero;
        // This buff is sent by the monster itself, yet the 2058 it gives must name the hero, who
        // is linked to it only as its hatred target.
        BuffWorld.Send(other, 2024, other);
        Assert.Same(w.Hero, other.BuffCtrl!.GetBuff(2058)!.m_Target);
    }

    [Fact]
    public void The_3037_buff_sends_itself_its_buff_at_start_and_each_firing_only_while_the_room_holds_active_enemies()
    {
        using BuffWorld w = World();
        w.World.Release.Mode.RoomGenerate = new RoomGenerateBase();
        BuffWorld.Send(w.Hero, 3037, w.Hero);
        Assert.Same(w.Hero, w.Hero.BuffCtrl!.GetBuff(9001)!.m_Target);

        // The buff given at the start would outlast the wait, so it is removed first; only a new
        // send could bring it back.
        GameLogic.RemoveBuff(w.Hero, 9001, null);
        // Far more than the elite's 900 HP, so the room's only enemy dies before the next firings.
        w.Target.m_EntityData.ChangeHP(null, -100000);
        w.Seconds(2.2f);
        Assert.False(w.Hero.getBuffType(9001));
    }

    [Fact]
    public void The_1015_shot_flies_homing_bullet_3002_from_above_the_holder_toward_the_nearest_enemy_in_range()
    {
        using BuffWorld w = World();
        w.Target.Transform.Position = new Vector3(3f, 0f, 0f);
        w.Monster(new Vector3(0f, 0f, 4.5f));
        w.Frames(1);
        BuffWorld.Send(w.Hero, 1015, w.Hero);
        w.Seconds(1.25f);
        BulletBase shot = Assert.Single(BuffWorld.Live(BuffAlone1015.HomingBulletId));
        Assert.Same(w.Hero, shot.m_Entity);
        // A yaw of 90 degrees points along +X, to the enemy at 3 units; the farther one at 4.5
        // along Z would give 0.
        Assert.Equal(90f, MathF.Round(shot.Transform.EulerAngles.Y));
        Assert.True(shot.Transform.Position.Y > 0.5f);

        w.Target.Transform.Position = new Vector3(0f, 0f, 30f);
        // The second monster has no variable, so all are moved through the search. With nobody in
        // range the firing at 2 s must add no bullet, and the single one left is the first, still
        // in flight.
        EngineObject.FindAll<EntityMonsterBase>().ForEach(m => m.Transform.Position = new Vector3(0f, 0f, 30f));
        w.Frames(1);
        w.Seconds(1f);
        Assert.Single(BuffWorld.Live(BuffAlone1015.HomingBulletId));
    }

    public static TheoryData<int> BeamMembers() => [.. Beams];

    [Theory]
    [MemberData(nameof(BeamMembers))]
    public void Each_life_line_strikes_the_nearest_enemy_for_its_share_of_the_holders_attack_and_goes_without_one(int id)
    {
        using BuffWorld w = World();
        SceneObject template = SkillWorld.Template(BuffAlone1016.LinePath);
        // The buff finds its line through this template, which needs the control component before
        // the first firing.
        template.AddComponent<LifeLineCtrl>();
        BuffWorld.Send(w.Hero, id, w.Hero);
        // IsType accepts only the exact class, so an id served by a base class fails. The assembly
        // name is needed because the class lives outside the test assembly.
        Assert.IsType(Type.GetType("BuffAlone" + id + ", Game")!, w.Hero.BuffCtrl!.GetBuff(id));
        w.Seconds(1.25f);
        // Half of the holder's attack of 100, from the holder, each firing.
        Assert.Equal([-50L], w.TargetHits.Amounts);
        // The template carries the same component, so only a started line counts.
        LifeLineCtrl line = Assert.Single(EngineObject.FindAll<LifeLineCtrl>(), l => l.bStart);
        Assert.Same(w.Target, line.entity);

        w.Target.Transform.Position = new Vector3(0f, 0f, 9f);
        // This carries the battle past the firing at 2 s, with the elite beyond the reach of 5: no
        // second hit, and the line is switched off.
        w.Seconds(1.05f);
        Assert.Equal([-50L], w.TargetHits.Amounts);
        Assert.False(line.SceneObject.ActiveSelf);
    }

    public static TheoryData<int, int> AuraMembers() => new() { { 3031, 4000057 }, { 3032, 4000055 }, { 3033, 4000054 }, { 3038, 4000056 } };

    [Theory]
    [MemberData(nameof(AuraMembers))]
    public void Each_hero_aura_shows_its_own_look_on_the_hero_and_takes_it_back_once_the_hero_left_and_its_buff_ended(int id, int look)
    {
        using BuffWorld w = World();
        SkillWorld.Template("effect/test/aura" + look);
        w.Target.Transform.Position = new Vector3(0f, 0f, 2f);
        BuffWorld.Send(w.Target, id, w.Target);
        w.Seconds(0.6f);
        // The look hangs on the body's effect mask if there is one, otherwise on the hero's own
        // transform.
        Transform mask = w.Hero.m_Body != null && w.Hero.m_Body.EffectMask != null ? w.Hero.m_Body.EffectMask : w.Hero.Transform;
        SceneObject shown = Assert.Single(Enumerable.Range(0, mask.ChildCount).Select(i => mask.GetChild(i).SceneObject),
            o => o.Name == "effect/test/aura" + look && o.ActiveSelf);
        // The cast to BuffAlone3031 also holds for the other aura ids, so their classes must
        // derive from it.
        Assert.True(BuffWorld.Held<BuffAlone3031>(w.Target, id).ShowsOn(w.Hero));

        w.Target.Transform.Position = new Vector3(0f, 0f, 9f);
        w.Seconds(0.6f);
        // Leaving the range alone does not end the look, because the hero still holds 9001; it
        // goes at the first check after that buff is removed.
        Assert.True(shown.ActiveSelf);
        GameLogic.RemoveBuff(w.Hero, 9001, null);
        w.Seconds(0.6f);
        Assert.False(shown.ActiveSelf);
        Assert.False(BuffWorld.Held<BuffAlone3031>(w.Target, id).ShowsOn(w.Hero));
    }

    [Theory]
    [InlineData(2081)]
    [InlineData(2088)]
    [InlineData(2089)]
    public void Each_kill_relay_gives_its_arguments_buffs_and_lengthens_itself(int id)
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Hero, id, w.Hero, 2001f, 2002f);
        float end = BuffWorld.Held<BuffAloneBase>(w.Hero, id).endTime;
        w.Hero.OnMonsterDeadAction!(w.Target);
        // No frame runs between the two readings, so the added 0.5 s can come only from the kill.
        Assert.Equal(end + 0.5f, BuffWorld.Held<BuffAloneBase>(w.Hero, id).endTime, 3);
        Assert.Same(w.Target, BuffWorld.Held<BuffAloneBase>(w.Hero, 2001).m_Target);
        Assert.Same(w.Target, BuffWorld.Held<BuffAloneBase>(w.Hero, 2002).m_Target);
    }

    [Theory]
    [InlineData(3031, 2.9f, true)]
    [InlineData(3031, 3.1f, false)]
    [InlineData(3038, 2.9f, true)]
    public void The_hero_auras_give_their_buff_while_the_hero_stays_closer_than_their_distance(int id, float distance, bool given)
    {
        using BuffWorld w = World();
        w.Target.Transform.Position = new Vector3(0f, 0f, distance);
        BuffWorld.Send(w.Target, id, w.Target);
        // 3038 gives its buff on arrival, before any check has fired.
        if (id == 3038) Assert.True(w.Hero.getBuffType(9001));
        w.Seconds(0.8f);
        Assert.Equal(given, w.Hero.getBuffType(9001));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_aura_effect_that_returns_itself_goes_back_to_the_pool_once_and_the_aura_leaves_its_next_user_alone(bool heroLeaves)
    {
        const string path = "effect/test/aura4000057";
        using BuffWorld w = new([BuffWorld.Row(3031, effects: ["Check + 500/0"], args: [9001f, 3f]), BuffWorld.Row(9001, time: 10000)],
            [new Fx_fx { FxID = 4000057, Path = path }]);
        SceneObject template = SkillWorld.Template(path);
        // The effect appears at the 0.5 s check and returns itself 0.45 s later, so it is visible
        // at 0.55 s and back in the pool by 1.05 s.
        template.AddComponent<AutoDespawn>().DespawnTime = 0.45f;
        w.Target.Transform.Position = new Vector3(0f, 0f, 2.9f);
        BuffWorld.Send(w.Target, 3031, w.Target);
        w.Seconds(0.55f);
        SceneObject shown = Assert.Single(EngineObject.FindAll<AutoDespawn>(), d => d.SceneObject != template && d.SceneObject.ActiveInHierarchy).SceneObject;
        Assert.True(BuffWorld.Held<BuffAlone3031>(w.Target, 3031).ShowsOn(w.Hero));
        w.Seconds(0.5f);
        Assert.False(shown.ActiveSelf);

        // The pool hands the object to its next user; the aura's own end must not take it from there.
        SceneObject? taken = GameLogic.EffectGet(path);
        Assert.Same(shown, taken);
        // With its timer off, the object can be switched off only by the aura, which is what the
        // last assertion tests.
        taken!.GetComponent<AutoDespawn>()!.Enabled = false;
        // The aura can let go in two ways: at a check after the hero has left and lost the buff,
        // or when the aura itself is removed with the hero still in range. Neither may touch the
        // reused object.
        if (heroLeaves)
        {
            GameLogic.RemoveBuff(w.Hero, 9001, null);
            w.Target.Transform.Position = new Vector3(0f, 0f, 5f);
            w.Seconds(0.6f);
            Assert.False(BuffWorld.Held<BuffAlone3031>(w.Target, 3031).ShowsOn(w.Hero));
        }
        GameLogic.RemoveBuff(w.Target, 3031, null);
        w.Frames(2);
        Assert.True(taken.ActiveSelf);
        Assert.Empty(w.Errors);
    }
}
