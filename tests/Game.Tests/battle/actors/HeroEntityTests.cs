/*
 * Checks the player hero as a battle unit: its start values, its choice of target on the lane, its
 * trail of past positions, knock-back, shield, pickup collector, level-ups, and its fall and
 * revival. Both classes build a fresh BattleWorld and one hero at the origin for each test. Most
 * tests call the hero's methods or its update directly and advance no time; the tests of its death
 * step the engine, because the revival is offered after a delay. State that outlives a world is
 * put back in Dispose or in a finally block.
 */
using Engine.Physics;
using Kzv.Util;

namespace Game.Tests.battle.actors;

/// <summary>
/// The hero by itself, without its death. Some tests spawn further heroes beside it, where a set-up
/// step or a changed player attribute has to come before the start.
/// </summary>
[Collection("Engine")]
public sealed class HeroEntityTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    public HeroEntityTests() => hero = world.SpawnHero(Vector3.Zero);

    public void Dispose()
    {
        // The switch and the lane are static, so they would leak into the next test. Tests that
        // make no lane find null here and skip the removal.
        GameLogic.HeroCheckTarget = true;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) EngineObject.DestroyImmediate(lane.SceneObject);
        world.Dispose();
    }

    long MoveSpeedPercent => hero.m_EntityData.attribute.MoveSpeed.ValuePercent;

    // The entity template the far dummy is taken from.
    static void DummyTemplate()
    {
        var unit = new SceneObject("dummy");
        unit.AddComponent<HitEdit>();
        unit.AddComponent<SphereCollider>().Radius = 0.4f;
        unit.AddComponent<EntityMonsterBase>();
        ResourceManager1.AddLoaded(MapCreator.GetEntityPath(EntityHero.DummyTargetId), unit);
    }

    [Fact]
    public void A_hero_without_a_worn_weapon_starts_with_the_default_gun()
    {
        Assert.NotNull(hero.m_Weapon);
        Assert.Equal(EntityHero.DefaultWeaponId, hero.m_Weapon!.BulletID);
    }

    [Fact]
    public void The_start_readies_the_battle_level_so_picked_experience_raises_it()
    {
        hero.m_EntityData.AddExp2(150f);
        // 150 points raise level 1 to 2 and leave 50, so the first level took 100.
        Assert.Equal((2, 50f), (hero.m_EntityData.Level, hero.m_EntityData.Exp));
    }

    [Fact]
    public void The_start_applies_the_players_attack_speed_once_more_to_the_attack_clips()
    {
        // The first hero starts while the player has 2000 and counts it twice, which gives 4000.
        // The bonus is then withdrawn before the second hero starts, and the two clip speeds
        // differ by 0.2, which is 2000 in ten-thousandths.
        GameLogic.SelfAttribute.attribute.Excute("AttackSpeed%", 2000);
        EntityHero plain = world.Spawn<EntityHero>(BattleWorld.Hero, new Vector3(3f, 0f, 0f), h => AnimationWorld.WithAnimator(h));
        GameLogic.SelfAttribute.attribute.Excute("AttackSpeed%", -2000);
        EntityHero quick = world.Spawn<EntityHero>(BattleWorld.Hero, new Vector3(-3f, 0f, 0f), h => AnimationWorld.WithAnimator(h));
        Assert.Equal(4000, plain.m_EntityData.attribute.AttackSpeed.ValuePercent);
        Assert.Equal(0.2f, plain.mAniCtrlBase!.GetTDAttackSpeed() - quick.mAniCtrlBase!.GetTDAttackSpeed(), 4);
    }

    // A pickup collector of radius 5 under the unit, as a template gives it.
    static void Collector(EntityBase unit)
    {
        var absorb = new SceneObject("Coin_Absorb");
        absorb.AddComponent<CapsuleCollider>().Radius = 5f;
        absorb.Transform.SetParent(unit.Transform, false);
    }

    [Fact]
    public void In_a_survivor_battle_the_lead_hero_and_a_squad_member_collect_within_1()
    {
        // The collectors come with radius 5, so a radius of 1 shows that the start of both kinds
        // of hero has shrunk them.
        EntityHero lead = world.Spawn<EntityHero>(BattleWorld.Hero, new Vector3(3f, 0f, 0f), Collector);
        EntityRogueHero member = world.Spawn<EntityRogueHero>(BattleWorld.Hero, new Vector3(-3f, 0f, 0f), Collector);
        Assert.Equal((1f, 1f), (lead.Coin_Absorb!.GetComponent<CapsuleCollider>()!.Radius, member.Coin_Absorb!.GetComponent<CapsuleCollider>()!.Radius));
    }

    [Fact]
    public void A_lane_hero_reaches_16_once_its_model_is_made()
    {
        EntityHero fresh = world.Spawn<EntityHero>(BattleWorld.Hero, new Vector3(3f, 0f, 0f));
        Assert.Equal(EntityHero.LaneAttackRange, fresh.attackRange);
    }

    [Fact]
    public void On_the_lane_an_empty_lane_ahead_speeds_the_hero_up_once_and_enemies_far_ahead_give_the_far_dummy()
    {
        RogueLogic.EnsureLane();
        GameLogic.HeroCheckTarget = true;
        // The dummy's template has to be loaded before the read that spawns it.
        DummyTemplate();
        // The getter does the work: reading the target with nobody ahead adds the speed bonus. The
        // second read must not add it again, so the percent stays at 10000.
        Assert.Null(hero.m_HatredTarget);
        Assert.Null(hero.m_HatredTarget);
        Assert.Equal(10000, MoveSpeedPercent);
        world.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 14f));
        // With an enemy at z 14 the read gives the dummy instead of the soldier, and the speed
        // bonus is gone afterwards.
        EntityBase? dummy = hero.m_HatredTarget;
        Assert.Equal(0, MoveSpeedPercent);
        Assert.NotNull(dummy);
        Assert.Equal((EntityHero.DummyTargetZ, EntityHero.DummyTargetHP, EntityHero.DummyTargetHP),
            (dummy.position.Z, dummy.m_EntityData.CurrentHP, dummy.m_EntityData.MaxHP));
        Assert.False(dummy.bCanHit);
        // Another read returns the same dummy, so reading the target often does not pile up
        // dummies.
        Assert.Same(dummy, hero.m_HatredTarget);
    }

    [Fact]
    public void On_the_boss_map_a_target_beyond_the_lane_is_dropped()
    {
        RogueLogic.EnsureLane().forbidCreateMonster = true;
        EntityMonsterBase far = world.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 20000f));
        hero.m_HatredTarget = far;
        // The read sits inside the capture because the getter itself drops the target and logs
        // that it did.
        List<string> infos = Game.Tests.core.LogCapture.Texts(LogType.Info, () => Assert.Null(hero.m_HatredTarget));
        Assert.Contains("ClearTargetClearTargetClearTarget", infos);
    }

    /// <summary>
    /// The cases fit samples 0.1 s apart: 0.32 is nearest to index 3, and 0.25, halfway between
    /// two, gives 2. An age of 2 s is cut to the oldest sample, 14, and a negative age to the
    /// newest, 0.
    /// </summary>
    [Theory]
    [InlineData(0.32f, 3)]
    [InlineData(0.25f, 2)]
    [InlineData(2f, 14)]
    [InlineData(-1f, 0)]
    public void A_past_position_is_the_sample_nearest_its_age(float seconds, int index)
    {
        for (int i = 0; i < 20; i++)
        {
            hero.Transform.Position = new Vector3(i, 0f, 0f);
            // Setting the timer by hand makes every update take a sample, although the update is
            // told that no time passed.
            hero.pointTimer = 1f;
            hero.UpdateProcess(0f);
        }
        Assert.Equal(15, hero.passByPoints.Count);
        // Index 0 is the newest sample, at x 19, so index 3 lies at x 16. Of the 20 samples the
        // oldest 5 were dropped.
        Assert.Equal(new Vector3(19 - index, 0f, 0f), hero.GetPassbyPoint(seconds));
    }

    [Fact]
    public void A_knock_back_of_ratio_0_5_runs_15_10_5_0_and_a_second_hit_does_not_restart_it()
    {
        Assert.True(hero.SetHitted(new HittedData { backtatio = 0.5f }));
        var speeds = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // The second hit comes after the first step with twice the ratio; a restart would
            // break the fall from 15 to 10.
            if (i == 1) hero.StartHittedBack(1f);
            hero.UpdateFixed();
            speeds.Add(hero.HittedV);
        }
        Assert.Equal([15f, 10f, 5f, 0f, 0f], speeds);
        Assert.Equal(EntityState.Normal, hero.m_State);
    }

    /// <summary>
    /// A bullet's angle is its flight direction, so 180 against yaw 0 comes from the front and 0
    /// from behind. 350 and 10 are 20 degrees apart across the zero, not 340, and so count as
    /// behind. A piercing bullet is not defended even from the front.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, false, true)]
    [InlineData(0f, 0f, false, false)]
    [InlineData(350f, 10f, false, false)]
    [InlineData(10f, 350f, false, false)]
    [InlineData(0f, 180f, true, false)]
    public void A_shielded_hero_defends_frontal_bullets_only(float yaw, float bulletAngle, bool through, bool defended)
    {
        hero.m_EntityData.Modify_FrontShield(1);
        EntityBase.SetEulerAngles(hero, new Vector3(0f, yaw, 0f));
        HittedData data = hero.OnHittedData(new HittedData(), through, bulletAngle);
        // A defended hit keeps 0.4 of its ratio; any other stays at 1.
        Assert.Equal(defended ? (EHittedType.eDefence, 0.4f) : (EHittedType.eNormal, 1f), (data.type, data.hitratio));
    }

    [Fact]
    public void The_collector_counts_its_enables_and_shows_only_at_the_edges()
    {
        var absorb = new SceneObject("Coin_Absorb");
        absorb.Transform.SetParent(hero.Transform, false);
        hero.Coin_Absorb = absorb.Transform;
        hero.SetAbsorb(false, 2);
        Assert.Equal((0, false), (hero.mAbsorb, absorb.ActiveSelf));
        hero.SetAbsorb(true, 3);
        Assert.Equal((1, true), (hero.mAbsorb, absorb.ActiveSelf));
        // The same source enabling again at a count of 1 changes nothing.
        hero.SetAbsorb(true, 3);
        Assert.Equal(1, hero.mAbsorb);
        // Hidden by hand so that the next enable would give itself away: going from 1 to 2 is no
        // edge, so the node must stay hidden.
        absorb.SetActive(false);
        hero.SetAbsorb(true, 4);
        Assert.Equal((2, false), (hero.mAbsorb, absorb.ActiveSelf));
        // The answer follows the count of 2, not the hidden node.
        Assert.True(hero.GetAbsorbEnable());
    }

    /// <summary>
    /// 95 + 10 is cut to 100 and 3 - 10 is raised to 0; the dirty flag is set in both cases.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 100)]
    [InlineData(3, -10, 0)]
    public void Pet_energy_stays_within_its_cap(int start, int change, int after)
    {
        hero.CurPetEnergy = start;
        hero.UpdateCurPetEnergy(change);
        Assert.Equal((after, true), (hero.CurPetEnergy, hero.isPetEnergyDirty));
    }

    [Fact]
    public void A_queued_level_up_attribute_applies_at_every_later_level_up()
    {
        hero.m_EntityData.ExcuteAttributes("LevelUp:Attack", 7);
        long attack = hero.m_EntityData.attribute.AttackValue.Value;
        hero.OnLevelUp!(2);
        hero.OnLevelUp!(3);
        // Two level-ups add 7 each, so the queued attribute is not used up by the first.
        Assert.Equal(attack + 14, hero.m_EntityData.attribute.AttackValue.Value);
    }

    /// <summary>
    /// Runs with and without messages prepared ahead; the reuse rules must be the same for both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_attribute_change_tells_the_hero_and_a_message_a_handler_holds_stays_its_own(bool madeAhead)
    {
        if (madeAhead) EntityData.PrepareAttributeMessages(2);
        // The entity is stored apart from the message, since a message can serve a later dispatch
        // and its own field may have changed by the time of the checks.
        var heard = new List<(GameEvents.Msgs.MSGOnEntityAttributeChange message, EntityBase? entity)>();
        bool hold = true;
        Action<GameEvents.Msgs.MSGOnEntityAttributeChange> handler = m =>
        {
            heard.Add((m, m.entity));
            if (hold) m.Pend();
        };
        GameEvents.EventCenter.AddEventListener(nameof(GameEvents.Msgs.MSGOnEntityAttributeChange), handler, 0);
        try
        {
            hero.m_EntityData.ExcuteAttributes("Attack", 1);
            // The first message is now held; the next two dispatches run without a hold, so the
            // third can take over the second's message.
            hold = false;
            hero.m_EntityData.ExcuteAttributes("Attack", 1);
            hero.m_EntityData.ExcuteAttributes("Attack", 1);
        }
        finally { GameEvents.EventCenter.RemoveEventListener(nameof(GameEvents.Msgs.MSGOnEntityAttributeChange), handler); }

        Assert.Equal(3, heard.Count);
        Assert.All(heard, h => Assert.Same(hero, h.entity));
        // The held message is not handed out again; once a dispatch is done, its message serves the next one.
        Assert.False(heard[0].message.IsDone);
        Assert.NotSame(heard[0].message, heard[1].message);
        Assert.Same(heard[1].message, heard[2].message);
    }

    [Fact]
    public void Every_two_units_walked_show_a_bubble_and_the_rest_carries_over()
    {
        hero.DoRunBubble(1.5f);
        hero.DoRunBubble(1.5f);
        // Two walks of 1.5 make 3: one bubble at 2, and 1 is carried on.
        Assert.Equal(1f, hero.mBubbleDistance, 4);
    }
}

