/*
 * Takes the charge buffs through wait, charge and shot on a simulated clock. Each test builds its
 * own BuffWorld, sends a buff to the hero, advances time and mostly raises the shot callback by
 * hand, then reads IsCharged, the attribute parts or the buffs held. Where a charge depends on the
 * target, as with 2107, the target has to be set before time runs. The charge effect is a static
 * member, and the shared Engine collection keeps xUnit from running these tests beside others of
 * that collection.
 */
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>The charged-shot buffs: the bonus each gives while charged, its bullet look, and the cycle of charge and shot.</summary>
[Collection("Engine")]
public sealed class ChargedShotBuffTests
{
    /// <summary>
    /// The rows share one interval of 1000, which is one second, so the 3 s that 2099 and 2184 wait
    /// in the tests come from the buffs and not from their rows.
    /// </summary>
    static Buff_alone Charge(int id) => BuffWorld.Row(id, effects: ["Check + 1000/0"]);

    /// <summary>
    /// The second group holds the buffs that 2142 can send. They last 10 s, so they are still held
    /// when the test looks for them.
    /// </summary>
    static BuffWorld World() => new([.. new[] { 2098, 2099, 2100, 2101, 2107, 2142, 2184 }.Select(Charge),
        .. new[] { 2143, 3302, 3303, 3304, 3305 }.Select(id => BuffWorld.Row(id, time: 10000))]);

    static void Fire(EntityBase unit) => unit.m_EntityAction.FireOnce?.Invoke();

    /// <summary>
    /// Bonuses are in hundredths of a percent, so 10000 is 100 %. The slot picks which of the three
    /// bullet effect fields must hold the look.
    /// </summary>
    [Theory]
    [InlineData(2098, 1f, "AttackValue%", 10000, 3, 6400003)]
    [InlineData(2099, 3f, "Attack%", 4000, 1, 6400001)]
    [InlineData(2100, 1f, "CritRate%", 5000, 2, 6400002)]
    [InlineData(2101, 1f, "AttackSpeed%", 50000, 3, 6400003)]
    [InlineData(2107, 1f, "AttackValue%", 5000, 3, 6400003)]
    [InlineData(2184, 3f, "Attack%", 4000, 1, 6400001)]
    public void Each_member_charges_after_its_wait_gives_its_bonus_to_the_next_shot_only_and_sets_its_bullet_look(int id, float wait, string part, long bonus, int slot, int look)
    {
        using BuffWorld w = World();
        w.Hero.m_HatredTarget = w.Target;
        BuffWorld.Send(w.Hero, id, w.Hero);
        var a = w.Hero.m_EntityAction;
        // The look must be in place right after the send, before any time has passed and before
        // the first charge.
        Assert.Equal(look, slot switch { 1 => a.ChargedBulletEffectId01, 2 => a.ChargedBulletEffectId02, _ => a.ChargedBulletEffectId03 });
        long before = BuffWorld.Part(w.Hero, part);

        w.Seconds(wait - 0.1f);
        Assert.False(a.IsCharged);
        // This lands 0.2 s past the wait, more than the 10 frames (about 0.17 s) that can lie
        // between two openings of the gate.
        w.Seconds(0.3f);
        Assert.True(a.IsCharged);
        Assert.Equal(before + bonus, BuffWorld.Part(w.Hero, part));

        Fire(w.Hero);
        Assert.False(a.IsCharged);
        Assert.Equal(before, BuffWorld.Part(w.Hero, part));
        // 2184 charges once and leaves; the others wait a whole interval from the shot and charge again.
        Assert.Equal(id != 2184, w.Hero.getBuffType(id));
        w.Seconds(wait - 0.1f);
        Assert.False(a.IsCharged);
        w.Seconds(0.3f);
        Assert.Equal(id != 2184, a.IsCharged);
    }

