/*
 * Runs real battle units through the crowd manager with the live battle behind it, so chase step,
 * manager and simulator are checked together. The constructor puts the game in battle, starts the
 * shared manager and adds the lane whose camera edge bounds the screen. Most tests make a unit,
 * attach a chase as its AI tree's step, advance the world and watch survivorMoveAction, which is
 * set while a chase holds the unit and null once it is let go. The in-game flag is static, so
 * Dispose must clear it for later tests.
 */
using Game.Tests.battle.ai;
using Game.Tests.core;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>
/// Battle units in the crowd of a lane battle: made standing agents as the monster creators do, handed to the crowd
/// by their AI's chase step, steered and ended by the crowd manager reading the live battle.
/// </summary>
[Collection("Engine")]
public sealed class CrowdChaseTests : IDisposable
{
    /// <summary>
    /// Built by its initializer before the constructor body, so the world already exists when the
    /// manager is fetched and initialised.
    /// </summary>
    readonly AIWorld world = new(new Vector3(0f, 0f, -4f));
    readonly RVOManager crowd;
    readonly RogueLogic lane;

    public CrowdChaseTests()
    {
        GameLogic.SetInGame(true);
        crowd = RVOManager.Instance;
        crowd.Init();
        lane = new SceneObject("RogueLogic").AddComponent<RogueLogic>();
        // The lower screen limit follows this value: the removal test's rows put it 3 below, at z
        // −13.
        lane.CameraBottomZ = -10f;
    }

    public void Dispose()
    {
        GameLogic.SetInGame(false);
        world.Dispose();
    }

    /// <summary>
    /// Leaves both the unit's own flag and the crowd's setting at standing, so a test that later
    /// finds the unit moving knows its chase switched it on.
    /// </summary>
    EntityMonsterBase Agent(Vector3 at)
    {
        EntityMonsterBase monster = world.Monster(at);
        // 3.5 units a second.
        monster.m_EntityData.attribute.Excute("MoveSpeed", 350);
        crowd.AddAgent(monster);
        monster.IsAgentMoveEnable = false;
        crowd.SetAgentMoveEnable(monster, false);
        return monster;
    }

    /// <summary>
    /// Passing −1 for duration or stopDistance turns that limit off; with both at −1 the chase runs
    /// until something else ends it.
    /// </summary>
    AIMoveInSurvivorBase Chase(EntityMonsterBase monster, float duration, float stopDistance)
    {
        var chase = new AIMoveInSurvivorBase(monster, duration, stopDistance, 0f);
        TreeAI ai = world.Attach(monster, a => a.AddAction(chase));
        ai.mRoomTime = -1f;
        return chase;
    }

    /// <summary>
    /// The premise of the other tests: with no battle assigned by hand, the manager reads the live
    /// one.
    /// </summary>
    [Fact]
    public void The_live_battle_is_the_crowds_battle() => Assert.Same(BattleCrowd.Shared, crowd.Battle);

    [Fact]
    public void A_chase_without_limits_never_ends_and_walks_its_monster_toward_the_hero()
    {
        EntityMonsterBase monster = Agent(new Vector3(0f, 0f, 2f));
        AIMoveInSurvivorBase chase = Chase(monster, -1f, -1f);
        world.Steps(6 * 64);
        Assert.False(chase.IsEnd);
        Assert.Same(chase, monster.survivorMoveAction);
        Assert.True(monster.IsAgentMoveEnable);
        // It started at z 2 with the hero at z −4, so z below 1 means more than one unit walked
        // toward him.
        Assert.True(monster.position.Z < 1f, "z " + monster.position.Z);
    }

    [Fact]
    public void A_chase_of_5_s_ends_after_more_than_5_s_with_idle_and_stands_its_agent()
    {
        EntityMonsterBase monster = Agent(new Vector3(0f, 0f, 6f));
        AIMoveInSurvivorBase chase = Chase(monster, 5f, -1f);
        // Waits for the start first, because survivorMoveAction is also null before the chase
        // begins and the next wait would succeed at once.
        world.TimeWhen(() => monster.survivorMoveAction != null);
        // The tree is this one step, so the loop resets it in the tick it ends: its end shows as the unit let go.
        float ended = world.TimeWhen(() => monster.survivorMoveAction == null, 8 * 64);
        // startTime is read before any further step, since a new activation would overwrite it.
        Assert.InRange(ended - chase.startTime, 5f, 5f + 8 * AIWorld.Dt);
        Assert.False(monster.IsAgentMoveEnable);
        // Checks the simulator as well as the flag: a cleared flag alone would not show that the
        // agent has stopped.
        Assert.Equal(0f, crowd.GetSimulator()!.GetAgentMaxSpeed(monster.rvoAgentId));
        Assert.Equal("Idle", monster.mAniCtrlBase!.CurrentState!.name);
    }

