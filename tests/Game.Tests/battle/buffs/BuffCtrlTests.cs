/*
 * Exercises the buff controller of a single monster through the game's send and remove commands:
 * how repeated arrivals combine, how buffs end, and which removals are announced. The constructor
 * writes one buff row per stacking rule, listens for removal messages into a shared list, and then
 * makes the monster. Tests move time with the world's Step or with StepFor, so end times are
 * compared with the simulated clock. Others cover the debuffs a bullet packet carries, a
 * controller used again after its unit is reborn, its idle mark in the update dispatch, and buffs
 * made ahead of use.
 */
using Game.Tests.battle.skills;
using GameEvents;
using TableTool;

namespace Game.Tests.battle.buffs;

/// <summary>Adding, stacking and removing buffs through the unit's commands.</summary>
[Collection("Engine")]
public sealed class BuffCtrlTests : IDisposable
{
    const int KeepFirst = 601, Counted = 602, Reapplied = 603, Independent = 604, Stun = 605, CountedNoEntries = 606;
    readonly SkillWorld world = new();
    readonly List<(EntityBase? Entity, int Id)> removed = new();
    readonly EntityMonsterBase monster;

    public BuffCtrlTests()
    {
        // OverType picks what a second arrival does: -1 keeps the first, 0 restarts the time and
        // counts, 3 restarts and applies the attributes again, 1 adds a separate buff. The stun
        // has type 0 as well, yet is not restarted. Times are in milliseconds.
        world.Write(buffs: [
            new Buff_alone { BuffID = KeepFirst, OverType = -1, Time = 5000 },
            new Buff_alone { BuffID = Counted, OverType = 0, Time = 5000, Effects = ["FixedDamage - 1000/50"] },
            new Buff_alone { BuffID = Reapplied, OverType = 3, Time = 5000, Attributes = ["Attack + 10"] },
            new Buff_alone { BuffID = Independent, OverType = 1, Time = 1000 },
            new Buff_alone { BuffID = Stun, OverType = 0, BuffType = 1, DizzyChance = 100, Time = 2000 },
            new Buff_alone { BuffID = CountedNoEntries, OverType = 0, Time = 5000 }]);
        // Collects each removal announced, in order, so tests can check that one came, came once
        // or never came.
        EventCenter.AddEventListener<Msgs.MsgOnRemoveBuff>(nameof(Msgs.MsgOnRemoveBuff), m => removed.Add((m.entity, m.buffId)), 0);
        monster = world.Monster();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on the monster at each use, so it gives the controller the monster holds at that
    /// moment.
    /// </summary>
    BuffCtrl Buffs => monster.BuffCtrl!;

    [Fact]
    public void Keep_first_keeps_the_first_source_arguments_and_end_time()
    {
        EntityMonsterBase first = world.Monster(BattleWorld.Soldier2), second = world.Monster(BattleWorld.Elite);
        GameLogic.SendBuff(monster, first, KeepFirst, [1f]);
        // Noted before the second arrival a second later, which would move it if the time were
        // restarted.
        float end = Buffs.GetBuff(KeepFirst)!.endTime;
        world.Step(1f);
        GameLogic.SendBuff(monster, second, KeepFirst, [2f, 3f]);

        BuffAloneBase held = Buffs.GetBuff(KeepFirst)!;
        Assert.Same(first, held.m_Target);
        Assert.Equal([1f], held.args);
        Assert.Equal(end, held.endTime);
    }

    [Fact]
    public void A_packets_debuffs_keep_the_ratio_they_were_sent_with_after_it_changes()
    {
        EntityMonsterBase other = world.Monster(BattleWorld.Soldier2), third = world.Monster(BattleWorld.Elite);
        var packet = new BulletTransmit(null, 0, false, 0);
        packet.AddDebuffs([KeepFirst]);
        packet.AddDebuffsToTarget(monster);
        // The packet's ratio starts at 1 and loses 0.25 here, so the next target gets 0.75 while
        // the buff already sent keeps its 1.
        packet.ArrowEjectAction(0.25f);
        packet.AddDebuffsToTarget(other);
        // A debuff written straight into the list, without AddDebuffs, must go out with the full
        // ratio too.
        new BulletTransmit(null, 0, false, 0) { mDebuffList = { KeepFirst } }.AddDebuffsToTarget(third);

        Assert.Equal([1f], Buffs.GetBuff(KeepFirst)!.args);
        Assert.Equal([0.75f], other.BuffCtrl!.GetBuff(KeepFirst)!.args);
        Assert.Equal([1f], third.BuffCtrl!.GetBuff(KeepFirst)!.args);
    }

    /// <summary>However a debuff reached a packet (added, written into a list taken from it, a list of its own
    /// given, copied from a full packet's owner), a hit sends it; the packet renewed for the next life sends none,
    /// also when the same debuff comes back in that life.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_packet_sends_every_debuff_it_was_given_and_none_once_renewed(int way)
    {
        EntityMonsterBase owner = world.Monster(BattleWorld.Soldier2), hit = world.Monster(BattleWorld.Elite), next = world.Monster(BattleWorld.Soldier2);
        // The owner's list has to be filled before the packet is built, because in this case the
        // packet takes its debuffs from the owner at construction.
        if (way == 4) owner.DebuffList.Add(KeepFirst);
        var packet = new BulletTransmit(owner, 0, way != 4, 0);
        if (way == 0) packet.AddDebuffs([KeepFirst]);
        if (way == 1) packet.mDebuffList.Add(KeepFirst);
        if (way == 2) packet.mDebuffList = [KeepFirst];
        if (way == 3) packet.mForeverDebuffList.Add(KeepFirst);
        packet.AddDebuffsToTarget(hit);
        // Both sends are needed: case 3 puts the debuff in the forever list, the others use the
        // ordinary one or the owner's.
        packet.AddForeverDebuffsToTarget(hit);
        Assert.NotNull(hit.BuffCtrl!.GetBuff(KeepFirst));

        // Emptied so that the renewed packet has nothing to take from its owner; a debuff still
        // sent would be left over from the life before.
        owner.DebuffList.Clear();
        packet.Renew(owner, 0, true, 0);
        packet.AddDebuffsToTarget(next);
        packet.AddForeverDebuffsToTarget(next);
        Assert.Null(next.BuffCtrl!.GetBuff(KeepFirst));
        Assert.Empty(packet.mDebuffList);
        Assert.Empty(packet.mForeverDebuffList);
        // Renewed again and given the same id, which must now reach the target: the renewal
        // forgets the old debuff without blocking it.
        packet.Renew(owner, 0, true, 0);
        packet.AddDebuffs([KeepFirst]);
        packet.AddDebuffsToTarget(next);
        Assert.NotNull(next.BuffCtrl!.GetBuff(KeepFirst));
    }

    [Fact]
    public void Refresh_and_count_restarts_the_time_and_counts_each_arrival()
    {
        GameLogic.SendBuff(monster, Counted, null);
        world.Step(1f);
        GameLogic.SendBuff(monster, Counted, null);
        world.Step(1f);
        GameLogic.SendBuff(monster, Counted, null);
        foreach (int i in new[] { 0, 1, 2 }) GameLogic.SendBuff(monster, CountedNoEntries, null);

        Assert.Equal(3, monster.getBuffHurtCount(Counted));
        // Arrivals at 0, 1 and 2 s move the end from 5 s to 7 s, which is five seconds from now.
        Assert.Equal(Kzv.Util.Updater.AliveTime + 5f, Buffs.GetBuff(Counted)!.endTime, 3);
        // Three arrivals leave this count at 0, since the row has no effect entries to count for.
        Assert.Equal(0, monster.getBuffHurtCount(CountedNoEntries));
    }

    [Fact]
    public void Refresh_and_reapply_applies_the_attributes_per_arrival_and_takes_them_all_back()
    {
        long before = monster.m_EntityData.attribute.AttackValue.ValueCount;
        GameLogic.SendBuff(monster, Reapplied, null);
        GameLogic.SendBuff(monster, Reapplied, null);
        // Each arrival adds its 10, so two make 20. The single removal below has to take back both
        // and is announced once.
        Assert.Equal(before + 20, monster.m_EntityData.attribute.AttackValue.ValueCount);

        GameLogic.RemoveBuff(monster, Reapplied, null);
        Assert.Equal(before, monster.m_EntityData.attribute.AttackValue.ValueCount);
        Assert.Equal([(monster, Reapplied)], removed);
    }

    [Fact]
    public void Independent_arrivals_stack_unseen_by_the_queries_and_the_remove_command_and_end_apart()
    {
        GameLogic.SendBuff(monster, Independent, null);
        GameLogic.SendBuff(monster, Independent, null);
        world.Step(0.5f);
        GameLogic.SendBuff(monster, Independent, null);
        // The remove command does not reach separately stacked buffs, so all three are still
        // there.
        GameLogic.RemoveBuff(monster, Independent, null);

        Assert.Equal(3, Buffs.StackedBuffs.Count);
        Assert.False(monster.getBuffType(Independent));
        Assert.Null(Buffs.GetBuff(Independent));

        // Two buffs began at 0 s and one at 0.5 s, each lasting 1 s. At about 1.2 s only the late
        // one is left, and at about 1.8 s none.
        StepFor(0.7f);
        Assert.Single(Buffs.StackedBuffs);
        StepFor(0.6f);
        Assert.Empty(Buffs.StackedBuffs);
        // Stacked buffs end without a message, unlike the other kinds.
        Assert.Empty(removed);
    }

    [Fact]
    public void Removing_an_id_not_held_announces_nothing_and_an_ended_buff_is_removed_once()
    {
        GameLogic.RemoveBuff(monster, KeepFirst, null);
        Assert.Empty(removed);

        GameLogic.SendBuff(monster, KeepFirst, null);
        // A little past the 5 s of the row, so the buff ends by its own time and steps follow in
        // which a second removal would show.
        StepFor(5.2f);
        Assert.Equal([(monster, KeepFirst)], removed);
        Assert.False(monster.getBuffType(KeepFirst));
    }

    [Fact]
    public void Teardown_removes_every_buff_without_messages()
    {
        long before = monster.m_EntityData.attribute.AttackValue.ValueCount;
        GameLogic.SendBuff(monster, Reapplied, null);
        GameLogic.SendBuff(monster, Independent, null);
        BuffCtrl buffs = Buffs;
        // Calls the teardown directly; the added attack must be taken back although no removal is
        // announced.
        buffs.OnRemove();

        Assert.Equal(before, monster.m_EntityData.attribute.AttackValue.ValueCount);
        Assert.False(buffs.CheckBuffByID(Reapplied));
        Assert.Empty(buffs.StackedBuffs);
        Assert.Empty(removed);
    }

    [Fact]
    public void A_reused_unit_starts_its_controllers_of_the_last_life_again_as_new_ones()
    {
        GameLogic.SendBuff(monster, KeepFirst, null);
        GameLogic.SendBuff(monster, Independent, null);
        monster.mHitCtrl!.SetTrigger(true);
        monster.mHitCtrl.SetTrigger(false);
        EntityHitCtrl hits = monster.mHitCtrl;
        // A copy, so it still shows the controllers of the first life if the monster's own list
        // changes during the rebirth.
        List<EntityCtrlBase> controllers = [.. monster.ctrlsList];
        monster.DeInitLogic();
        monster.Init(BattleWorld.Soldier);

        Assert.Same(hits, monster.mHitCtrl);
        Assert.True(hits.GetColliderEnable());
        Assert.Equal(controllers, monster.ctrlsList);
        Assert.Same(controllers[1], Buffs);
        // The exact list shows that the two actions were not registered a second time on top of
        // those of the first life.
        Assert.Equal([EBattleAction.EBattle_Action_Add_Buff, EBattleAction.EBattle_Action_Remove_Buff], Buffs.mActionsList);
        Assert.Equal(3, controllers[0].mActionsList.Count);
        Assert.Equal(0, Buffs.CountOf(-1));
        // Its update is registered once: a buff of 1 s is still held after 0.6 s.
        GameLogic.SendBuff(monster, Independent, null);
        StepFor(0.6f);
        Assert.Single(Buffs.StackedBuffs);
        StepFor(0.6f);
        Assert.Empty(Buffs.StackedBuffs);
    }

    [Fact]
    public void A_buff_controller_started_again_inside_a_dispatcher_pass_first_ticks_in_the_next_pass()
    {
        EntityMonsterBase? reborn = null;
        BuffAloneBase? buff = null;
        // Added before the monster exists, so the rebirth happens in the middle of an update pass,
        // from inside another handler.
        Kzv.Util.Updater.AddUpdate("test", _ =>
        {
            // Waits until the monster is made, and does its work only once, as the buff is set
            // from then on.
            if (reborn == null || buff != null) return;
            reborn.DeInitLogic();
            reborn.Init(BattleWorld.Soldier);
            GameLogic.SendBuff(reborn, KeepFirst, null);
            buff = reborn.BuffCtrl!.GetBuff(KeepFirst);
        }, false);
        reborn = world.Monster();
        BuffCtrl before = reborn.BuffCtrl!;
        while (buff == null) world.Step(1f / 60f);
        Assert.Same(before, reborn.BuffCtrl);
        // A timer still at 0 means that the pass in which the buff was sent did not tick it.
        Assert.Equal(0f, buff.timer);
        // The update passes run every second frame.
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.True(buff.timer > 0f);
    }

    [Fact]
    public void A_controller_holding_no_buff_is_left_out_of_the_dispatch_until_a_buff_arrives()
    {
        StepFor(0.1f);
        Assert.True(Kzv.Util.Updater.IsMarkedIdle(Buffs.UpdateHandler));

        // Woken at the arrival: the buff runs its time out and is removed by the controller's own ticks.
        GameLogic.SendBuff(monster, Independent, null);
        // The arrival itself must clear the idle mark, with no step in between, or the buff would
        // never be ticked.
        Assert.False(Kzv.Util.Updater.IsMarkedIdle(Buffs.UpdateHandler));
        StepFor(0.5f);
        Assert.Equal(1, Buffs.CountOf(Independent));
        StepFor(1f);
        Assert.Equal(0, Buffs.CountOf(Independent));
        Assert.True(Kzv.Util.Updater.IsMarkedIdle(Buffs.UpdateHandler));

        GameLogic.SendBuff(monster, KeepFirst, null);
        StepFor(0.1f);
        Assert.False(Kzv.Util.Updater.IsMarkedIdle(Buffs.UpdateHandler));
        // The first buff ran out by time; this one is taken away early, and the controller must go
        // idle in that case as well.
        Buffs.RemoveBuff(KeepFirst);
        StepFor(0.1f);
        Assert.True(Kzv.Util.Updater.IsMarkedIdle(Buffs.UpdateHandler));
    }

    [Fact]
    public void Buffs_made_ahead_for_a_class_go_one_each_to_its_next_applications_as_new_ones()
    {
        const int ClassBuff = SkillAlone1032GoodCtrl.BuffId;
        BuffCtrl.PrepareBuffs(ClassBuff, 2);
        // This id has no class of its own, so what is made for it is a plain BuffAloneBase.
        BuffCtrl.PrepareBuffs(KeepFirst, 2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        BuffAloneBase first = BuffCtrl.NewBuff(ClassBuff)!, second = BuffCtrl.NewBuff(ClassBuff)!;
        // No bytes allocated on this thread means both buffs came from the prepared ones. Nothing
        // else may stand between the two readings.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var seen = new HashSet<BuffAloneBase>(ReferenceEqualityComparer.Instance) { first, second };
        // The two prepared are used up, so these are newly made; adding to a set that compares
        // references proves none is handed out twice.
        for (int i = 0; i < 2; i++) Assert.True(seen.Add(BuffCtrl.NewBuff(ClassBuff)!));
        Assert.All(seen, b => Assert.IsType<BuffAlone1017>(b));
        Assert.IsType<BuffAloneBase>(BuffCtrl.NewBuff(KeepFirst));
        var fresh = new BuffAlone1017();
        // Compares a prepared buff with a new one field by field, so no state may differ.
        // Collections are separate objects and are compared by their count only.
        foreach (var field in typeof(BuffAlone1017).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            object? made = field.GetValue(first), expected = field.GetValue(fresh);
            if (made is System.Collections.ICollection list) Assert.Equal(((System.Collections.ICollection)expected!).Count, list.Count);
            else Assert.Equal(expected, made);
        }
    }

    [Fact]
    public void A_held_stun_is_never_restarted_by_a_second_arrival()
    {
        GameLogic.SendBuff(monster, Stun, null);
        float end = Buffs.GetBuff(Stun)!.endTime;
        world.Step(1f);
        GameLogic.SendBuff(monster, Stun, null);
        // Its row has OverType 0, which restarts the time of other buffs, but for a stun the end
        // must stay where the first arrival put it.
        Assert.Equal(end, Buffs.GetBuff(Stun)!.endTime);
    }

    [Fact]
    public void A_buff_without_a_row_runs_on_defaults_and_is_reported_once()
    {
        // No row is written for 4321. Two arrivals must give one report, and the buff must still
        // be held so that its removal is announced.
        GameLogic.SendBuff(monster, 4321, null);
        GameLogic.SendBuff(monster, 4321, null);
        GameLogic.RemoveBuff(monster, 4321, null);

        Assert.Single(world.Reports(BuffAloneBase.ReportTag), r => r.Contains("4321"));
        Assert.Equal([(monster, 4321)], removed);
    }

    void StepFor(float seconds)
    {
        // Small steps let buffs tick and end along the way, as one large step would not. The time
        // run is rounded up to a whole step, so it can pass the asked time by up to 1/60 s.
        for (float t = 0f; t < seconds; t += 1 / 60f) world.Step(1 / 60f);
    }
}