    [Fact]
    public void The_2099_wait_and_bonus_follow_the_charge_tags_and_its_discharge_takes_back_what_the_tag_says_then()
    {
        using BuffWorld w = World();
        // A reduce tag of 0.5 halves the wait: 3 s × (1 - 0.5) = 1.5 s.
        w.Hero.m_EntityData.AddOrUpdateTag("ChargeAttackReduceTime", 0, 0.5f);
        w.Hero.m_EntityData.AddOrUpdateTag("ChargeAttackDamage", 0, 0.1f);
        BuffWorld.Send(w.Hero, 2099, w.Hero);
        Assert.Equal(1.5f, BuffWorld.Held<BuffAlone2099>(w.Hero, 2099).mEffects[0].updatetime, 3);
        long before = BuffWorld.Part(w.Hero, "Attack%");
        // The gate opens every 10 frames (the controller runs every second frame).
        w.Seconds(1.4f);
        Assert.False(w.Hero.m_EntityAction.IsCharged);
        w.Seconds(0.35f);
        Assert.Equal(before + 5000, BuffWorld.Part(w.Hero, "Attack%"));
        // The discharge reads the tag anew: 4000 + 0.1 × 10000 = 5000 was added, 4000 + 0.2 ×
        // 10000 = 6000 is taken away, which leaves 1000 less than before.
        w.Hero.m_EntityData.AddOrUpdateTag("ChargeAttackDamage", 0, 0.2f);
        Fire(w.Hero);
        Assert.Equal(before - 1000, BuffWorld.Part(w.Hero, "Attack%"));
    }

    [Fact]
    public void The_2107_charge_needs_a_target_above_half_its_hp()
    {
        using BuffWorld w = World();
        w.Hero.m_HatredTarget = w.Target;
        // The target starts with 900 HP, so this leaves exactly half, which must not count as
        // above half.
        w.Target.m_EntityData.ChangeHP(null, -450);
        BuffWorld.Send(w.Hero, 2107, w.Hero);
        w.Seconds(1.2f);
        Assert.False(w.Hero.m_EntityAction.IsCharged);
        Assert.Equal(450, w.Target.m_EntityData.CurrentHP);
    }

    [Theory]
    [InlineData(new int[0], 2143)]
    [InlineData(new[] { 1150020 }, 3304)]
    [InlineData(new[] { 1150022 }, 3303)]
    [InlineData(new[] { 1150020, 1150022 }, 3305)]
    public void The_2142_hit_after_its_charged_shot_sends_the_thunder_buff_of_the_heros_skills_to_the_target_once(int[] heroSkills, int sent)
    {
        using BuffWorld w = World();
        w.Hero.mHeroSkillList.AddRange(heroSkills);
        w.Hero.m_HatredTarget = w.Target;
        BuffWorld.Send(w.Hero, 2142, w.Hero);
        w.Seconds(1.2f);
        Fire(w.Hero);
        w.Hero.OnHitTarget();
        w.Hero.OnHitTarget();
        Assert.Equal([sent], new[] { 2143, 3302, 3303, 3304, 3305 }.Where(w.Target.getBuffType));
        // No handler is left on the event, so a further hit can't send a thunder buff again from
        // the same shot.
        Assert.Null(w.Hero.Event_Hit_Target);
    }

    [Fact]
    public void Two_charge_buffs_run_their_own_cycles_with_one_shared_effect_and_a_removal_takes_a_held_bonus_back()
    {
        using BuffWorld w = new([Charge(2098), Charge(2100)], [new Fx_fx { FxID = 4000030, Path = "effect/test/charge" }]);
        Game.Tests.battle.skills.SkillWorld.Template("effect/test/charge");
        long attack = BuffWorld.Part(w.Hero, "AttackValue%"), crit = BuffWorld.Part(w.Hero, "CritRate%");
        BuffWorld.Send(w.Hero, 2098, w.Hero);
        BuffWorld.Send(w.Hero, 2100, w.Hero);
        w.Seconds(1.2f);
        Assert.Equal((attack + 10000, crit + 5000), (BuffWorld.Part(w.Hero, "AttackValue%"), BuffWorld.Part(w.Hero, "CritRate%")));
        SceneObject? shown = BuffAlone2098.ChargeEffect;
        Assert.NotNull(shown);

        // A room change must leave a held charge in place.
        w.World.Release.Mode.OnGotoNextRoom?.Invoke(null!);
        Assert.True(BuffWorld.Held<BuffAlone2098>(w.Hero, 2098).IsCharged);

        // 2100 is removed while charged, so its bonus has to go without a shot. The shot after it
        // ends the charge of 2098, and with no charge left the shared effect is cleared.
        GameLogic.RemoveBuff(w.Hero, 2100, null);
        Assert.Equal(crit, BuffWorld.Part(w.Hero, "CritRate%"));
        Fire(w.Hero);
        Assert.Equal(attack, BuffWorld.Part(w.Hero, "AttackValue%"));
        Assert.Null(BuffAlone2098.ChargeEffect);
        Assert.True(w.Errors.Length == 0, string.Join("\n", w.Errors));
    }
}
