/*
 * Runs buffs that react to shots, hits, timed beats or room changes on a hero and a target inside
 * a small battle world. Each test builds its own BuffWorld from the rows in World, sends a buff to
 * a holder, drives it by invoking action delegates or letting world time pass, and then checks
 * attributes, held buffs and recorded hits. Attributes are read before the send, because the
 * expected values are differences and not absolute amounts.
 */
using Game.Tests.battle.skills;
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>The trigger and stack buffs: layers per shot and their decay, the shield, the speed stack, the alternation, the spreads and the slow.</summary>
[Collection("Engine")]
public sealed class TriggerStackBuffTests
{
    /// <summary>
    /// An entry text gives a sign, a period in milliseconds and an amount: "FixedDamage - 1000/5"
    /// takes 5 once a second, and "Check + 1000/0" gives a buff a one-second beat with no amount.
    /// Buffs that other buffs send (2108, 2109, 2177, 6003) last 10000 ms, longer than the tests
    /// wait, so they cannot run out before the asserts.
    /// </summary>
    static BuffWorld World() => new([
        BuffWorld.Row(2103, effects: ["Check + 1000/0"]),
        BuffWorld.Row(2108, time: 10000),
        BuffWorld.Row(2109, time: 10000),
        BuffWorld.Row(2104, effects: ["Check + 1000/0"]),
        BuffWorld.Row(2105, effects: ["Check + 1000/0"]),
        BuffWorld.Row(2106, attributes: ["Attack + 7"]),
        BuffWorld.Row(2171),
        BuffWorld.Row(2176, effects: ["FixedDamage - 1000/5"]),
        BuffWorld.Row(2177, time: 10000),
        BuffWorld.Row(2178, effects: ["Check + 1000/0"]),
        BuffWorld.Row(2179, effects: ["Check + 1000/0"]),
        BuffWorld.Row(6003, time: 10000),
        BuffWorld.Row(2191, effects: ["FixedDamage - 500/5"]),
        BuffWorld.Row(2192),
        BuffWorld.Row(2110, effects: ["FixedDamage - 500/5"], attributes: ["Attack + 7"], fxId: GlowFx)],
        [.. new[] { 4000027, 4000028, 4000029 }.Select(id => new Fx_fx { FxID = id, Path = "effect/test/warpath" + id }),
            new Fx_fx { FxID = GlowFx, Path = GlowPath }]);

    /// <summary>
    /// Links row 2110 to its Fx_fx row; the path below must also be registered as a template before
    /// the glow is sent.
    /// </summary>
    const int GlowFx = 4000099;
    const string GlowPath = "effect/test/glow";

    /// <summary>
    /// Raises the shot signal directly, so no real shot is needed. Without a subscriber the call
    /// does nothing, so the buff has to be sent first.
    /// </summary>
    static void Shoot(EntityBase e, int n)
    {
        for (int i = 0; i < n; i++) e.m_EntityAction.FireOnce?.Invoke();
    }

