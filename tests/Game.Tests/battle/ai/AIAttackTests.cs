/*
 * Drives a monster's AI through its attack steps against a hero placed at +x, and checks aim,
 * timing, clean-up and the waits around an attack. Most tests attach a TreeAI with an empty tree
 * and call Attack or AttackSpecial by hand; the others put the step in the tree and let the
 * world's frames run it. The attack object is then read from CurrentAttack, and launches from the
 * Attacked list with their ids and times. Times are stated in frames of AIWorld.Dt, 1/64 s, while
 * the logic ticks every second frame, so most ranges allow a few frames above the exact value.
 */
using TableTool;
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>The attack step, the attack objects it starts, and what they change on the unit and give back.</summary>
[Collection("Engine")]
public sealed class AIAttackTests : IDisposable
{
    // The hero stands straight to the +x side of monsters at the origin.
    readonly AIWorld world = new(new Vector3(6f, 0f, 0f));

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, 270f, 90f, 1f, 0f)]
    [InlineData(false, 180f, 180f, 0f, -1f)]
    public void A_plain_attack_presses_toward_the_target_or_along_the_heading(bool rotate, float heading, float angle, float dx, float dz)
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        // Angles run from +z at 0 to +x at 90. With turning, the heading of 270 is ignored and the
        // aim goes to the hero, angle 90 and direction (1, 0, 0); without it, the heading of 180
        // is kept, giving (0, 0, -1).
        EntityBase.SetEulerAngles(monster, new Vector3(0f, heading, 0f));
        TreeAI ai = world.Attach(monster, _ => { });
        ai.Attack(1001, rotate);
        var attack = Assert.IsType<EntityAttack>(ai.CurrentAttack);
        Assert.Equal(angle, attack.m_AttackData.angle, 2);
        Assert.Equal(dx, attack.m_AttackData.direction.X, 4);
        Assert.Equal(dz, attack.m_AttackData.direction.Z, 4);
        Assert.Equal("AttackJoy", attack.m_AttackData.name);
        Assert.Equal(1001, monster.m_Weapon!.BulletID);
        Assert.Same(world.Hero, monster.m_Weapon.Target);
        Assert.Equal(angle, monster.m_AttackCtrl!.RotateAngle, 2);
        Assert.Equal(new[] { 1001 }, ai.Attacked.Select(a => a.Id));
    }

    [Fact]
    public void A_plain_attack_after_another_starts_as_a_new_one()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        TreeAI ai = world.Attach(monster, _ => { });
        ai.Attack(1001, true);
        var first = Assert.IsType<EntityAttack>(ai.CurrentAttack);
        // Marks the first attack with a length, a direction off the ground plane and a cleared end
        // flag, so that anything carried over into the second attack would show in the tuple
        // below.
        first.m_AttackData.length = 0.5f;
        first.m_AttackData.direction = new Vector3(0f, 3f, 0f);
        first.SetIsEnd(false);
        ai.Attack(1002, true);
        var second = Assert.IsType<EntityAttack>(ai.CurrentAttack);
        Assert.Equal((1002, true, 0f, 0f), (second.AttackID, second.GetIsEnd(), second.m_AttackData.length, second.m_AttackData.direction.Y));
        Assert.Equal(90f, second.m_AttackData.angle, 2);
        Assert.Same(monster, second.m_Entity);
        Assert.Equal(new[] { 1001, 1002 }, ai.Attacked.Select(a => a.Id));
    }

    /// <summary>
    /// The first three ids have an attack class of their own; 1001 has none and falls back to the
    /// plain EntityAttack.
    /// </summary>
    [Theory]
    [InlineData(1007, typeof(EntityAttack1007))]
    [InlineData(1222, typeof(EntityAttack1222))]
    [InlineData(5038, typeof(EntityAttack5038))]
    [InlineData(1001, typeof(EntityAttack))]
    public void A_special_attack_is_made_by_name_and_an_id_without_a_class_taps_plainly(int id, Type kind)
    {
        TreeAI ai = world.Attach(world.Monster(Vector3.Zero), _ => { });
        ai.AttackSpecial(id, true);
        Assert.IsType(kind, ai.CurrentAttack);
    }

    // Game time from the attack step's start to the attack's launch.
    float LaunchDelay(bool rotate)
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
        // Faces the boss away from the hero, who is at 90 degrees, so an attack with turning has
        // half a circle to go.
        monster.m_AttackCtrl!.SetRotate(270f);
        float started = -1f;
        TreeAI ai = world.Attach(monster, a =>
        {
            // This step runs just before the attack step and notes the time, so the result leaves
            // out whatever start delay the AI had.
            a.AddAction(new ActionBasic.ActionDelegate { action = () => started = Updater.AliveTime });
            a.AddAction(a.GetActionAttack(1001, rotate));
        });
        ai.mRoomTime = -1f;
        world.TimeWhen(() => ai.Attacked.Count > 0);
        return ai.Attacked[0].Time - started;
    }

    [Fact]
    public void An_attack_whose_turn_never_finishes_fires_once_its_turning_frame_time_passes_0_7_s()
    {
        // The boss turns at speed 0; the turning time grows by one frame time (1/64 s) per tick of 1/32 s.
        float delay = LaunchDelay(true);
        // At 1/64 s counted per 1/32 s tick, the 0.7 s limit takes twice as long in game time,
        // about 1.4 s.
        Assert.InRange(delay, 2 * 0.7f, 2 * 0.7f + 4 * AIWorld.Dt);
    }

    /// <summary>
    /// Two frames are one logic tick, so the launch may come no later than the tick after the step
    /// began.
    /// </summary>
    [Fact]
    public void An_attack_without_turning_fires_on_its_first_update() => Assert.InRange(LaunchDelay(false), 0f, 2 * AIWorld.Dt);

    [Fact]
    public void An_attack_step_ends_a_running_top_level_move_first()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        var move = new MoveFrameTests.Probe(monster);
        TreeAI ai = world.Attach(monster, a => a.AddAction(move));
        ai.mRoomTime = -1f;
        // Ten frames bring the move to its running state; the check that it has not ended shows
        // that the attack, and not the move itself, ends it below.
        world.Steps(10);
        Assert.False(move.IsEnd);
        ai.Attack(1001, true);
        Assert.True(move.IsEnd);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    public void The_aim_follows_the_target_until_the_shot_and_a_stun_holds_the_shot_on_the_units_own_clock(int stunFrames)
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
        // Notes the clip before the aim swaps in "AttackPrevReady", to compare once the shot has
        // gone.
        string skill = monster.m_AniCtrl!.GetAnimationValue("Skill");
        TreeAI ai = world.Attach(monster, _ => { });
        ai.AttackSpecial(1007, true);
        var aim = Assert.IsType<EntityAttack1007>(ai.CurrentAttack);
        Assert.False(aim.GetIsEnd());
        Assert.False(ai.GetAttackEnd());
        Assert.NotNull(aim.Lines);
        Assert.Equal("AttackPrevReady", monster.m_AniCtrl!.GetAnimationValue("Skill"));

        float start = Updater.AliveTime;
        // The hero walks round the monster at one radian a second; the monster is stunned from the fourth frame on.
        for (int frame = 0; !aim.GetIsEnd() && frame < 200; frame++)
        {
            // The angle walked equals the seconds passed, on a circle of radius 6 that begins at
            // the hero's first place.
            float t = Updater.AliveTime - start;
            world.Hero.SetPosition(new Vector3(6f * MathF.Cos(t), 0f, 6f * MathF.Sin(t)));
            if (stunFrames > 0 && frame == 4) monster.m_EntityData.UpdateDizzy(1);
            // UpdateDizzy counts up and down, so the -1 lifts the stun of frame 4. With 32 frames
            // the stun lasts half a second, and the shot is due after about 1 s instead of 0.5 s.
            if (stunFrames > 0 && frame == 4 + stunFrames) monster.m_EntityData.UpdateDizzy(-1);
            world.Steps(1);
        }
        // The unit's clock runs on the dispatcher's two-frame step every frame, so its one second of aim is half
        // a second of game time, plus the two steps that fire; a stun adds its own length.
        float fired = Updater.AliveTime - start;
        float stun = stunFrames * AIWorld.Dt;
        Assert.InRange(fired, 0.5f + stun, 0.5f + stun + 8 * AIWorld.Dt);
        Assert.Null(aim.Lines);
        // The aim followed the hero until the shot or until its 0.65 s of following ran out.
        float until = MathF.Min(fired, 0.65f);
        // Without a stun the shot comes before 0.65 s, so the final angle is the hero's at the
        // shot; with one it comes later and the angle stays where following stopped. The hero
        // moves about 57 degrees a second, so the 4 degrees of tolerance are roughly four frames.
        float expected = Utils.getAngle(MathF.Cos(until), MathF.Sin(until));
        Assert.InRange(aim.m_AttackData.angle, expected - 4f, expected + 4f);
        Assert.Equal(skill, monster.m_AniCtrl.GetAnimationValue("Skill"));
    }

    [Fact]
    public void The_lines_follow_for_0_65_s_of_game_time_while_the_aim_lasts()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
        TreeAI ai = world.Attach(monster, _ => { });
        ai.AttackSpecial(1007, true);
        var aim = (EntityAttack1007)ai.CurrentAttack!;
        // A stun keeps the shot back, so the follow time shows on its own.
        monster.m_EntityData.UpdateDizzy(1);
        float start = Updater.AliveTime;
        float gone = world.TimeWhen(() => aim.Lines == null);
        Assert.InRange(gone - start, 0.65f, 0.65f + 4 * AIWorld.Dt);
        // The lines are gone but the attack still waits for its shot, which shows that following
        // and firing run on separate times.
        Assert.False(aim.GetIsEnd());
        monster.m_EntityData.UpdateDizzy(-1);
    }

    [Fact]
    public void Cancelling_an_aim_releases_it_removes_the_lines_and_gives_the_pose_its_clip_back()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
        // Gives the pose a clip with a known name before the aim replaces it, so the restored
        // value can be told from a default.
        monster.m_AniCtrl!.SetString("Skill", "Skill01");
        TreeAI ai = world.Attach(monster, _ => { });
        ai.AttackSpecial(5013, true);
        var aim = (EntityAttack1007)ai.CurrentAttack!;
        world.Steps(4);
        ai.RemoveAttack();
        Assert.Null(ai.CurrentAttack);
        Assert.Null(aim.Lines);
        Assert.Equal("Skill01", monster.m_AniCtrl.GetAnimationValue("Skill"));
        // 80 frames are 1.25 s, well past the half second an aim needs; the end flag staying false
        // shows that the removed attack no longer runs.
        world.Steps(80);
        Assert.False(aim.GetIsEnd());
    }

    [Theory]
    [InlineData(1078, 60f)]
    [InlineData(5013, 45f)]
    public void A_fan_of_three_lines_spreads_evenly_about_the_aim(int id, float apart)
    {
        TreeAI ai = world.Attach(world.Monster(Vector3.Zero), _ => { });
        ai.AttackSpecial(id, true);
        var aim = (EntityAttack1007)ai.CurrentAttack!;
        // The offsets are in list order, from the positive side through the aim itself to the
        // negative side: 60, 0, -60 for 1078 and 45, 0, -45 for 5013.
        Assert.Equal(new[] { apart, 0f, -apart }, aim.Lines!.list.Select(l => l.offsetangle));
    }

    [Theory]
    [InlineData(1001, false)]
    [InlineData(1007, true)]
    public void Colliders_an_attack_through_bodies_switched_off_come_back_when_it_is_removed(int id, bool special)
    {
        const int Ghost = 3801;
        Character_Char row = BattleWorld.Character(Ghost, EntityType.Soldier);
        // The row has to carry this flag before the monster is made from it; it is what makes an
        // attack switch a collider off.
        row.AttackIgnoreBody = true;
        world.AddCharacters(row);
        EntityMonsterBase monster = world.Monster(Vector3.Zero, Ghost);
        int before = monster.collidercount;
        TreeAI ai = world.Attach(monster, _ => { });
        if (special) ai.AttackSpecial(id, true);
        else ai.Attack(id, true);
        Assert.Equal(before - 1, monster.collidercount);
        world.Steps(4);
        // A second attack removes the first, which gives its colliders back.
        if (special) ai.AttackSpecial(id, true);
        else ai.Attack(id, true);
        // Still one below the start and not two: the first attack returned its collider before the
        // second took it.
        Assert.Equal(before - 1, monster.collidercount);
        ai.RemoveAttack();
        Assert.Equal(before, monster.collidercount);
        // A second removal gives nothing back twice.
        ai.Attack(id, true);
        ai.RemoveAttack();
        // With nothing left to remove, this call must not raise the count above where it began.
        ai.RemoveAttack();
        Assert.Equal(before, monster.collidercount);
    }

    [Fact]
    public void A_speed_change_around_an_attack_is_taken_back_when_it_ends_and_when_it_is_cut_short()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
        AnimationCtrlBase ani = monster.mAniCtrlBase!;
        // The speeds are read before the tree is attached, since running the wrapped step alters
        // both clips.
        float prev = ani.mAniStringList["AttackPrev"].GetSpeed(), end = ani.mAniStringList["AttackEnd"].GetSpeed();
        // Six frames are under a tenth of a second, so this 10 s wait is still running when DeInit
        // comes and the speeds must be restored by the cut, not by a normal end.
        var wait = new ActionBasic.ActionWait { waitTime = 10f };
        AIBase.ActionSequence wrapped = null!;
        TreeAI ai = world.Attach(monster, a =>
        {
            wrapped = a.AttackWithChangeSpeed(wait, 0.5f, 1f);
            a.AddAction(wrapped);
        });
        ai.mRoomTime = -1f;
        world.Steps(6);
        Assert.NotEqual(prev, ani.mAniStringList["AttackPrev"].GetSpeed());
        Assert.NotEqual(end, ani.mAniStringList["AttackEnd"].GetSpeed());
        ai.DeInit();
        Assert.Equal(prev, ani.mAniStringList["AttackPrev"].GetSpeed(), 4);
        Assert.Equal(end, ani.mAniStringList["AttackEnd"].GetSpeed(), 4);
    }

    /// <summary>
    /// The arguments are milliseconds and the wait is in seconds. A maximum of -1 means no range,
    /// so the wait is exactly 0.5 s; 500 to 1000 leaves the maximum out, so 999 ms is the longest.
    /// </summary>
    [Theory]
    [InlineData(500, -1, 0.5f, 0.5f)]
    [InlineData(500, 1000, 0.5f, 0.999f)]
    public void An_attack_and_wait_waits_its_range_after_the_attack(int wait, int waitMax, float low, float high)
    {
        TreeAI ai = world.Attach(world.Monster(Vector3.Zero), _ => { });
        AIBase.ActionSequence sequence = ai.GetActionAttackWait(1001, wait, waitMax);
        // The wait is the second step of the sequence, behind the attack.
        var random = Assert.IsType<AIBase.ActionWaitRandom>(sequence.list[1]);
        for (int i = 0; i < 20; i++)
        {
            world.Steps(1);
            // Init picks the wait time, so repeating it twenty times samples the range; ForceEnd
            // closes each round before the next Init.
            random.Init();
            Assert.InRange(random.waitTime, low, high);
            random.ForceEnd();
        }
    }
}
