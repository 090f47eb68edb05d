/*
 * Tests buffs whose behaviour belongs to their id, each in a BuffWorld with a hero and a target.
 * World supplies the rows, including those that the auras and the kill buff hand on, and each test
 * disposes its own copy. Kills are played by calling the hero's OnMonsterDeadAction with the
 * target, so no monster has to die.
 */
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>The area, kill and entry buffs: who the thunder and the auras reach, what a kill gives, and each entry boost's bonus.</summary>
[Collection("Engine")]
public sealed class AreaKillEntryBuffTests
{
    /// <summary>
    /// Rows 6003, 6005, 2001 and 2002 are there to be handed out by other buffs; without them those
    /// sends would have no row to find.
    /// </summary>
    static BuffWorld World() => new([
        BuffWorld.Row(6001, time: 1000, attribute: "Att_Thunder", first: ["OtherFixedDamage - 30", "SelfFixedDamage - 10", "Range + 5"]),
        BuffWorld.Row(6002, effects: ["Check + 1000/0"], args: [6f, 0.5f]),
        BuffWorld.Row(6004, effects: ["Check + 1000/0"], args: [6f, 0.5f]),
        BuffWorld.Row(6003, time: 10000),
        BuffWorld.Row(6005, time: 10000),
        BuffWorld.Row(7081, time: 5000),
        BuffWorld.Row(7100),
        BuffWorld.Row(2001, time: 10000),
        BuffWorld.Row(2002, time: 10000),
        .. new[] { 7103, 7104, 7105, 7106 }.Select(id => BuffWorld.Row(id, time: 10000))]);

    /// <summary>
    /// The bonus is not simply the tag times 10000: for 7104 a tag of 0.2 gives 1500 and one of
    /// 0.05 gives 0, and 0.125 for 7105 gives 1200.
    /// </summary>
    [Theory]
    [InlineData(7103, "EntryAttackSpeedBoost", 0.25f, "AttackSpeed%", 2000)]
    [InlineData(7104, "EntryAttackBoost", 0.2f, "AttackValue%", 1500)]
    [InlineData(7104, "EntryAttackBoost", 0.05f, "AttackValue%", 0)]
    [InlineData(7105, "MissMasterAttack", 0.125f, "AttackValue%", 1200)]
    [InlineData(7106, "RebornAttack", 0.3f, "AttackValue%", 2000)]
    public void Each_entry_boost_turns_its_tag_into_a_bonus_held_while_the_buff_is(int id, string tag, float percent, string part, long bonus)
    {
        using BuffWorld w = World();
        w.Hero.m_EntityData.AddOrUpdateTag(tag, 0, percent);
        // Read after the tag is set, so the difference measured is what the buff adds and not the
        // tag.
        long before = BuffWorld.Part(w.Hero, part);
        BuffWorld.Send(w.Hero, id, w.Hero);
        Assert.Equal(before + bonus, BuffWorld.Part(w.Hero, part));
        GameLogic.RemoveBuff(w.Hero, id, null);
        Assert.Equal(before, BuffWorld.Part(w.Hero, part));
    }

    [Theory]
    [InlineData(6002, 6003, new[] { true, true, false })]
    [InlineData(6004, 6005, new[] { false, true, false })]
    public void The_auras_hand_their_buff_from_the_holder_to_the_enemies_in_reach(int id, int handed, bool[] reached)
    {
        using BuffWorld w = World();
        // Distances of 2, 4 and 7 from the origin, against a first argument of 6 in both aura
        // rows: the last is out of reach for either aura, and 6004 also passes over the nearest.
        EntityMonsterBase[] at = [w.Monster(new Vector3(2f, 0f, 0f)), w.Monster(new Vector3(-4f, 0f, 0f)), w.Monster(new Vector3(0f, 0f, -7f))];
        BuffWorld.Send(w.Hero, id, w.Hero);
        // The check entry has an interval of 1 s, so this covers one round of it.
        w.Seconds(1.2f);
        Assert.Equal(reached, at.Select(m => m.getBuffType(handed)));
        // The monster at 4 is the one reached in both cases, so its buff can be checked for either
        // aura.
        Assert.Same(w.Hero, at[1].BuffCtrl!.GetBuff(handed)!.m_Target);
    }

    [Fact]
    public void The_6001_thunder_strikes_the_holder_and_everyone_around_times_the_sent_factor()
    {
        using BuffWorld w = World();
        var probes = new[] { w.Monster(new Vector3(2f, 0f, 3f)), w.Monster(new Vector3(0f, 0f, 7f)) }.Select(m => m.AddController<Game.Tests.battle.skills.HitProbe>()).ToArray();
        var far = w.Monster(new Vector3(0f, 0f, 12f)).AddController<Game.Tests.battle.skills.HitProbe>();
        w.Frames(1);
        BuffWorld.Send(w.Target, 6001, w.Hero, 2f);
        // The sent factor of 2 doubles both amounts: 10 becomes 20 on the holder and 30 becomes 60
        // on the others. Range stands last in the row but still bounds who is struck.
        Assert.Equal([-20L], w.TargetHits.Amounts);
        Assert.All(probes, p => Assert.Equal([-60L], p.Amounts));
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void The_7081_kill_buff_gives_its_arguments_buffs_from_the_victim_and_lives_half_a_second_longer_per_kill()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Hero, 7081, w.Hero, 2001f, 2002f);
        float end = BuffWorld.Held<BuffAloneBase>(w.Hero, 7081).endTime;
        for (int i = 0; i < 3; i++) w.Hero.OnMonsterDeadAction!(w.Target);
        // Three kills add 3 * 0.5 = 1.5 s to the end noted before them.
        Assert.Equal(end + 1.5f, BuffWorld.Held<BuffAloneBase>(w.Hero, 7081).endTime, 3);
        Assert.Same(w.Target, BuffWorld.Held<BuffAloneBase>(w.Hero, 2001).m_Target);
        Assert.True(w.Hero.getBuffType(2002));
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 99)]
    public void The_7100_kill_buff_gives_the_hero_the_victims_energy_or_1_capped_at_100(bool hasRow, int energy)
    {
        using BuffWorld w = World();
        w.World.Tables.WriteTable("Skill_Soldier", hasRow ? [new Skill_Soldier { CharID = BattleWorld.Elite, energy = 5 }] : []);
        // Drops the tables already loaded, so that the energy lookup sees the rows just written.
        LocalModelManager.ResetForTests();
        w.Hero.mTotalPetEnergy = 100;
        // The method takes a change, not a total, so this brings the energy to 98. From there the
        // victim's 5 would make 103 and is capped at 100, while the fallback of 1 gives 99.
        w.Hero.UpdateCurPetEnergy(98 - w.Hero.CurPetEnergy);
        BuffWorld.Send(w.Hero, 7100, w.Hero);
        w.Hero.OnMonsterDeadAction!(w.Target);
        Assert.Equal(energy, w.Hero.CurPetEnergy);
    }
}