/// <summary>
/// The hero's fall and the revival offer, which need running frames. The revival count is set
/// before the fall in both tests.
/// </summary>
[Collection("Engine")]
public sealed class HeroDeathTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    public HeroDeathTests() => hero = world.SpawnHero(Vector3.Zero);

    public void Dispose() => world.Dispose();

    void Run(float seconds)
    {
        // A whole number of frames is worked out first, so 1.4 s is exactly 84 steps and no
        // rounding piles up near the 1.5 s limit.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Tables.Host.Step(1f / 60f);
    }

    [Fact]
    public void A_fallen_hero_with_a_revival_left_is_offered_it_after_1_5_s_and_rises_with_the_records_share_of_its_HP()
    {
        world.Battle.SetRebornCount(1);
        // Far more damage than the hero has HP, so the hit is deadly whatever its attributes take
        // off.
        hero.ChangeHP(null, -100000);
        Assert.Equal(0, hero.mAbsorb);
        Run(1.4f);
        Assert.Equal(0, world.Count(EntityHero.RebornOfferId));
        // 1.6 s after the fall in all, just past the delay.
        Run(0.2f);
        Assert.Equal(1, world.Count(EntityHero.RebornOfferId));
        hero.DoReborn();
        // The cast cuts off the fraction, as the revived hero's whole-number HP does.
        Assert.Equal((long)(LocalSave.Instance.BattleIn_GetRebornHpPercent() * hero.m_EntityData.MaxHP), hero.m_EntityData.CurrentHP);
        // The collector is enabled again, and the one revival is used up.
        Assert.Equal((1, false), (hero.mAbsorb, world.Battle.GetCanReborn()));
    }

    [Fact]
    public void In_the_defence_match_mode_a_fall_starts_nothing()
    {
        world.Battle.SetRebornCount(1);
        world.Battle.mMode = GameMode.eMatchDefenceTime;
        hero.ChangeHP(null, -100000);
        // Longer than the 1.5 s delay, so an offer that was merely waiting would have come by now.
        Run(2f);
        Assert.Equal(0, world.Count(EntityHero.RebornOfferId));
        Assert.Equal(0, world.Count(EntityHero.RebornOfferIndexId));
    }
}
