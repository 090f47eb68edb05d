/*
 * Tests MoveControl for monsters and heroes: turning joystick samples into a move direction,
 * clamping at walls, rolling, lane auto walk and joystick event registration. A test builds a
 * JoyData with Sample, passes it to a start call and then a moving call, and steps the host with
 * Frames to let the position follow. The battle's enter source and the RogueLogic boss-round flag
 * decide how a sample counts, so tests set them first or change them midway. Two fake animation
 * classes record what the control sends, and the raiser at the end plays the part of the joystick
 * widget.
 */
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.entity;

/// <summary>An animator bridge that records events and bools.</summary>
public class RecordingAnimator : AnimatorBase
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Holds only the last value set for each name, unlike the event list, which keeps every call
    /// in order.
    /// </summary>
    public readonly Dictionary<string, bool> Bools = new();

    public override void SendEvent(string eventName, bool force) => Events.Add(eventName);

    public override void SetBool(string name, bool value) => Bools[name] = value;
}

/// <summary>An animation state machine in one fixed state.</summary>
public class FixedStateAnimation : AnimationCtrlBase
{
    /// <summary>
    /// Tests change this by hand to put an entity into or out of a state, since events are recorded
    /// but never switch it.
    /// </summary>
    public string State = "Idle";
    public readonly List<string> Events = new();

    public override bool IsCurrentState(string state) => state == State;

    public override void SendEvent(string eventName, bool force) => Events.Add(eventName);
}

[Collection("Engine")]
public sealed class MoveControlTests : IDisposable
{
    const int Walker = 3601;
    readonly BattleWorld world = new();
    readonly bool autoMove = GameLogic.HeroAutoMove;

    public MoveControlTests()
    {
        // TowerSpeed is in hundredths: 300 gives the speed of 3 that the monster test expects.
        world.AddCharacters(new Character_Char { CharID = Walker, TypeID = (int)EntityType.Soldier, TowerSpeed = 300, HP = 100, BodyScale = 1f });
        // Auto walk would feed its own forward samples, so it is off unless a test turns it on.
        GameLogic.HeroAutoMove = false;
    }

    public void Dispose()
    {
        GameLogic.HeroAutoMove = autoMove;
        world.Dispose();
    }

    /// <summary>
    /// The angle is derived from the direction, so the two agree; the move direction stays zero
    /// unless a test gives one.
    /// </summary>
    static JoyData Sample(Vector3 direction, Vector3 move = default, string name = "MoveJoy") =>
        new() { name = name, direction = direction, _moveDirection = move, angle = Kzv.Util.Utils.getAngle(direction), action = "Run" };