    [Fact]
    public void A_chase_ends_inside_its_stop_distance()
    {
        EntityMonsterBase monster = Agent(new Vector3(0f, 0f, 4f));
        AIMoveInSurvivorBase chase = Chase(monster, -1f, 3f);
        world.TimeWhen(() => monster.survivorMoveAction != null);
        Assert.True(world.TimeWhen(() => monster.survivorMoveAction == null, 20 * 64) > 0f);
        // Starts 8 from the hero and has to close to 3; the extra 0.2 is tolerance on the stopping
        // point.
        Assert.InRange(Vector3.Distance(monster.position, world.Hero.position), 0f, 3.2f);
    }

    /// <summary>
    /// Rows sit just either side of each limit, and the limits themselves are still on screen: z
    /// −13 and x 4.5 stay, z −13.01 and x ±4.51 go.
    /// </summary>
    [Theory]
    [InlineData(0f, -13.01f, true)]
    [InlineData(0f, -13f, false)]
    [InlineData(4.51f, 0f, true)]
    [InlineData(-4.51f, 0f, true)]
    [InlineData(4.5f, 0f, false)]
    public void A_monster_that_left_the_screen_is_torn_down_without_a_kill(float x, float z, bool removed)
    {
        Agent(new Vector3(0f, 0f, 6f));
        // Made without joining the crowd, so the sweep is shown to cover units that are not
        // agents; the agent above is a separate unit.
        EntityMonsterBase monster = world.Monster(new Vector3(x, 0f, z));
        int kills = GameLogic.killMonsterCount;
        List<string> errors = LogCapture.Texts(LogType.Error, () => world.Steps(8));
        // A plain soldier is parked for reuse: it leaves the registry at its next sweep. It is torn down, not killed,
        // so its removal logs no abnormal death.
        Assert.Equal(removed, monster.isEntityRemove || !world.Battle.Entities.m_EntityList.Contains(monster));
        Assert.Equal(kills, GameLogic.killMonsterCount);
        Assert.DoesNotContain(errors, e => e.StartsWith("EntityMonsterBase.DeadCallBackFast", StringComparison.Ordinal) || e.StartsWith("非正常死亡", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chase_step_of_a_unit_without_an_agent_registers_itself_but_leaves_the_agent_flag()
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 6f));
        AIMoveInSurvivorBase chase = Chase(monster, -1f, -1f);
        world.Steps(10);
        Assert.Same(chase, monster.survivorMoveAction);
        Assert.False(monster.IsAgentMoveEnable);
        // Ending by force must also release the unit, or it would keep pointing at a finished
        // chase.
        chase.ForceEnd();
        Assert.Null(monster.survivorMoveAction);
    }

    [Fact]
    public void A_new_activation_clears_the_hit_mark_and_restarts_the_clock()
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 6f));
        var chase = new AIMoveInSurvivorBase(monster, -1f, -1f, 0f);
        chase.Init();
        chase.hitted = true;
        float first = chase.startTime;
        chase.ForceEnd();
        // The clock has to advance between the two activations, otherwise both start times would
        // be equal and the strict comparison below would fail.
        world.Steps(10);
        chase.Init();
        Assert.False(chase.hitted);
        Assert.True(chase.startTime > first);
    }

    /// <summary>
    /// The second row stands the unit exactly on the hero, where no line can be drawn: the target
    /// is then the hero's own point, at distance 0, and the direction check is skipped.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 8f)]
    [InlineData(0f, -4f, 0f)]
    public void Keep_away_picks_the_point_on_the_line_from_the_hero_through_the_unit(float x, float z, float fromHero)
    {
        EntityMonsterBase monster = world.Monster(new Vector3(x, 0f, z));
        var away = new AIMoveInSurvivorKeepAway(monster, 5f, 6f, -1f, 0f);
        away.Init();
        Vector3 hero = world.Hero.position;
        Assert.True(away.isMoveTarget);
        Assert.Equal(fromHero, Vector3.Distance(away.targetPos, hero), 3);
        if (fromHero > 0f) Assert.Equal(Vector3.Normalize(monster.position - hero), Vector3.Normalize(away.targetPos - hero));
    }
}
