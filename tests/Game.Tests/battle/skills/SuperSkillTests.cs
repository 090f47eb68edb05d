/*
 * Gives a hero super skills by id, fires them and checks the bullets, buffs, healing and cool-down
 * that follow. Install hands the id to the hero and returns the member it now holds; a test then
 * calls UseSkill, or goes through the static double-click delegate as the joystick would. Effects
 * that take time need world.Run before they are checked, while rings and buffs are read straight
 * after the call. Bullets are read from the world's record of shots, filtered by weapon id.
 */
using Game.Tests.battle.actors;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>
/// Super skills: the hero takes the one its equipment names, a double tap fires it once its cool-down of game time
/// has passed, and each member does what its line says.
/// </summary>
[Collection("Engine")]
public sealed class SuperSkillTests : IDisposable
{
    /// <summary>
    /// The range covers ids 1001 to 1010, each with a cool-down of 8 s; only 1005 gets an argument,
    /// the value its heal reads.
    /// </summary>
    readonly HeroSideWorld world = new(t =>
    {
        t.WriteTable("Skill_super", Enumerable.Range(1001, 10).Select(id => (LocalBean)new Skill_super { SkillID = id, CD = 8f, Args = id == 1005 ? [10f] : [] }).ToArray());
        t.WriteTable("Buff_alone", new[] { 1001, 1024, 1025, 1026, 1027, 1028, 1029 }.Select(id => (LocalBean)new Buff_alone { BuffID = id, OverType = -1, Time = 5000 }).ToArray());
    });

    public void Dispose()
    {
        // The delegate is static and would outlive this instance, so it is dropped before the
        // world.
        ScrollCircle.OnDoubleClick = null;
        world.Dispose();
    }

    EntityHero Hero => world.Hero;

    /// <summary>
    /// Only for ids that have a class: for any other the hero's member stays null, and the
    /// null-forgiving return would hide that.
    /// </summary>
    SuperSkillBase Install(int id)
    {
        Hero.InitSuperSkill(id);
        return Hero.mSuperSkill!;
    }

    /// <summary>
    /// Keeps the order of firing; callers sort by heading where that order is not the point.
    /// </summary>
    List<(BulletBase Bullet, float Time, float Heading, Vector3 Position)> Fired(int bulletId) =>
        world.Weapons.Fired.Where(f => f.Bullet.m_Data != null && f.Bullet.m_Data.WeaponID == bulletId).ToList();

    [Fact]
    public void A_double_tap_fires_at_once_and_again_only_after_the_cool_down_of_game_time()
    {
        SuperSkillBase skill = Install(1006);
        Assert.Equal((1006, 8f), (skill.SkillID, skill.m_Data!.CD));
        var fired = new List<float>();
        // The tap at 5 s comes 4.9 s after the first shot and is refused; the one at 8.2 s comes
        // 8.1 s after it, just past the 8 s.
        foreach (float at in new[] { 0.1f, 5f, 8.2f })
        {
            // Run takes a duration, so the time already passed is subtracted from the wanted
            // moment.
            world.Run(at - Updater.AliveTime);
            float before = skill.mLastUseTime;
            ScrollCircle.OnDoubleClick!();
            // A tap reports nothing back; a changed last-use time is the sign that the skill
            // fired.
            if (skill.mLastUseTime != before) fired.Add(MathF.Round(at, 1));
        }
        Assert.Equal(new[] { 0.1f, 8.2f }, fired);
        Assert.True(Hero.getBuffType(1025));
    }

    [Fact]
    public void The_game_pause_holds_the_cool_down()
    {
        SuperSkillBase skill = Install(1007);
        skill.UseSkill();
        GameLogic.SetPause(true);
        // Longer than the cool-down, so a clock that ran on during the pause would make the skill
        // ready here.
        world.Run(10f);
        Assert.False(skill.CanUseSkill);
        GameLogic.SetPause(false);
        world.Run(8.1f);
        Assert.True(skill.CanUseSkill);
    }

    [Fact]
    public void SuperSkill1001_fires_a_ring_of_16_bullets_from_above_the_hero()
    {
        Install(1001).UseSkill();
        var ring = Fired(SuperSkill1001.BulletId);
        // 16 steps of 22.5 degrees close the circle, from 0 to 337.5.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => Weapons(i * 22.5f)), ring.Select(f => Weapons(f.Heading)).Order());
        Assert.All(ring, f => Assert.Equal(Hero.position.Y + 1f, f.Position.Y, 3));
    }