    /// <summary>
    /// The enter source must be set before the spawn, so that the hero is created under the mode
    /// being tested. Speed is passed in units and stored in hundredths, 5 as 500.
    /// </summary>
    EntityHero Hero(BattleSource source, float speed = 5f)
    {
        world.Battle.mEnterSource = source;
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        hero.m_EntityData.attribute.Excute("MoveSpeed", (long)(speed * 100));
        hero.m_AniCtrl = new RecordingAnimator();
        hero.m_AniCtrl.Init(hero);
        return hero;
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tables.Host.Step(1 / 60f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    public void A_monster_sample_with_only_a_direction_moves_along_the_facing_else_along_its_move_direction(float moveX, float moveZ, float expectX, float expectZ)
    {
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        // The hero stands far from the origin, out of the way of the monster's short walk.
        world.SpawnHero(new Vector3(50f, 0f, 50f));
        EntityMonsterBase monster = world.SpawnMonster(Walker, Vector3.Zero);
        // Facing 90 degrees points along +X, while the sample's direction points along +Z, so the
        // result shows which of the two was followed.
        monster.m_AttackCtrl!.SetRotate(90f);
        JoyData sample = Sample(new Vector3(0f, 0f, 0.5f), new Vector3(moveX, 0f, moveZ));
        monster.m_MoveCtrl!.AIMoveStart(sample);
        monster.m_MoveCtrl.AIMoving(sample);
        // Without a move direction the stick's length scales the speed, 3 * 0.5 = 1.5 along the
        // facing. A move direction of length 1 gives the full 3.
        float speed = moveZ == 0f ? 3f * 0.5f : 3f;
        Assert.True(Vector3.Distance(new Vector3(expectX, 0f, expectZ) * speed, monster.m_MoveCtrl.MoveDirection) < 1e-4f);
        // Six frames are 0.1 s, so the monster covers 0.15 or 0.3 units.
        Frames(6);
        Vector3 p = monster.position;
        Assert.True(MathF.Abs(p.X - expectX * speed * 0.1f) < 1e-3f && MathF.Abs(p.Z - expectZ * speed * 0.1f) < 1e-3f, p.ToString());
    }

    [Fact]
    public void An_attacking_monster_stops_its_move_and_the_AI_does_not_restart_it()
    {
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityMonsterBase monster = world.SpawnMonster(Walker, Vector3.Zero);
        var animation = new FixedStateAnimation();
        monster.mAniCtrlBase = animation;
        MoveControl move = monster.m_MoveCtrl!;
        JoyData sample = Sample(Vector3.UnitZ);
        move.AIMoveStart(sample);
        // The attack state is seen on the next moving call, which ends the move and zeroes the
        // direction.
        animation.State = "AttackPrev";
        move.OnMoving(sample);
        Assert.False(move.GetMoving());
        Assert.Equal(Vector3.Zero, move.MoveDirection);
        // An AI sample during the attack must not start the move again; once the state is Idle,
        // the next moving call does.
        move.AIMoving(sample);
        Assert.False(move.GetMoving());
        animation.State = "Idle";
        move.OnMoving(sample);
        Assert.True(move.GetMoving());
    }

    /// <summary>
    /// The wall's near face is at 5 - 0.5 = 4.5, and 0.6 is kept free, so a move of 10 is cut to
    /// 3.9 while z passes unchanged. A move of 2 ends short of that and -10 leads away, so both
    /// stay whole. The y of 1 always comes back as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 3.9f, 3f)]
    [InlineData(2f, -1f, 2f, -1f)]
    [InlineData(-10f, 0f, -10f, 0f)]
    public void The_wall_clamp_stops_each_axis_short_of_a_wall_and_slides_along_it(float mx, float mz, float ex, float ez)
    {
        var wall = new SceneObject("wall") { Layer = LayerManager.Stone };
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 40f);
        Vector3 clamped = MoveControl.WallClamp(Vector3.Zero, new Vector3(mx, 1f, mz));
        Assert.Equal(ex, clamped.X, 4);
        Assert.Equal((0f, ez), (clamped.Y, clamped.Z));
    }

    [Fact]
    public void A_hero_pushed_into_a_wall_stops_0_6_short_of_it()
    {
        var wall = new SceneObject("wall") { Layer = LayerManager.MapOutWall };
        wall.Transform.Position = new Vector3(2f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 40f);
        EntityHero hero = Hero(BattleSource.eGoldDungeon);
        JoyData push = Sample(new Vector3(1f, 0f, 1f));
        hero.m_MoveCtrl!.OnHeroMoveStart(push);
        hero.m_MoveCtrl.OnHeroMoving(push);
        // One second is long enough to reach the wall: its face is at 1.5, so x settles at 0.9
        // while z keeps sliding.
        Frames(60);
        Assert.Equal(1.5f - 0.6f, hero.position.X, 2);
        Assert.True(hero.position.Z > 3f);
    }

    [Fact]
    public void A_roll_starts_at_five_times_the_speed_and_ends_on_its_16th_frame()
    {
        EntityHero hero = Hero(BattleSource.eGoldDungeon);
        MoveControl move = hero.m_MoveCtrl!;
        // A roll asked for while standing still is ignored, so the state stays Normal.
        move.OnRollingDash();
        Assert.Equal(MoveControl.MoveState.Normal, move.currentState);
        JoyData push = Sample(Vector3.UnitX);
        move.OnHeroMoveStart(push);
        move.OnHeroMoving(push);
        move.OnRollingDash();
        Assert.Equal((MoveControl.MoveState.Rolling, 25f), (move.currentState, move.RollingSpeed));
        // Asking again during a roll does nothing; the single Roll event checked at the end proves
        // it.
        move.OnRollingDash();
        int frames = 0;
        // The limit of 100 ends the loop if the roll never finishes, so the test fails instead of
        // hanging.
        while (move.currentState == MoveControl.MoveState.Rolling && frames < 100)
        {
            Frames(1);
            frames++;
        }
        Assert.Equal(16, frames);
        var animator = (RecordingAnimator)hero.m_AniCtrl!;
        // When the roll is over the animator is sent back to Run, because the stick is still
        // pushed.
        Assert.Equal(["Roll", "Run"], animator.Events.Where(e => e is "Roll" or "Run"));
    }

    [Fact]
    public void In_the_lane_outside_the_boss_round_the_joystick_animates_but_does_not_move_the_hero()
    {
        EntityHero hero = Hero(BattleSource.eWorld);
        var animation = new FixedStateAnimation();
        hero.mAniCtrlBase = animation;
        var moves = new List<bool>();
        hero.OnMoveEvent += moves.Add;
        // In the lane the forward part of 1.23 comes out as 0.3 while x stays 1, so at speed 5 the
        // direction is (5, 0, 1.5).
        JoyData push = Sample(new Vector3(1f, 0f, 1.23f));
        hero.m_MoveCtrl!.OnHeroMoveStart(push);
        hero.m_MoveCtrl.OnHeroMoving(push);
        Assert.Equal(new Vector3(1f, 0f, 0.3f) * 5f, hero.m_MoveCtrl.MoveDirection);
        // The direction is set and the animation runs, yet stepping must leave the position alone
        // outside the boss round.
        Frames(10);
        Assert.Equal(Vector3.Zero, hero.position);
        Assert.Equal(["Run"], animation.Events);
        Assert.Equal([true], moves);
        Assert.True(((RecordingAnimator)hero.m_AniCtrl!).Bools["TouchMoveJoy"]);

        var lane = new SceneObject("lane").AddComponent<RogueLogic>();
        lane.isBossRound = true;
        // The same sample now moves the hero on both axes, because the boss round lifts the block.
        hero.m_MoveCtrl.OnHeroMoving(push);
        Frames(10);
        Assert.True(hero.position.X > 0.5f && hero.position.Z > 0.5f, hero.position.ToString());
    }

    [Fact]
    public void In_a_boss_challenge_boss_round_the_stick_counts_for_0_4_and_an_endless_battle_never_moves_forward()
    {
        var lane = new SceneObject("lane").AddComponent<RogueLogic>();
        lane.isBossRound = true;
        // On its boss map the lane makes no monsters, and the hero takes no speed-up for an empty lane ahead.
        lane.forbidCreateMonster = true;
        EntityHero hero = Hero(BattleSource.eBossChallenge);
        JoyData push = Sample(new Vector3(0f, 0f, 1f));
        hero.m_MoveCtrl!.OnHeroMoveStart(push);
        hero.m_MoveCtrl.OnHeroMoving(push);
        // A full push of 1 counts as 0.4, and 0.4 * 5 gives 2.
        Assert.Equal(new Vector3(0f, 0f, 2f), hero.m_MoveCtrl.MoveDirection);

        // The source changes after the direction was set, so the ban on forward movement has to
        // take effect while the frames are stepped, not when the sample arrives.
        world.Battle.mEnterSource = BattleSource.eEndless;
        Frames(10);
        Assert.Equal(0f, hero.position.Z);
    }

    [Fact]
    public void The_lane_auto_walk_feeds_a_forward_sample_until_the_player_touches_the_stick()
    {
        // Must be on before the hero is spawned for the control to have its auto-walk object.
        GameLogic.HeroAutoMove = true;
        EntityHero hero = Hero(BattleSource.eWorld);
        MoveControl move = hero.m_MoveCtrl!;
        Assert.NotNull(move.heroAutoMove);
        Frames(2);
        Assert.True(move.bTouchMove);
        Assert.Equal(new Vector3(0f, 0f, 0.3f) * 5f, move.MoveDirection);
        // A real touch takes over: within a frame the auto walk goes idle, and ending the touch
        // clears both the touch flag and the stored direction.
        move.OnHeroMoveStart(Sample(Vector3.UnitX));
        Frames(1);
        Assert.Equal("idle", move.heroAutoMove!.state);
        move.OnHeroMoveEnd(Sample(Vector3.UnitX));
        Assert.False(move.bTouchMove);
        Assert.Equal(Vector3.Zero, move.joyDataDir);
    }

    [Fact]
    public void A_moving_hero_registered_once_lets_go_of_the_joystick_at_teardown()
    {
        EntityHero hero = Hero(BattleSource.eGoldDungeon);
        MoveControl move = hero.m_MoveCtrl!;
        move.RegisterJoyEvent();
        ScrollCircleEvents.Raise(Sample(Vector3.UnitX));
        Assert.True(move.GetMoving());
        Assert.True(MoveControl.globalHeroMoving);
        // Teardown must clear the static moving flag, which would otherwise outlive this hero.
        hero.DeInitLogic();
        Assert.False(MoveControl.globalHeroMoving);
        // Ends the current move first, so that the last check can only fail if the raised events
        // still reach the control.
        move.MoveEnd();
        ScrollCircleEvents.Raise(Sample(Vector3.UnitX));
        Assert.False(move.GetMoving());
    }
}

/// <summary>Raises the joystick's touch start and touching events as the widget does.</summary>
static class ScrollCircleEvents
{
    /// <summary>
    /// Start has to come before touching, the same order in which the tests call the control
    /// directly.
    /// </summary>
    public static void Raise(JoyData data)
    {
        ScrollCircle.RaiseStart(data);
        ScrollCircle.RaiseTouching(data);
    }

    public static void End(JoyData data) => ScrollCircle.RaiseEnd(data);
}
