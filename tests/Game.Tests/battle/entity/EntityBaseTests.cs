/*
 * Checks the life of a battle unit: spawning from its row, HP changes and hits, targets, the HP
 * bar, controllers, death and reuse from the pool. Each test spawns units in its own BattleWorld,
 * acts on them directly or advances the engine clock, and then reads the unit's state, the
 * commands recorded by the world or the events raised. RecordingAnimation and CountingCtrl take
 * the place of an animation and a controller where a test must see what reaches them. Reuse is
 * played out by calling DeInitLogic and then Init on the same unit.
 */
namespace Game.Tests.battle.entity;

/// <summary>An animation state machine that records the events it is sent.</summary>
public class RecordingAnimation : AnimationCtrlBase
{
    public readonly List<string> Events = new();

    public override void SendEvent(string eventName, bool force) => Events.Add(eventName);
}

/// <summary>A controller that counts the commands it gets and can act on its unit's controller list meanwhile.</summary>
public class CountingCtrl : EntityCtrlBase
{
    public int Commands;
    public Action<EntityBase>? During;

    public override void ExcuteCommend(EBattleAction action, object? data)
    {
        // Counted before During runs, so a command counts even when During changes the controller
        // list.
        Commands++;
        // While During is null, m_Entity is not read either, so a controller put into the list by
        // hand needs no unit.
        During?.Invoke(m_Entity);
    }
}