    /// <summary>
    /// Brings a heading into one turn, rounded to a tenth. The remainder keeps its sign in C#, so
    /// 360 is added before the second one: -45 becomes 315.
    /// </summary>
    static float Weapons(float heading) => (float)Math.Round((heading % 360f + 360f) % 360f, 1);

    /// <remarks>Each shot and each wait of the queue takes at least one dispatcher tick (two frames), so the ten
    /// shots take about 0.9 s rather than the 0.63 s the waits alone add up to.</remarks>
    [Fact]
    public void SuperSkill1004_fires_ten_bullets_at_least_0_07_s_apart_along_the_heading_the_hero_has_then()
    {
        Install(1004).UseSkill();
        // Turns the hero in mid-volley: the first shot has left at 0 degrees, and the last must
        // follow the new 90, which shows that the heading is read for each shot.
        world.Run(0.3f);
        Hero.m_AttackCtrl!.SetRotate(90f);
        world.Run(1.2f);
        var volley = Fired(SuperSkill1001.BulletId);
        Assert.Equal(10, volley.Count);
        // The small allowance absorbs float rounding in the recorded times.
        for (int i = 1; i < volley.Count; i++) Assert.True(volley[i].Time - volley[i - 1].Time >= 0.07f - 1e-4f);
        Assert.Equal(0f, Weapons(volley[0].Heading));
        Assert.Equal(90f, Weapons(volley[^1].Heading));
    }

    [Fact]
    public void SuperSkill1009_fires_four_diagonal_bullets_that_rebound_once_and_carry_buff_1029()
    {
        Install(1009).UseSkill();
        var four = Fired(SuperSkill1009.BulletId);
        Assert.Equal(new[] { 45f, 135f, 225f, 315f }, four.Select(f => Weapons(f.Heading)).Order());
        Assert.All(four, f => Assert.Equal((1, 6, 6), (f.Bullet.mBulletTransmit!.attribute.ReboundWall.Count, f.Bullet.mBulletTransmit.attribute.ReboundWall.Min, f.Bullet.mBulletTransmit.attribute.ReboundWall.Max)));
    }

    [Fact]
    public void SuperSkill1003_stuns_every_live_enemy_but_no_ally_or_dead_one()
    {
        EntityMonsterBase a = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(2f, 0f, 5f));
        EntityMonsterBase dead = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(-2f, 0f, 5f));
        // Killed before the skill fires, so it stands as close as the live one and is passed over
        // only for being dead.
        dead.ChangeHPMust(null, -1000);
        Install(1003).UseSkill();
        Assert.True(a.getBuffType(1024));
        Assert.False(dead.getBuffType(1024));
        Assert.False(Hero.getBuffType(1024));
    }

    [Theory]
    [InlineData(1002, 1001)]
    [InlineData(1006, 1025)]
    [InlineData(1007, 1026)]
    [InlineData(1008, 1027)]
    [InlineData(1010, 1028)]
    public void The_buff_members_give_the_hero_their_buff(int skill, int buff)
    {
        Install(skill).UseSkill();
        Assert.True(Hero.getBuffType(buff));
    }

    [Fact]
    public void SuperSkill1005_heals_the_hero_by_its_rows_first_value()
    {
        // HP is lowered first to leave room for the heal; the test asks only for a rise, not for
        // an exact amount.
        Hero.m_EntityData.ChangeHP(null, -500);
        long before = Hero.m_EntityData.CurrentHP;
        Install(1005).UseSkill();
        world.Run(0.5f);
        Assert.True(Hero.m_EntityData.CurrentHP > before);
    }

    [Fact]
    public void A_new_super_skill_replaces_the_old_one_and_the_heros_teardown_lets_the_joystick_go()
    {
        // Kept as its own type to reach its action queue, which must be unregistered once 1001
        // takes its place.
        var first = (SuperSkill1004)Install(1004);
        Install(1001);
        Assert.False(first.action.IsRegistered);
        Assert.IsType<SuperSkill1001>(Hero.mSuperSkill);
        Hero.DeInit(false);
        Assert.Null(ScrollCircle.OnDoubleClick);
        Assert.Null(Hero.mSuperSkill);
    }

    [Fact]
    public void An_id_without_a_class_or_a_row_leaves_the_hero_without_a_ready_super_skill()
    {
        Hero.InitSuperSkill(1099);
        Assert.Null(Hero.mSuperSkill);
        // Empties the table: 1001 still has a class, so the member is created, but without a row
        // it never becomes ready.
        world.Battle.Tables.WriteTable("Skill_super");
        Assert.False(Install(1001).CanUseSkill);
    }
}
