/*
 * Checks the elemental buffs by the hits they land on enemies, using probes that record each hit
 * and its amount. A test sets tags on the hero, sends a buff to the target with the hero as
 * source, and steps the clock to just before or after a due moment. Tags belong on the source and
 * are set before the send that should use them. The battle source matters too: some chain and
 * poison tests switch to a dungeon first. The bomb counter is static, so tests that count blasts
 * set it to zero themselves.
 */
using TableTool;
namespace Game.Tests.battle.buffs.numbered;

/// <summary>The element strike buffs: each start strike's factor, the lightning chains' links and timing, the counters and the poison.</summary>
[Collection("Engine")]
public sealed class ElementStrikeBuffTests
{
    /// <summary>
    /// Times are in milliseconds: 3000 gives an end time 3 s after the start, and the 500 in the
    /// effect of 2163 makes it fire every half second. The two bullet ids are registered here
    /// because the blast tests look for bullets made with them.
    /// </summary>
    static BuffWorld World() => new([
        BuffWorld.Row(2131, time: 1000, attribute: "Att_Fire", first: ["Attack% - 30"]),
        BuffWorld.Row(2141, time: 1000, attribute: "Att_Thunder"),
        BuffWorld.Row(2151, time: 1000, attribute: "Att_Ice"),
        BuffWorld.Row(3229, time: 100, attribute: "Att_Thunder", over: 2),
        BuffWorld.Row(2143, time: 3000, attribute: "Att_Thunder"),
        BuffWorld.Row(2181, time: 3000, attribute: "Att_Thunder"),
        BuffWorld.Row(3300, time: 3000, over: 0),
        BuffWorld.Row(2132, time: 3000, attribute: "Att_Fire", over: 0, effects: ["SelfAttack% - 1000/0"]),
        BuffWorld.Row(2162, time: 3000, over: 0, effects: ["FixedDamage - 100/10"]),
        BuffWorld.Row(2163, time: 3000, effects: ["SelfAttack% - 500/0"])],
        [new Fx_fx { FxID = BuffAlone2151.BurstFxId, Path = BurstPath }],
        bullets: [BuffAlone2163.ExplosionBulletId, BulletManager.RateLimitedBoomBulletId]);

    /// <summary>
    /// The Fx row in World and the template in the 2151 test must use the same path, or the burst
    /// can't be found.
    /// </summary>
    const string BurstPath = "effect/test/iceburst";

    /// <summary>Every bullet object of the id made in this world, also those that hit at once and went back to the pool.</summary>
    static List<BulletBase> Made(int id) => EngineObject.FindAll<BulletBase>(includeInactive: true).Where(b => b.BulletID == id).ToList();

    static long Attack(EntityBase e) => e.m_EntityData.GetAttackBase();

    /// <summary>
    /// Each factor is the buff's own share plus the 0.1 of the tag, so 2131 must hit for 0.3 + 0.1
    /// = 0.4 of the hero's attack.
    /// </summary>
    [Theory]
    [InlineData(2131, "FireSkill1DamagePlus", 0.3f + 0.1f)]
    [InlineData(2141, "ThunderSkill1DamagePlus", 0.2f + 0.1f)]
    [InlineData(2151, "IceSkill1DamagePlus", 0.15f + 0.1f)]
    [InlineData(3229, "ThunderSkill3DamagePlus", 1f + 0.1f)]
    public void Each_start_strike_hits_the_holder_once_for_its_factor_plus_the_sources_tag_times_the_sources_attack(int id, string tag, float factor)
    {
        using BuffWorld w = World();
        w.Hero.m_EntityData.AddOrUpdateTag(tag, 0, 0.1f);
        BuffWorld.Send(w.Target, id, w.Hero);
        Assert.Single(w.TargetHits.Hits);
        // Amounts are negative for damage. The range allows one unit beyond the rounded product on
        // either side, since the factor is a float and the hit a whole number.
        Assert.InRange(w.TargetHits.Amounts[0], (long)MathF.Floor(-factor * Attack(w.Hero)) - 1, (long)MathF.Ceiling(-factor * Attack(w.Hero)) + 1);
        // Without a source nothing strikes.
        BuffWorld.Send(w.Monster(new Vector3(9f, 0f, 9f)), id);
        Assert.Single(w.TargetHits.Hits);
        Assert.Empty(w.Errors);
    }