/// <summary>
/// Test classes in one xUnit collection do not run in parallel. These tests need that, since they
/// read static state such as GameLogic.killMonsterCount.
/// </summary>
[Collection("Engine")]
public sealed class EntityBaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own world, and
    /// Dispose ends it.
    /// </summary>
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    void Run(float seconds, float step = 0.125f)
    {
        // Advances in whole steps. The margin of 1e-4 keeps rounding in the summed time from
        // adding a step; the default 0.125 is exact in binary, so 0.5 seconds make four steps.
        for (float t = 0; t < seconds - 1e-4f; t += step) world.Tables.Host.Step(step);
    }

    [Fact]
    public void A_unit_starts_from_its_row_with_a_life_and_then_a_buff_controller()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, new Vector3(1f, 0f, 2f));
        Assert.Equal([typeof(EntityLifeCtrl), typeof(BuffCtrl)], monster.ctrlsList.Select(c => c.GetType()));
        Assert.Equal((EntityType.Soldier, 100L, 100L), (monster.Type, monster.m_EntityData.CurrentHP, monster.m_EntityData.MaxHP));
        Assert.Matches(@"^Entity_Soldier_3001_\d{4}$", monster.SceneObject.Name);
        Assert.Equal(new Vector3(1f, 0f, 2f), monster.position);
        Assert.IsType<AI3001>(monster.m_AIBase);
        monster.DeadBefore();
    }

    [Fact]
    public void A_units_name_read_late_is_the_one_it_was_given_and_is_written_out_the_same()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityBase.UpdateName(monster);
        // The type changes after the name was given but before its text is read. The text must
        // still say Soldier, so it has to come from what was stored at naming and not from the
        // unit's present type.
        monster.m_Type = EntityType.Boss;
        Assert.Equal(monster.SceneObject.NameText(stackalloc char[64]).ToString(), monster.SceneObject.Name);
        Assert.Matches(@"^Entity_Soldier_3001_\d{4}$", monster.SceneObject.Name);
        monster.DeadBefore();
    }

    [Fact]
    public void A_top_level_boss_above_5000_announces_itself_after_a_third_of_a_second_and_fills_the_boss_bar()
    {
        world.SpawnMonster(BattleWorld.Boss, Vector3.Zero);
        world.SpawnMonster(BattleWorld.SmallBoss, Vector3.Zero);
        // The callback marks this boss as called in by another. Neither it nor the small boss may
        // announce itself, so one command is expected from three spawns.
        world.SpawnMonster(BattleWorld.Boss, Vector3.Zero, b => b.bCall = true);
        // Two steps reach 0.25 seconds, short of a third of a second; the next one reaches 0.375
        // and passes it.
        Run(0.25f);
        Assert.Equal(0, world.Count(LuaCommands.BossArrivalId));
        Run(0.125f);
        Assert.Equal([(LuaCommands.Command(LuaCommands.BossArrivalId), (object?)BattleWorld.Boss)],
            world.Commands.Where(c => c.Command == LuaCommands.Command(LuaCommands.BossArrivalId)));
        Assert.Equal(14000, world.Battle.BossMaxHP);
    }

    [Fact]
    public void In_an_endless_stage_a_boss_row_makes_a_soldier()
    {
        // Set before the spawn, so that the unit is initialised under the endless rules.
        world.Battle.mEnterSource = BattleSource.eEndless;
        EntityMonsterBase boss = world.SpawnMonster(BattleWorld.Boss, Vector3.Zero);
        // Half a second is longer than the 0.375 after which a boss has announced itself, so a
        // count of zero means that none is coming.
        Run(0.5f);
        Assert.Equal(EntityType.Soldier, boss.Type);
        Assert.Equal(0, world.Count(LuaCommands.BossArrivalId));
        Assert.Equal(0, world.Battle.BossMaxHP);
    }

    [Theory]
    [InlineData(100, -60, 60)]
    [InlineData(20, -30, 20)]
    public void A_damaging_change_records_the_HP_it_took(long hp, long change, long taken)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_EntityData.CurrentHP = hp;
        EntityHero hero = world.SpawnHero(Vector3.One);
        monster.ChangeHP(hero, change);
        // changeHp holds the HP really taken, as a positive number, and hp the change asked for,
        // with its sign. At 20 HP a change of -30 gives 20 and -30.
        Assert.Equal((taken, change), (monster.changeHp, monster.hp));
        Assert.Same(hero, monster.hit_Entity);
    }

    [Fact]
    public void A_heal_raises_no_hit_events_and_leaves_the_last_hit_time()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_EntityData.CurrentHP = 50;
        monster.HittedLastTime = 3f;
        int events = 0;
        monster.Event_OnHitted += () => events++;
        monster.Event_Hit_ChangeHP += () => events++;
        monster.ChangeHP(null, 20);
        // Both hooks add to one counter, so 0 means that neither fired. HP goes from 50 to 70, and
        // the hit time stays at the 3 written by hand.
        Assert.Equal((0, 3f, 70L), (events, monster.HittedLastTime, monster.m_EntityData.CurrentHP));
    }

    [Fact]
    public void A_lane_box_loses_at_most_one_point_per_change()
    {
        EntityMonsterBase box = world.SpawnMonster(BattleWorld.Box, Vector3.Zero);
        // The loss is cut to one point whatever the blow, so 50 HP become 49. Gains are not cut:
        // the heal of 2 further down takes 48 back to 50.
        box.ChangeHP(null, -500);
        Assert.Equal(49, box.m_EntityData.CurrentHP);
        var logs = Game.Tests.core.LogCapture.Texts(LogType.Info, () => box.ChangeHP(null, -1));
        Assert.Equal(48, box.m_EntityData.CurrentHP);
        Assert.DoesNotContain(logs, l => l.Contains("hpHp"));
        box.ChangeHP(null, 2);
        Assert.Equal(50, box.m_EntityData.CurrentHP);
    }

    [Fact]
    public void The_hit_interval_keeps_a_unit_invincible_until_it_has_passed()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_EntityData.HittedInterval = 0.5f;
        // Moves the clock far from zero, so that the interval must be counted from the hit.
        // Counted from the start it would be long over.
        Run(10f);
        monster.ChangeHP(null, -1);
        // 0.4 seconds after the hit is still inside the interval of 0.5. The next 0.1 reaches its
        // end, where the unit can be hit again.
        world.Tables.Host.Step(0.4f);
        Assert.Equal(EHittedType.eInvincible, monster.GetHittedData(false, 0f).type);
        world.Tables.Host.Step(0.1f);
        Assert.Equal(EHittedType.eNormal, monster.GetHittedData(false, 0f).type);
    }

    [Fact]
    public void Knock_back_leaves_a_boss_in_place_and_super_armour_stops_it()
    {
        EntityMonsterBase boss = world.SpawnMonster(BattleWorld.Boss, Vector3.Zero);
        var animation = new RecordingAnimation();
        boss.mAniCtrlBase = animation;
        var data = new HittedData(new Vector3(0f, 90f, 0f));
        Assert.True(boss.SetHitted(data));
        // The hit comes at an angle of 90 degrees, yet the boss gets no direction to be pushed in.
        // The hit itself still counts: SetHitted returns true and the animation is sent its event.
        Assert.Equal((Vector3.Zero, 1f), (boss.HittedDirection, boss.HittedX));
        Assert.Equal(["Hitted"], animation.Events);

        boss.SetSuperArmor(true);
        // Under super armour the hit is refused before the animation hears of it, so the list
        // keeps its single event.
        Assert.False(boss.SetHitted(data));
        Assert.Single(animation.Events);
    }

    [Fact]
    public void A_monster_and_the_hero_find_a_new_target_when_their_monster_target_dies()
    {
        EntityHero hero = world.SpawnHero(new Vector3(0f, 0f, 1f));
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityMonsterBase dead = world.SpawnMonster(BattleWorld.Soldier2, new Vector3(0f, 0f, 2f));
        monster.m_HatredTarget = dead;
        Assert.Same(dead, monster.m_HatredTarget);
        dead.m_EntityData.CurrentHP = 0;
        // Nothing is called between the death and this line: reading the property is what finds
        // the dead target and picks another.
        Assert.Same(hero, monster.m_HatredTarget);

        // The hero takes even a dead target, and looks for a live one when it reads it.
        hero.m_HatredTarget = dead;
        // The other soldier has no HP left, so the monster at the origin is the one live target
        // for the hero.
        Assert.Same(monster, hero.m_HatredTarget);
    }

    [Fact]
    public void Survivor_battles_give_bars_only_to_the_hero_and_elites()
    {
        world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        world.SpawnMonster(BattleWorld.Elite, Vector3.Zero);
        // Soldier2 gets a bar here through isTDElite, which the callback sets. With the elite and
        // the hero that makes three bars, and the plain soldier adds none.
        world.SpawnMonster(BattleWorld.Soldier2, Vector3.Zero, m => m.isTDElite = new EliteAttributes());
        world.SpawnHero(Vector3.Zero);
        Assert.Equal(3, world.Count(LuaCommands.CreateHpId));

        world.Battle.mEnterSource = BattleSource.eEndless;
        world.SpawnHero(Vector3.Zero);
        // The count stays at three: in an endless stage even the hero gets no bar of this kind.
        Assert.Equal(3, world.Count(LuaCommands.CreateHpId));
    }

    [Fact]
    public void Two_hides_of_the_bar_need_two_shows()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Elite, Vector3.Zero);
        var bar = new SceneObject("bar");
        monster.SetHPSliderTransform(bar.Transform);
        monster.ShowHP(false);
        monster.ShowHP(false);
        // Hides are counted, so the first show only takes back one of the two and the bar stays
        // off. Code that hides a bar must show it exactly as often.
        monster.ShowHP(true);
        Assert.False(bar.ActiveSelf);
        monster.ShowHP(true);
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void Units_do_nothing_per_frame_while_the_player_hero_is_dead()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.One);
        int ticks = 0;
        monster.OnUpdateAction += () => ticks++;
        Run(0.5f);
        // 0.5 seconds in steps of 0.125 give four ticks.
        Assert.Equal(4, ticks);
        // HP is written directly instead of through ChangeHP. The units must stop because the hero
        // has no HP, and the next half second adds neither a tick nor any alive time.
        hero.m_EntityData.CurrentHP = 0;
        float clock = monster.AliveTime;
        Run(0.5f);
        Assert.Equal((4, clock), (ticks, monster.AliveTime));
    }

    [Fact]
    public void A_reused_unit_keeps_its_counters_and_last_hit_time_and_forgets_the_rest_of_its_last_life()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.SetSuperArmor(true);
        monster.ShowHP(false);
        monster.HittedLastTime = 5f;
        monster.AddDebuff(2001);
        monster.m_EntityData.Modify_MissHP(true);
        monster.m_EntityData.bInitHeadShot = monster.m_EntityData.bHeadShot = true;
        monster.DeInitLogic();
        monster.Init(BattleWorld.Soldier);
        // Super armour outlives the reuse, as does the last hit time below. The count of hides,
        // the HP-miss count, the debuffs and the head-shot flag start over.
        Assert.True(monster.GetSuperArmor());
        Assert.Equal((0, 5f, 0), (monster.showhpcount, monster.HittedLastTime, monster.m_EntityData.MissHP_Count));
        Assert.Empty(monster.DebuffList);
        Assert.False(monster.m_EntityData.bInitHeadShot);
        // Not reset between lives either: it stands at 2 after the second Init.
        Assert.Equal(2, monster.collidercount);
    }

    [Fact]
    public void A_pooled_unit_calls_its_data_once_per_event_after_many_lives()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        for (int life = 0; life < 3; life++)
        {
            monster.DeInitLogic();
            monster.Init(BattleWorld.Soldier);
        }
        // The spawn and three reuses make four lives. A life that left its subscription behind
        // would show up here as a longer list, and one attack would then call the data several
        // times.
        int meteorDraws = monster.Event_OnAttack!.GetInvocationList().Length;
        Assert.Equal(1, meteorDraws);
    }

    [Fact]
    public void A_unit_pooled_in_mid_knock_back_starts_its_next_life_standing()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.StartHittedBack(0.5f);
        // One fixed update gives the unit a knock-back speed, so there is something for the next
        // life to inherit if it is not cleared.
        monster.UpdateFixed();
        Assert.True(monster.HittedV > 0f);
        monster.DeInitLogic();
        monster.Init(BattleWorld.Soldier);
        Assert.Equal((EntityState.Normal, 0f), (monster.m_State, monster.HittedV));
    }

    [Fact]
    public void A_command_reaches_the_controllers_present_when_it_was_sent()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // Empties the list, so that the two counting controllers are the only ones and stand in a
        // known order.
        monster.RemoveControllers();
        CountingCtrl remover = monster.AddController<CountingCtrl>();
        CountingCtrl removed = monster.AddController<CountingCtrl>();
        remover.During = unit => unit.ctrlsList.Remove(removed);
        CountingCtrl added = null!;
        removed.During = unit => added = unit.AddController<CountingCtrl>();
        monster.ExcuteCommend(EBattleAction.EBattle_Action_Add_Buff, null);
        // The remover runs first and takes the second controller out before its turn. That one
        // gets no command, so its own During does not run.
        Assert.Equal((1, 0), (remover.Commands, removed.Commands));

        remover.During = unit => added = unit.AddController<CountingCtrl>();
        monster.ExcuteCommend(EBattleAction.EBattle_Action_Add_Buff, null);
        // The controller added during the walk must wait for the next command. Without that rule,
        // a controller that adds others while handling a command could keep the walk going.
        Assert.Equal((2, 0), (remover.Commands, added.Commands));
    }

    [Fact]
    public void A_hit_lands_alike_whether_it_goes_to_the_life_controller_directly_or_through_the_walk()
    {
        EntityMonsterBase direct = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityMonsterBase walked = world.SpawnMonster(BattleWorld.Soldier, Vector3.One);
        // Blows and a heal are mixed, and the last blow exceeds the 100 HP a soldier starts with,
        // so the comparison also covers death.
        foreach (long amount in new long[] { -7, -30, 12, -1, -200 })
        {
            // ReceiveHit takes the hit by reference, so each unit gets a struct of its own and
            // neither sees what the other's handling wrote.
            HitStruct hit = GameLogic.GetSkillHitStruct(amount, 0);
            direct.ReceiveHit(ref hit);
            BattleWorld.Hit(walked, GameLogic.GetSkillHitStruct(amount, 0));
            Assert.Equal((walked.m_EntityData.CurrentHP, walked.GetIsDead()), (direct.m_EntityData.CurrentHP, direct.GetIsDead()));
        }
        Assert.True(direct.GetIsDead());
    }

    [Fact]
    public void A_hit_reaches_a_controller_put_in_the_list_by_any_change_and_lands_once()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        long hp = monster.m_EntityData.CurrentHP;
        void Hit()
        {
            HitStruct hit = GameLogic.GetSkillHitStruct(-1, 0);
            monster.ReceiveHit(ref hit);
        }
        Hit();
        var added = new CountingCtrl();
        // The list is changed directly here and below, not through AddController. Any shortcut
        // ReceiveHit takes to the life controller must notice an add, an insert, a replacement and
        // a removal alike.
        monster.ctrlsList.Add(added);
        Hit();
        var inserted = new CountingCtrl();
        monster.ctrlsList.Insert(0, inserted);
        Hit();
        var replacing = new CountingCtrl();
        monster.ctrlsList[monster.ctrlsList.IndexOf(added)] = replacing;
        Hit();
        monster.ctrlsList.Remove(inserted);
        monster.ctrlsList.Remove(replacing);
        Hit();
        // The added controller sees hits two and three and is then replaced, the inserted one sees
        // three and four, and the replacing one sees four alone. The fifth hit comes after both
        // were removed.
        Assert.Equal((2, 2, 1), (added.Commands, inserted.Commands, replacing.Commands));
        // Five hits of one point take five HP, so no change of the list made a hit land twice or
        // get lost.
        Assert.Equal(hp - 5, monster.m_EntityData.CurrentHP);
        monster.RemoveControllers();
        Hit();
        // With the life controller gone too, nothing takes HP from the unit any more.
        Assert.Equal(hp - 5, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void A_death_credits_the_killer_counts_the_kill_and_switches_the_colliders_off()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.One);
        // The counter is static and keeps kills from earlier tests, so only the difference can be
        // checked.
        int before = GameLogic.killMonsterCount;
        EntityBase? hitTarget = null;
        hero.OnHitAction += (target, _) => hitTarget = target;
        monster.ChangeHP(hero, -500);
        Assert.True(monster.GetIsDead());
        Assert.Equal(before + 1, GameLogic.killMonsterCount);
        Assert.Same(monster, hitTarget);
        Assert.False(monster.GetColliderEnable());
        // The unit is marked for removal at once, while leaving the entity list is checked after a
        // further step. Code running in between can still meet it there.
        Assert.True(monster.isEntityRemove);
        world.Tables.Host.Step(0.1f);
        Assert.DoesNotContain(monster, world.Entities.m_EntityList);
    }

    [Fact]
    public void The_script_HP_bar_follows_changes_hides_on_request_and_goes_at_teardown()
    {
        EntityMonsterBase elite = world.SpawnMonster(BattleWorld.Elite, Vector3.Zero);
        // The script's bar may be any object, as it is only handed back as the argument of
        // commands. The scene node below is what gets switched on and off.
        var bar = new object();
        var node = new SceneObject("bar");
        elite.SetHPSlider(bar);
        elite.SetHPSliderTransform(node.Transform);
        elite.ChangeHP(null, -10);
        Assert.Equal([bar], world.Commands.Where(c => c.Command == LuaCommands.Command(LuaCommands.UpdateHpId)).Select(c => c.Argument));
        // Missing HP hides the bar node, and the opposite call brings it back.
        elite.m_EntityData.Modify_MissHP(true);
        Assert.False(node.ActiveSelf);
        elite.m_EntityData.Modify_MissHP(false);
        Assert.True(node.ActiveSelf);
        elite.DeInitLogic();
        Assert.Equal([bar], world.Commands.Where(c => c.Command == LuaCommands.Command(LuaCommands.RemoveHpId)).Select(c => c.Argument));
        // The reference is dropped along with the remove command, so the next life cannot send
        // updates to a bar that is gone.
        Assert.Null(elite.m_LuaHpSlider);
    }
}