    /// <summary>
    /// A layer is worth 100 for 2104 and 200 for 2105, so 3 shots give 300 and 4 shots give 800.
    /// The case of 11 shots holds the cap: 10 layers and 1000, not 1100.
    /// </summary>
    [Theory]
    [InlineData(2104, 11, 10, 1000)]
    [InlineData(2104, 3, 3, 300)]
    [InlineData(2105, 4, 4, 800)]
    public void Each_shot_adds_a_layer_of_attack_and_attack_speed_up_to_ten(int id, int shots, int layers, long bonus)
    {
        using BuffWorld w = World();
        foreach (int fx in new[] { 4000027, 4000028, 4000029 }) Game.Tests.battle.skills.SkillWorld.Template("effect/test/warpath" + fx);
        long attack = BuffWorld.Part(w.Hero, "Attack%"), speed = BuffWorld.Part(w.Hero, "AttackSpeed%");
        BuffWorld.Send(w.Hero, id, w.Hero);
        Shoot(w.Hero, shots);
        // Both ids are asked for as BuffAlone2104, so the buff of 2105 has to remain usable as
        // that type.
        var stack = BuffWorld.Held<BuffAlone2104>(w.Hero, id);
        Assert.Equal(layers, stack.Layers);
        Assert.Equal((attack + bonus, speed + bonus), (BuffWorld.Part(w.Hero, "Attack%"), BuffWorld.Part(w.Hero, "AttackSpeed%")));
        Assert.True(w.Hero.m_EntityAction.IsWarpath);
        // The effect goes by tier: up to 3 layers, 4 to 6, and 7 or more. The cases reach one tier
        // each with 3, 4 and 10 layers.
        Assert.Equal(layers >= 7 ? 4000029 : layers >= 4 ? 4000028 : 4000027, stack.ShownFx);
        // Quiet intervals take two layers each.
        w.Seconds(1.2f);
        Assert.Equal(layers - 2, stack.Layers);
        GameLogic.RemoveBuff(w.Hero, id, null);
        // Removal comes while layers are left, 8 of them in the first case, and must take back
        // their whole bonus.
        Assert.Equal((attack, speed), (BuffWorld.Part(w.Hero, "Attack%"), BuffWorld.Part(w.Hero, "AttackSpeed%")));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_2104_stack_of_three_falls_to_one_then_none_and_its_effect_goes()
    {
        using BuffWorld w = World();
        Game.Tests.battle.skills.SkillWorld.Template("effect/test/warpath4000027");
        BuffWorld.Send(w.Hero, 2104, w.Hero);
        Shoot(w.Hero, 3);
        var stack = BuffWorld.Held<BuffAlone2104>(w.Hero, 2104);
        w.Seconds(1.2f);
        Assert.Equal(1, stack.Layers);
        w.Seconds(1f);
        // The second beat finds one layer and would take two, so the count stops at 0; the effect
        // id and the warpath flag are cleared with it.
        Assert.Equal((0, 0, false), (stack.Layers, stack.ShownFx, w.Hero.m_EntityAction.IsWarpath));
    }

    [Fact]
    public void The_2171_shield_lets_a_heal_pass_turns_the_first_damage_to_0_and_ends()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Target, 2171, w.Hero);
        // A positive real_hit is a heal and a negative one is damage. The handler returns the
        // struct with the amount to apply, so the result is what has to be checked.
        Assert.Equal(100, w.Target.m_EntityAction.OnHittedWithData!(new HitStruct { real_hit = 100 }).real_hit);
        Assert.Equal(0, w.Target.m_EntityAction.OnHittedWithData!(new HitStruct { real_hit = -300 }).real_hit);
        Assert.False(w.Target.getBuffType(2171));
        // A delegate without handlers is null, which shows that the shield took its handler off
        // when it ended.
        Assert.Null(w.Target.m_EntityAction.OnHittedWithData);
    }

    [Fact]
    public void The_2178_speed_stack_counts_only_its_weapons_hits_and_goes_after_three_quiet_firings()
    {
        using BuffWorld w = World();
        long speed = BuffWorld.Part(w.Hero, "MoveSpeed%");
        BuffWorld.Send(w.Hero, 2178, w.Hero);
        HitStruct Hit(int weapon) => new() { real_hit = -1, bulletdata = new HitBulletStruct { weapon = new Weapon_weapon { WeaponID = weapon } } };
        // Three of the five hits carry weapon 1000247 and add 500 each, which makes 1500; the hits
        // of 5 and 6 neither add nor reset.
        foreach (int weapon in new[] { 1000247, 1000247, 5, 1000247, 6 }) w.Hero.m_EntityAction.OnMakeHitWithData!(Hit(weapon), w.Target);
        Assert.Equal(speed + 1500, BuffWorld.Part(w.Hero, "MoveSpeed%"));
        // The beats at 1 s and 2 s leave the stack whole. The third falls in the next wait and
        // clears all of it at once.
        w.Seconds(2.5f);
        Assert.Equal(speed + 1500, BuffWorld.Part(w.Hero, "MoveSpeed%"));
        w.Seconds(1f);
        Assert.Equal(speed, BuffWorld.Part(w.Hero, "MoveSpeed%"));
    }

    [Fact]
    public void The_2103_buff_alternates_2108_and_2109_and_starts_over_with_2108_in_a_new_room()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Hero, 2103, w.Hero);
        // A lambda, so that each call reads the present state.
        var held = () => (w.Hero.getBuffType(2108), w.Hero.getBuffType(2109));
        Assert.Equal((true, false), held());
        w.Seconds(1.2f);
        // The second beat adds 2109 while the ten-second 2108 is still running, hence both.
        Assert.Equal((true, true), held());
        w.World.Release.Mode.OnGotoNextRoom?.Invoke(null!);
        Assert.Equal((true, false), held());
    }

    [Fact]
    public void The_2176_spreader_hits_its_holder_and_sends_2177_without_source_to_those_around()
    {
        using BuffWorld w = World();
        // Three monsters stand near the target, and one at z = 12 shows where the spread stops.
        EntityMonsterBase[] near = [w.Monster(new Vector3(1f, 0f, 4f)), w.Monster(new Vector3(-1f, 0f, 4f)), w.Monster(new Vector3(0f, 0f, 5f))];
        EntityMonsterBase far = w.Monster(new Vector3(0f, 0f, 12f));
        w.Frames(1);
        BuffWorld.Send(w.Target, 2176, w.Hero);
        w.Seconds(1.2f);
        Assert.Equal([-5L], w.TargetHits.Amounts);
        Assert.All(near, m => Assert.Null(m.BuffCtrl!.GetBuff(2177)!.m_Target));
        Assert.False(far.getBuffType(2177));
    }

    [Fact]
    public void The_2179_strike_sends_6003_from_the_holder_to_an_enemy_on_screen()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Hero, 2179, w.Hero);
        w.Seconds(1.2f);
        // Here m_Target must be the hero itself, whereas the spread 2177 carries null.
        Assert.Same(w.Hero, w.Target.BuffCtrl!.GetBuff(6003)!.m_Target);
    }

    [Fact]
    public void The_2191_slow_takes_back_what_it_gave_and_its_entries_do_nothing_and_the_empty_members_change_nothing()
    {
        using BuffWorld w = World();
        // A tag value of 0.3 becomes 3000 in MoveSpeed%.
        w.Hero.m_EntityData.AddOrUpdateTag("ReduceMoveSpeedPlus", 0, 0.3f);
        long before = BuffWorld.Part(w.Target, "MoveSpeed%");
        BuffWorld.Send(w.Target, 2191, w.Hero);
        Assert.Equal(before - 3000, BuffWorld.Part(w.Target, "MoveSpeed%"));
        // Raised while the slow is held: removal must return the 3000 taken at the start, not 5000
        // worked out from the new tag.
        w.Hero.m_EntityData.AddOrUpdateTag("ReduceMoveSpeedPlus", 0, 0.5f);
        w.Seconds(0.7f);
        // The wait passes the 500 ms period of the row's damage entry, so an empty list shows that
        // the entry is silenced.
        Assert.Empty(w.TargetHits.Hits);
        GameLogic.RemoveBuff(w.Target, 2191, null);
        Assert.Equal(before, BuffWorld.Part(w.Target, "MoveSpeed%"));

        long attack = w.Target.m_EntityData.attribute.AttackValue.ValueCount;
        BuffWorld.Send(w.Target, 2106, w.Hero);
        BuffWorld.Send(w.Target, 2192, w.Hero);
        Assert.Equal(attack + 7, w.Target.m_EntityData.attribute.AttackValue.ValueCount);
        // 2192 is seen only through its handler: removal takes exactly one off. Another handler
        // has to remain, or the delegate would be null below.
        int listeners = w.Target.OnMonsterDeadAction!.GetInvocationList().Length;
        GameLogic.RemoveBuff(w.Target, 2192, null);
        Assert.Equal(listeners - 1, w.Target.OnMonsterDeadAction!.GetInvocationList().Length);
    }

    /// <summary>
    /// Two anchors get a glow each, but a single anchor gets none.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 0)]
    public void The_2110_glow_shows_its_look_under_the_first_two_body_anchors_only_and_nothing_else_of_its_row(int anchors, int shown)
    {
        using BuffWorld w = World();
        SkillWorld.Template(GlowPath);
        Transform[] at = [.. Enumerable.Range(0, anchors).Select(i => new SceneObject("anchor" + i).Transform)];
        w.Target.m_Body!.BulletList.AddRange(at);
        long attack = w.Target.m_EntityData.attribute.AttackValue.ValueCount;
        BuffWorld.Send(w.Target, 2110, w.Hero);
        w.Seconds(0.7f);
        SceneObject[] glows = [.. at.Where(a => a.ChildCount == 1).Select(a => a.GetChild(0).SceneObject)];
        Assert.Equal(shown, glows.Length);
        Assert.All(glows, g => Assert.Equal(GlowPath, g.Name));
        // The row also asks for Attack + 7 and for 5 damage every 500 ms; neither may show after
        // 0.7 s.
        Assert.Equal(attack, w.Target.m_EntityData.attribute.AttackValue.ValueCount);
        Assert.Empty(w.TargetHits.Hits);
        GameLogic.RemoveBuff(w.Target, 2110, null);
        Assert.All(glows, g => Assert.False(g.ActiveSelf));
    }
}