    // Four enemies in a row 1.5 apart ahead of the struck one, in the dungeons (three links and the tag's more).
    static EntityMonsterBase[] Row(BuffWorld w)
    {
        // The struck target stands at z = 3, so these stand at 4.5, 6, 7.5 and 9. The fourth is
        // there to show that a chain of three links stops before it.
        EntityMonsterBase[] row = [.. Enumerable.Range(1, 4).Select(i => w.Monster(new Vector3(0f, 0f, 3f + 1.5f * i)))];
        w.Frames(1);
        return row;
    }

    /// <summary>
    /// With the tag at 0 the shares of the sent 200 are 0.5, 0.3 and 0.2; with the tag at 1 they
    /// stay at 0.5 for all three links.
    /// </summary>
    [Theory]
    // The shares are single floats: 0.3 × -200 lies a hair beyond -60, which the hit rounds away from zero (0.2 × -200 a hair short of -40).
    [InlineData(0, new long[] { -100, -61, -40 })]
    [InlineData(1, new long[] { -100, -100, -100 })]
    public void The_2143_chain_strikes_three_links_0_2_s_apart_at_falling_shares_of_the_sent_strike(int reduce, long[] strikes)
    {
        using BuffWorld w = World();
        w.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        w.Hero.m_EntityData.AddOrUpdateTag("ThunderSkill2Reduce", reduce, 0f);
        EntityMonsterBase[] row = Row(w);
        var probes = row.Select(m => m.AddController<Game.Tests.battle.skills.HitProbe>()).ToArray();
        BuffWorld.Send(w.Target, 2143, w.Hero, -200f);
        // The amounts are joined in the order of the row, not of time. They match the expected
        // order because the chain runs from the nearest monster outwards, one hit each.
        long[] Struck() => [.. probes.SelectMany(p => p.Amounts)];
        w.Frames(2);
        Assert.Equal(strikes[..1], Struck());
        // This passes the second link, due at 0.2 s, and stops short of the third at 0.4 s.
        w.Seconds(0.25f);
        Assert.Equal(strikes[..2], Struck());
        // By now a fourth link, 0.2 s after the third, would have struck as well, so the equal
        // lists also show that the chain has ended.
        w.Seconds(0.5f);
        Assert.Equal(strikes, Struck());
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_2143_chain_stops_when_removed_and_does_nothing_without_a_strike()
    {
        using BuffWorld w = World();
        w.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        var probes = Row(w).Select(m => m.AddController<Game.Tests.battle.skills.HitProbe>()).ToArray();
        // No strike is passed here, so the chain has no amount to share out and must hit nobody.
        BuffWorld.Send(w.Target, 2143, w.Hero);
        Assert.Empty(probes.SelectMany(p => p.Hits));
        // The idle buff is taken off first, so that the next send starts a new one with a strike.
        GameLogic.RemoveBuff(w.Target, 2143, null);
        BuffWorld.Send(w.Target, 2143, w.Hero, -200f);
        // The first link has struck by 0.1 s and the second is not yet due, so the removal falls
        // between them.
        w.Seconds(0.1f);
        GameLogic.RemoveBuff(w.Target, 2143, null);
        // One second would hold both remaining links if the removal had not stopped them.
        w.Seconds(1f);
        Assert.Single(probes.SelectMany(p => p.Hits));
    }

    [Theory]
    [InlineData(4.5f, 1)]
    [InlineData(6f, 0)]
    public void The_2181_link_strikes_only_a_first_enemy_within_5_at_half_the_sent_strike(float distance, int hits)
    {
        using BuffWorld w = World();
        w.Hero.m_EntityData.AddOrUpdateTag("ThunderSkill2Range", 4, 0f);
        // The distance counts from the target at z = 3, so 4.5 puts the monster at z = 7.5 and 6
        // puts it at z = 9.
        var probe = w.Monster(new Vector3(0f, 0f, 3f + distance)).AddController<Game.Tests.battle.skills.HitProbe>();
        w.Frames(1);
        BuffWorld.Send(w.Target, 2181, w.Hero, -200f);
        // With zero hits the repeated list is empty, so the same check covers the enemy out of
        // reach.
        Assert.Equal(Enumerable.Repeat(-100L, hits), probe.Amounts);
    }

    [Fact]
    public void The_3300_counter_sends_3229_at_every_second_arrival_only()
    {
        using BuffWorld w = World();
        w.Target.m_HatredTarget = w.Hero;
        // The second of these three arrivals sends 3229, whose start strike is the one hit
        // recorded. The third only counts, and the fourth below brings the second hit.
        for (int i = 0; i < 3; i++) BuffWorld.Send(w.Target, 3300, w.Hero);
        Assert.Single(w.TargetHits.Hits);
        BuffWorld.Send(w.Target, 3300, w.Hero);
        Assert.Equal(2, w.TargetHits.Hits.Count);
    }

    [Fact]
    public void The_2132_burn_lasts_the_tags_extra_seconds_from_its_first_restart_and_fires_minus_its_factor()
    {
        using BuffWorld w = World();
        w.Hero.m_EntityData.AddOrUpdateTag("FireSkill2Time", 2, 0f);
        BuffWorld.Send(w.Target, 2132, w.Hero);
        // The same object is read before and after the second send, which shows that the running
        // burn is restarted and not replaced.
        var burn = BuffWorld.Held<BuffAlone2132>(w.Target, 2132);
        Assert.Equal(BuffWorld.Now + 3f, burn.endTime, 3);
        BuffWorld.Send(w.Target, 2132, w.Hero);
        // The tag's 2 s count from the restart on: 3 + 2 = 5 s, where the first send gave the
        // plain 3 s.
        Assert.Equal(BuffWorld.Now + 5f, burn.endTime, 3);
        w.Seconds(1.2f);
        // The burn fires once a second, so 1.2 s covers its first firing, which takes half of the
        // hero's attack.
        Assert.InRange(w.TargetHits.Amounts[0], -(long)(0.5f * Attack(w.Hero)) - 2, -(long)(0.5f * Attack(w.Hero)) + 1);
    }

    [Fact]
    public void The_2162_mark_starts_the_heros_2163_poison_once_and_2163_lasts_the_heros_extra_seconds()
    {
        using BuffWorld w = World();
        w.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        w.Hero.m_EntityData.AddOrUpdateTag("PoisonDotTime", 4, 0f);
        BuffWorld.Send(w.Target, 2162, w.Hero);
        w.Seconds(0.3f);
        Assert.DoesNotContain(w.TargetHits.Hits, h => h.before_hit == -100);
        var poison = BuffWorld.Held<BuffAloneBase>(w.Target, 2163);
        // The poison is sent by the mark, yet its source must be the hero, since its length and
        // its attack hook come from him.
        Assert.Same(w.Hero, poison.m_Target);
        // The row's 3 s and the tag's 4 s make 7 s.
        Assert.Equal(poison.startTime + 7f, poison.endTime, 3);
        GameLogic.RemoveBuff(w.Target, 2163, null);
        // The mark lasts 3 s and is still held here, so it has had the chance to start the poison
        // again and must not take it.
        w.Seconds(0.3f);
        Assert.False(w.Target.getBuffType(2163));
        Assert.DoesNotContain(w.Hero.Event_OnAttack?.GetInvocationList() ?? [], d => d.Target is BuffAlone2163);
    }

    [Fact]
    public void Stacked_2163_poisons_hook_the_heros_attack_in_a_dungeon_and_not_in_a_lane_battle()
    {
        using BuffWorld w = new([BuffWorld.Row(2163, time: 3000, effects: ["SelfAttack% - 500/0"], over: 1)]);
        // An event without handlers is null, hence the empty list. Each hooked poison adds one
        // handler of its own, so the count is the number of hooked stacks.
        int Hooks() => (w.Hero.Event_OnAttack?.GetInvocationList() ?? []).Count(d => d.Target is BuffAlone2163);
        w.World.Battle.mEnterSource = BattleSource.eEndless;
        for (int i = 0; i < 3; i++) BuffWorld.Send(w.Target, 2163, w.Hero);
        Assert.Equal(3, w.Target.BuffCtrl!.CountOf(2163));
        Assert.Equal(0, Hooks());

        // The three stacks from the lane battle are still held. The count of two below shows that
        // the mode is looked at when a poison starts, and that a later change of mode hooks none
        // of the old ones.
        w.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        for (int i = 0; i < 2; i++) BuffWorld.Send(w.Target, 2163, w.Hero);
        Assert.Equal(2, Hooks());
        // This outlasts the 3 s of all the stacks, which must take their hooks off the hero as
        // they end.
        w.Seconds(3.2f);
        Assert.Equal(0, w.Target.BuffCtrl!.CountOf(2163));
        Assert.Equal(0, Hooks());
    }

    [Fact]
    public void The_2163_poison_explodes_after_every_third_firing_with_the_tags_and_five_explosions_at_most_at_once()
    {
        using BuffWorld w = World();
        w.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        w.Hero.m_EntityData.AddOrUpdateTag("PoisonBombStatus", 1, 0f);
        w.Hero.m_EntityData.AddOrUpdateTag("PoisonBombRangePlus", 0, 0.5f);
        BuffWorld.Send(w.Target, 2163, w.Hero);
        // Firings fall at 0.5, 1 and 1.5 s, so no explosion may exist at 1.4 s and the first one
        // must at 1.7 s.
        w.Seconds(1.4f);
        Assert.Empty(Made(BuffAlone2163.ExplosionBulletId));
        w.Seconds(0.3f);
        BulletBase blast = Assert.Single(Made(BuffAlone2163.ExplosionBulletId));
        Assert.Same(w.Hero, blast.m_Entity);
        // A range tag of 0.5 gives a blast of one and a half times the normal size.
        Assert.Equal(Vector3.One * 1.5f, blast.Transform.LocalScale);
        Assert.Equal(EElementType.ePoison, blast.mBulletTransmit!.headType);

        // Six holders exploding in one frame: the bomb counter lets five through.
        using BuffWorld crowd = World();
        crowd.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        crowd.Hero.m_EntityData.AddOrUpdateTag("PoisonBombStatus", 1, 0f);
        EntityMonsterBase[] six = [crowd.Target, .. Enumerable.Range(1, 5).Select(i => crowd.Monster(new Vector3(i, 0f, 3f)))];
        // The counter is static and keeps its value between worlds, so blasts made earlier would
        // otherwise use up some of the five.
        Kzv.Util.Updater.bombBulletNum = 0;
        foreach (EntityMonsterBase m in six) BuffWorld.Send(m, 2163, crowd.Hero);
        crowd.Seconds(1.7f);
        Assert.Equal(5, Made(BuffAlone2163.ExplosionBulletId).Count);
    }

    [Fact]
    public void The_2151_strike_shows_its_ice_burst_and_3229_with_the_storm_tag_blasts_around_its_holder()
    {
        using BuffWorld w = World();
        Game.Tests.battle.skills.SkillWorld.Template(BurstPath);
        BuffWorld.Send(w.Target, 2151, w.Hero);
        // An object counts as shown when it is active and hangs under a parent, so one that merely
        // bears the name does not pass.
        Assert.Contains(EngineObject.FindAll<Transform>(), t => t.SceneObject.Name == BurstPath && t.SceneObject.ActiveSelf && t.Parent != null);

        Game.Tests.battle.skills.SkillWorld.Template(BuffAlone3229.StormPath);
        w.Hero.m_EntityData.AddOrUpdateTag("ThunderAddStorm", 1, 0f);
        w.Hero.m_EntityData.AddOrUpdateTag("ThunderAddStormRange", 0, 3f);
        // The rate-limited blast waits a second after the last (and after the start of the clock).
        w.Seconds(1.1f);
        // Zeroed so that the limit on blasts at once can't hold this one back.
        Kzv.Util.Updater.bombBulletNum = 0;
        BuffWorld.Send(w.Target, 3229, w.Hero);
        BulletBase blast = Assert.Single(Made(BulletManager.RateLimitedBoomBulletId));
        Assert.Equal(EElementType.eThunder, blast.mBulletTransmit!.headType);
        Transform storm = Assert.Single(EngineObject.FindAll<Transform>(), t => t.SceneObject.Name == BuffAlone3229.StormPath && t.Parent != null && t.SceneObject.ActiveSelf);
        // The range tag of 3 gives a storm effect of scale 1.5.
        Assert.Equal(Vector3.One * 1.5f, storm.LocalScale);
        Assert.Equal(w.Target.position.X, storm.Position.X, 3);
        Assert.Equal(w.Target.position.Z, storm.Position.Z, 3);
    }
}
