/*
 * Sends hits of several kinds (bullet, body, skill and buff) at monsters and the hero, and checks
 * HP, shields, knock-back, effects and damage tracking. The constructor writes the weapon rows and
 * spawns the hero, who is the usual attacker; damage is passed as a negative number. Between
 * BeginHitBatch and EndHitBatch a bullet stores the outcome of its first hit on a target and
 * replays it on later ones. The stored record is cleared when the batch ends, so tests that
 * inspect it do so before that.
 */
using TableTool;

namespace Game.Tests.battle.entity;

/// <summary>A monster that records how its HP changes arrive.</summary>
public class RecordingMonster : EntityMonsterBase
{
    public readonly List<(string Way, long HP)> Changes = new();

    /// <summary>
    /// Recorded before the base runs, so Changes[0] is the first call the hit made, along with the
    /// amount it passed.
    /// </summary>
    public override void ChangeHP(EntityBase? entity, long HP)
    {
        Changes.Add(("ChangeHP", HP));
        base.ChangeHP(entity, HP);
    }

    public override void ChangeHPMust(EntityBase? entity, long HP)
    {
        Changes.Add(("ChangeHPMust", HP));
        base.ChangeHPMust(entity, HP);
    }
}

[Collection("Engine")]
public sealed class HitPipelineTests : IDisposable
{
    /// <summary>
    /// These are the ids of the rows written in the constructor. The row of KillBullet sets nothing
    /// but its id, just like PlainBullet, so its killing effect hangs on the id 3301 itself.
    /// </summary>
    const int PlainBullet = 1001, KnockBullet = 1002, EffectBullet = 1003, BatchBullet = 1034, KillBullet = 3301;
    const int BulletHitEffect = 7100001;
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    public HitPipelineTests()
    {
        // The rows must exist before a test asks the world for a bullet, since a bullet is made
        // from a weapon id.
        world.Tables.WriteTable("Weapon_weapon",
            new Weapon_weapon { WeaponID = PlainBullet },
            new Weapon_weapon { WeaponID = KnockBullet, BackRatio = 1f, SpecialAttribute = 20 },
            new Weapon_weapon { WeaponID = EffectBullet, BackRatio = 1f, SpecialAttribute = 20, HittedEffectID = BulletHitEffect },
            new Weapon_weapon { WeaponID = BatchBullet, SpecialAttribute = 20 },
            new Weapon_weapon { WeaponID = KillBullet });
        hero = world.SpawnHero(new Vector3(0f, 0f, -5f));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The callback puts the monster into the world's entity list while it is being spawned.
    /// </summary>
    RecordingMonster Monster(int id = BattleWorld.Soldier, float x = 0f) =>
        world.Spawn<RecordingMonster>(id, new Vector3(x, 0f, 0f), m => world.Entities.Add(m));

    /// <summary>
    /// Makes a new bullet for each call, so nothing stored by one shot can reach the next. Tests of
    /// batches keep their own bullet instead.
    /// </summary>
    void Shoot(EntityBase target, int weapon, long damage, EntityBase? from) =>
        BattleWorld.Hit(target, BattleWorld.BulletHit(from, world.Bullet(weapon, from), damage));

    [Fact]
    public void A_count_shield_charge_drops_a_hit_but_not_a_heal()
    {
        RecordingMonster monster = Monster();
        monster.m_EntityData.CurrentHP = 50;
        // Gives the unit one charge here. The heal takes HP from 50 to 70 and leaves the charge,
        // the first hit uses it up with HP unchanged, and the second lands: 70 - 30 = 40.
        monster.m_EntityData.ResetShieldCount();
        GameLogic.Send_Recover(monster, 20);
        Assert.Equal((70L, 1L), (monster.m_EntityData.CurrentHP, monster.m_EntityData.GetShieldCount()));
        Shoot(monster, PlainBullet, -30, hero);
        Assert.Equal((70L, 0L), (monster.m_EntityData.CurrentHP, monster.m_EntityData.GetShieldCount()));
        Shoot(monster, PlainBullet, -30, hero);
        Assert.Equal(40, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void A_bullet_without_a_source_lands_nothing()
    {
        RecordingMonster monster = Monster();
        Shoot(monster, PlainBullet, -30, null);
        Assert.Equal(100, monster.m_EntityData.CurrentHP);
        // The hit stops before the HP change is even called; a change by 0 would have left an
        // entry in this list.
        Assert.Empty(monster.Changes);
    }

    /// <summary>
    /// The two elite rows differ only in whether isTDElite is set: without it the bullet kills,
    /// with it 890 HP remain. The boss and the box also survive with ordinary losses.
    /// </summary>
    [Theory]
    [InlineData(BattleWorld.Soldier, false, 0)]
    [InlineData(BattleWorld.Elite, false, 0)]
    [InlineData(BattleWorld.Elite, true, 890)]
    [InlineData(BattleWorld.SmallBoss, false, 5990)]
    [InlineData(BattleWorld.Box, false, 49)]
    public void Bullet_3301_kills_outright_but_not_a_lane_elite_a_boss_or_a_lane_box(int id, bool laneElite, long hpAfter)
    {
        RecordingMonster monster = world.Spawn<RecordingMonster>(id, Vector3.Zero, m => m.isTDElite = laneElite ? new EliteAttributes() : null);
        Shoot(monster, KillBullet, -10, hero);
        Assert.Equal(hpAfter, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void A_fully_absorbed_hit_shows_no_number_reflects_nothing_and_still_changes_HP_by_0()
    {
        RecordingMonster monster = Monster();
        monster.m_EntityData.Shield_CurrentHitValue = 100;
        // If the hit were reflected, the hero would drop from 1000 to 970. The check for 1000
        // below shows that a hit absorbed in full triggers nothing.
        monster.m_EntityData.attribute.Excute("ReboundHit", 30);
        BulletBase bullet = world.Bullet(BatchBullet, hero);
        bullet.BeginHitBatch();
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -40));
        // Read while the batch is still open, because EndHitBatch empties the list.
        HitCacheStruct stored = Assert.Single(bullet.hitCacheList).Value;
        Assert.False(stored.IsCreateHPChanger);
        Assert.False(stored.IsSendHit_Rebound);
        // The shield takes all 40, from 100 to 60, yet ChangeHP is still called with 0. Code that
        // hooks into the HP change can rely on that call.
        Assert.Equal(("ChangeHP", 0L), monster.Changes[0]);
        Assert.Equal((100L, 60L), (monster.m_EntityData.CurrentHP, monster.m_EntityData.Shield_CurrentHitValue));
        Assert.Equal(1000, hero.m_EntityData.CurrentHP);
        bullet.EndHitBatch();
    }

    [Fact]
    public void A_batch_whose_first_target_is_invincible_still_damages_the_others()
    {
        // The first and third monsters share one class id, so an outcome stored per kind instead
        // of per target would wrongly spare the third.
        RecordingMonster first = Monster(x: 0f), second = Monster(BattleWorld.Soldier2, 1f), third = Monster(BattleWorld.Soldier, 2f);
        first.m_EntityData.Modify_Invincible(true);
        second.m_EntityData.Shield_CurrentHitValue = 0;
        BulletBase bullet = world.Bullet(BatchBullet, hero);
        bullet.BeginHitBatch();
        // The invincible target goes first, so its zero outcome is the first one worked out. It
        // must not spread: the other two still go from 100 to 70.
        foreach (RecordingMonster m in new[] { first, second, third }) BattleWorld.Hit(m, BattleWorld.BulletHit(hero, bullet, -30));
        bullet.EndHitBatch();
        Assert.Equal([100L, 70L, 70L], new[] { first, second, third }.Select(m => m.m_EntityData.CurrentHP));
    }

    [Fact]
    public void The_same_target_reached_again_in_a_batch_takes_the_stored_amount()
    {
        RecordingMonster monster = Monster();
        BulletBase bullet = world.Bullet(BatchBullet, hero);
        bullet.BeginHitBatch();
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -10));
        // The 50 is ignored and the stored 10 is used again, so HP ends at 100 - 10 - 10 = 80.
        // Adding the two amounts would give 40.
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -50));
        bullet.EndHitBatch();
        Assert.Equal(80, monster.m_EntityData.CurrentHP);
        Assert.Empty(bullet.hitCacheList);
    }

    [Fact]
    public void A_new_bullets_batch_costs_what_a_known_bullets_does_and_two_batches_at_once_keep_their_own_outcomes()
    {
        RecordingMonster monster = Monster();
        // Room for all records up front keeps the list from growing, which would count as
        // allocated bytes in the measurements.
        monster.Changes.Capacity = 64;
        BulletBase known = world.Bullet(BatchBullet, hero);
        // Runs one batch and returns the bytes it allocated on this thread. The second hit replays
        // the first, so each batch costs the monster 2 HP whatever the -5 says.
        long Batch(BulletBase bullet)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bullet.BeginHitBatch();
            BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -1));
            BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -5));
            bullet.EndHitBatch();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A warm-up run: first-use costs such as static set-up are paid here and do not distort
        // the comparison.
        Batch(known);
        // Stocks the hit store ahead of time, so that a bullet hitting for the first time need not
        // allocate more than the known one.
        HitCacheStruct.Prepare(4, 2);
        BulletBase first = world.Bullet(BatchBullet, hero), second = world.Bullet(BatchBullet, hero);
        long knownBytes = Batch(known), firstBytes = Batch(first), secondBytes = Batch(second);
        Assert.Equal((knownBytes, knownBytes), (firstBytes, secondBytes));
        // Four batches have run, the warm-up included, at 2 HP each: 100 - 8 = 92.
        Assert.Equal(100 - 4 * 2, monster.m_EntityData.CurrentHP);

        // The batches overlap and their hits alternate. Each bullet must replay its own first
        // amount, 10 or 20, even though both strike the same monster.
        first.BeginHitBatch();
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, first, -10));
        second.BeginHitBatch();
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, second, -20));
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, first, -50));
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, second, -50));
        Assert.Equal(-10, Assert.Single(first.hitCacheList).Value.data.real_hit);
        Assert.Equal(-20, Assert.Single(second.hitCacheList).Value.data.real_hit);
        // The bullet that began last ends first, so closing one batch must leave the other's
        // record alone.
        second.EndHitBatch();
        first.EndHitBatch();
        // Each amount lands twice: 92 - 2 * 10 - 2 * 20 = 32.
        Assert.Equal(92 - 10 - 20 - 10 - 20, monster.m_EntityData.CurrentHP);
        Assert.Empty(first.hitCacheList);
        Assert.Empty(second.hitCacheList);
    }

    [Fact]
    public void Caching_switched_on_outside_a_batch_keeps_its_outcome_on_its_own_bullet_only()
    {
        RecordingMonster monster = Monster();
        BulletBase cached = world.Bullet(BatchBullet, hero), other = world.Bullet(BatchBullet, hero);
        // Setting the flag directly skips BeginHitBatch. The outcome must still be stored on this
        // bullet, and EndHitBatch must still clear it.
        cached.isHitCache = true;
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, cached, -3));
        Assert.Single(cached.hitCacheList);
        Assert.Empty(other.hitCacheList);
        cached.EndHitBatch();
        Assert.Empty(cached.hitCacheList);
        Assert.Empty(other.hitCacheList);
    }

    [Fact]
    public void A_hit_that_arrives_while_the_unit_takes_another_leaves_the_outer_hits_ratios_alone()
    {
        RecordingMonster monster = Monster();
        // The target's guard halves the bullet and its knock-back; then the attacker's hook sends the same unit a
        // second hit before the first has finished.
        monster.OnHitFormBehindAction += (hitted, _) => hitted.hitratio = hitted.backtatio = 0.5f;
        // Lets the hook send a single extra hit; without the flag, a hit sent from inside the hook
        // could set it off again without end.
        bool nested = false;
        hero.OnBulletHitAction += _ =>
        {
            if (nested) return;
            nested = true;
            GameLogic.SendHit_Skill(hero, monster, -5);
        };
        BulletBase bullet = world.Bullet(KnockBullet, hero);
        bullet.BeginHitBatch();
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -40));
        HittedData stored = Assert.Single(bullet.hitCacheList).Value.hittedData!;
        // The inner hit has ratios of its own. If both hits shared one record, the 0.5 values of
        // the outer one would be lost here.
        Assert.Equal((0.5f, 0.5f), (stored.hitratio, stored.backtatio));
        bullet.EndHitBatch();
        Assert.True(nested);
        // The bullet's 40 is halved to 20 and the inner skill hit takes its full 5, leaving 75.
        Assert.Equal(100 - 20 - 5, monster.m_EntityData.CurrentHP);
        // BackRatio 1 times the guard's 0.5 gives a knock-back of length 0.5.
        Assert.Equal(0.5f, monster.HittedDirection.Length(), 4);
    }

    [Fact]
    public void A_landed_hit_and_its_replay_play_the_units_hit_effect_at_the_unit_turned_to_its_knock_back()
    {
        const string path = "effect/test/hitted";
        // The effect id leads to this row, the row to a path, and the path to the object loaded
        // below. All three must match for anything to appear.
        world.Tables.WriteTable("Fx_fx", new Fx_fx { FxID = EntityLifeCtrl.DefaultHitEffectId, Path = path });
        ResourceManager1.AddLoaded(path, new SceneObject(path));
        RecordingMonster monster = Monster(x: 4f);
        BulletBase bullet = world.Bullet(KnockBullet, hero);
        // Turns the bullet away from the default heading, so the knock-back and the effect have a
        // direction worth checking.
        bullet.Transform.Rotation = MathEx.Heading(50f);
        bullet.BeginHitBatch();
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -10));
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -10));
        bullet.EndHitBatch();
        Quaternion facing = MathEx.Heading(Kzv.Util.Utils.getAngle(monster.HittedDirection));
        // Guards the test itself: were this direction close to no rotation, an effect that was
        // never turned would pass too.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, Quaternion.Identity)) < 0.999f, "the knock-back turns the effect");
        Transform pool = GameNode.GetPoolByName(path).Transform;
        // One effect comes from the landed hit and one from its replay. Both are found under the
        // pool named after the path.
        Assert.Equal(2, pool.ChildCount);
        for (int i = 0; i < pool.ChildCount; i++)
        {
            Transform effect = pool.GetChild(i);
            Assert.Equal(monster.position, effect.Position);
            // A quaternion and its negative are the same rotation, so the absolute value of the
            // dot product is compared with 1.
            Assert.Equal(1f, MathF.Abs(Quaternion.Dot(facing, effect.Rotation)), 5);
        }
    }

    /// <summary>
    /// The first flag has the attacker's hook swap the effect id; the second decides whether the
    /// second hit is a replay or a full hit. All four combinations must end with two effects in the
    /// same place and direction.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_bullets_own_hit_effect_plays_on_the_effect_mark_turned_to_the_knock_back_and_its_replay_plays_it_alike(bool hooked, bool batch)
    {
        const int swapped = 7100002;
        string rowPath = "effect/test/bullet_hit", swappedPath = "effect/test/bullet_hit_swapped";
        world.Tables.WriteTable("Fx_fx", new Fx_fx { FxID = BulletHitEffect, Path = rowPath }, new Fx_fx { FxID = swapped, Path = swappedPath });
        ResourceManager1.AddLoaded(rowPath, new SceneObject(rowPath));
        ResourceManager1.AddLoaded(swappedPath, new SceneObject(swappedPath));
        RecordingMonster monster = Monster(x: 4f);
        var mark = new SceneObject("EffectMask");
        mark.Transform.SetParent(monster.m_Body!.Transform, false);
        // Raises the mark 0.6 above the body, so playing the effect at the unit's own position
        // would fail the check.
        mark.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        monster.m_Body.EffectMask = mark.Transform;
        // The hook maps the weapon's effect id to another and returns unknown ids unchanged. Its
        // result picks the row, and so the pool in which the effects are counted.
        if (hooked) hero.OnShowHittedEffectAction += id => id == BulletHitEffect ? swapped : id;
        BulletBase bullet = world.Bullet(EffectBullet, hero);
        bullet.Transform.Rotation = MathEx.Heading(50f);
        if (batch) bullet.BeginHitBatch();
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -10));
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -10));
        if (batch) bullet.EndHitBatch();

        Quaternion facing = MathEx.Heading(Kzv.Util.Utils.getAngle(monster.HittedDirection) % 360f);
        Assert.True(MathF.Abs(Quaternion.Dot(facing, Quaternion.Identity)) < 0.999f, "the knock-back turns the effect");
        Transform pool = GameNode.GetPoolByName(hooked ? swappedPath : rowPath).Transform;
        Assert.Equal(2, pool.ChildCount);
        for (int i = 0; i < pool.ChildCount; i++)
        {
            Transform effect = pool.GetChild(i);
            Assert.Equal(mark.Transform.Position, effect.Position);
            Assert.Equal(1f, MathF.Abs(Quaternion.Dot(facing, effect.Rotation)), 5);
        }
    }

    /// <summary>
    /// At 10 HP a blow of 10 would leave 0, but the charge is spent and the hero ends at 10. At 11
    /// HP the blow leaves 1 and the charge is kept.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(11, 1, 1)]
    public void The_players_hero_spends_its_last_stand_on_a_blow_at_10_HP_or_less(long hp, long hpAfter, int chargesLeft)
    {
        RecordingMonster monster = Monster();
        hero.m_EntityData.CurrentHP = hp;
        // The hero takes at most a hit every 0.5 s, counted from the battle's start.
        hero.m_EntityData.HittedInterval = 0f;
        BattleWorld.Hit(hero, GameLogic.GetBodyHitStruct(monster, -10));
        Assert.Equal((hpAfter, chargesLeft), (hero.m_EntityData.CurrentHP, hero.m_EntityData.mDeadRecover));
    }

    [Fact]
    public void Reflected_damage_is_never_reflected_again()
    {
        RecordingMonster attacker = Monster(x: 0f), defender = Monster(BattleWorld.Soldier2, 1f);
        attacker.m_EntityData.attribute.Excute("ReboundHit", 5);
        defender.m_EntityData.attribute.Excute("ReboundHit", 30);
        BattleWorld.Hit(defender, GameLogic.GetBodyHitStruct(attacker, -40));
        // The defender loses 40 and sends back 30, so the attacker ends at 70. If that 30 were
        // reflected in turn, the attacker's own 5 would bring the defender to 55 instead of 60.
        Assert.Equal((60L, 70L), (defender.m_EntityData.CurrentHP, attacker.m_EntityData.CurrentHP));
    }

    /// <summary>
    /// The buff id decides the route: 7 goes through ChangeHPMust, while 0 is treated as an
    /// ordinary change. Both take the same 10 HP.
    /// </summary>
    [Theory]
    [InlineData(7, "ChangeHPMust")]
    [InlineData(0, "ChangeHP")]
    public void A_buff_hit_changes_HP_through_the_forced_change(int buffid, string way)
    {
        RecordingMonster monster = Monster();
        BattleWorld.Hit(monster, GameLogic.GetBuffHitStruct(hero, -10, EElementType.eNone, buffid));
        Assert.Equal(way, monster.Changes[0].Way);
        Assert.Equal(90, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void The_targets_filters_run_before_the_attackers_and_each_replaces_the_record()
    {
        RecordingMonster monster = Monster();
        var order = new List<string>();
        // Each handler returns the record that the next step uses. Halving first gives -20 and
        // then -25, so 75 HP remain; in the other order -45 / 2 is cut to -22 and 78 would remain.
        monster.m_EntityAction.OnHittedWithData += hs => { order.Add("target"); hs.real_hit /= 2; return hs; };
        hero.m_EntityAction.OnMakeHitWithData += (hs, t) => { order.Add("source"); hs.real_hit -= 5; return hs; };
        BattleWorld.Hit(monster, GameLogic.GetSkillHitStruct(hero, monster, -40));
        Assert.Equal(["target", "source"], order);
        Assert.Equal(75, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void A_crit_marks_the_bullet_to_pierce()
    {
        RecordingMonster monster = Monster();
        // The test relies on this rate making the crit certain. The crit doubles the 10 to 20,
        // which leaves 80 HP.
        hero.m_EntityData.attribute.Excute("CritRate%", 10000);
        BulletBase bullet = world.Bullet(PlainBullet, hero);
        BattleWorld.Hit(monster, BattleWorld.BulletHit(hero, bullet, -10));
        Assert.True(bullet.throughByCrit);
        Assert.Equal(80, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void Landed_damage_is_tracked_under_its_source_and_nothing_is_touched_while_tracking_is_off()
    {
        DamageTrackerMgr tracker = DamageTrackerMgr.Instance;
        // The tracker is a shared instance, so tracking is started afresh before this test's
        // damage is counted.
        tracker.InitTrack(1);
        RecordingMonster monster = Monster();
        Shoot(monster, PlainBullet, -10, hero);
        BattleWorld.Hit(monster, GameLogic.GetBuffHitStruct(hero, -5, EElementType.eNone, 7));
        // The name serves a single skill hit and is then cleared: the 3 is booked under it, and
        // the 2 that follows falls under "Skill-" with an empty name. Totals are kept as positive
        // numbers.
        tracker.damageName = "SkillAlone1087";
        GameLogic.SendHit_Skill(hero, monster, -3);
        GameLogic.SendHit_Skill(hero, monster, -2);
        Assert.Equal(new Dictionary<string, long> { ["Bullet-1001"] = 10, ["Buff-7"] = 5, ["SkillAlone1087"] = 3, ["Skill-"] = 2 },
            tracker.curDamageTrackerData!.damageDict);

        // While tracking is off, a hit must not use up the waiting name, so "pending" is still
        // there afterwards.
        tracker.isEnable = false;
        tracker.damageName = "pending";
        try
        {
            GameLogic.SendHit_Skill(hero, monster, -3);
            Assert.Equal("pending", tracker.damageName);
        }
        finally
        {
            // Restored in a finally block because the instance outlives this test; a failed check
            // would otherwise leave tracking off for the tests that follow.
            tracker.isEnable = true;
            tracker.damageName = "";
        }
    }
}
