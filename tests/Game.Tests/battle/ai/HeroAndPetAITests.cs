/*
 * Checks the AIs of computer-run heroes, automatic play, the partner and pets against small
 * battles, mostly by reading the action lists they hold rather than by watching them act. A usual
 * test spawns a unit, looks at the first entries of its AI's Actions, then triggers a rebuild and
 * looks again. Others call a decision method directly after placing a target or a stone. A test
 * that needs a battle makes and disposes its own world, so the order of the tests does not matter.
 */
using Engine.Physics;
using Game.Tests.battle.actors;

namespace Game.Tests.battle.ai;

/// <summary>
/// The AIs that drive heroes and pets: the AI hero's walk and its AI's choice, automatic play's passes, the
/// partner's line test, and the pet AI's target, tree, rebuild and room change.
/// </summary>
[Collection("Engine")]
public sealed class HeroAndPetAITests
{
    /// <summary>
    /// Headings are degrees from +z turning towards +x, and row 0 is the row at the greatest z. An
    /// edge leaves the half circle pointing inwards and a corner the overlap of its two edges: at
    /// (0, 0) the left edge gives 0 to 180, the top edge 90 to 270, so 90 to 180 remains. The
    /// bottom edge is written -90 to 90 so that the range runs upwards through zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0f, 180f)]
    [InlineData(0, 0, 90f, 180f)]
    [InlineData(0, 10, 0f, 90f)]
    [InlineData(10, 5, 180f, 360f)]
    [InlineData(10, 0, 180f, 270f)]
    [InlineData(10, 10, 270f, 360f)]
    [InlineData(5, 10, -90f, 90f)]
    [InlineData(5, 0, 90f, 270f)]
    [InlineData(5, 5, 0f, 360f)]
    public void The_AI_hero_walks_away_from_the_edge_or_corner_it_stands_on(int x, int y, float from, float to) =>
        Assert.Equal((from, to), EntityHeroAI.HeadingRange(x, y, 10, 10));

    [Fact]
    public void The_AI_hero_stops_once_a_walk_is_over_and_walks_again_when_its_attack_ends()
    {
        using var world = new AIWorld();
        EntityHeroAI hero = world.Battle.Spawn<EntityHeroAI>(BattleWorld.Soldier, new Vector3(0f, 0f, 5f));
        Assert.Equal(EntityType.Soldier, hero.m_Type);
        Assert.IsType<AIHero>(hero.m_AIBase);
        Assert.IsType<AIHeroAttackControl>(hero.m_AttackCtrl);
        Assert.Contains(hero, world.Battle.Entities.m_EntityList);
        Assert.InRange(hero.mNextMoveMaxTime, 0.3f, 1f);
        // A second is 64 steps, so 80 steps make 1.25 s, past the longest walk of 1 s checked
        // above.
        world.Steps(80);
        Assert.True(hero.bAttack);
        hero.OnAttackStartEnd();
        Assert.False(hero.bAttack);
        hero.DeInit(true);
        Assert.Null(hero.m_AIBase);
    }

    [Fact]
    public void The_AI_heros_AI_hops_two_times_in_three_and_attacks_with_1001_the_third()
    {
        using var world = new AIWorld();
        EntityHeroAI hero = world.Battle.Spawn<EntityHeroAI>(BattleWorld.Soldier, new Vector3(0f, 0f, 5f));
        var choose = (AIBase.ActionChooseRandom)hero.m_AIBase!.Actions[0];
        // Weights pair with actionList by index: 20 of 30 goes to the hop at index 0, and 10 of 30
        // to the attack at index 1.
        Assert.Equal(new[] { 20, 10 }, choose.weightList);
        Assert.IsType<AIMove1002>(Assert.IsType<AIBase.ActionSequence>(choose.actionList[0]).list.Single());
        Assert.Equal(AIHero.AttackId, ((AIBase.ActionAttack)choose.actionList[1]).attackId);
    }

    [Fact]
    public void Automatic_play_walks_to_the_exit_of_a_clear_room_and_stands_while_the_monsters_lose_HP()
    {
        using var world = new AIWorld();
        EntityHero hero = world.Hero;
        hero.setAutoPass(true);
        AIHeroAuto auto = hero.m_AIBase!;
        // Switching on what is already on must keep the same AI object, and with it the state it
        // has gathered.
        hero.setAutoPass(true);
        Assert.Same(auto, hero.m_AIBase);
        // A clear room: to the exit, then the pass's wait.
        Assert.Equal(new[] { "AIMove3046", "actionwait" }, StepNames(auto).Take(2));

        // The pass after a monster appears waits, and the next one, with no HP lost in between,
        // walks to the exit again. Taking 10 HP brings the wait back, so the choice hangs on HP
        // changing between passes and not just on a monster being alive.
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 10f));
        auto.ReRandomAI();
        Assert.Equal("actionwait", StepNames(auto).First());
        auto.ReRandomAI();
        Assert.Equal(new[] { "AIMove3046", "actionwait" }, StepNames(auto).Take(2));
        monster.ChangeHPMust(hero, -10);
        auto.ReRandomAI();
        Assert.Equal("actionwait", StepNames(auto).First());

        hero.setAutoPass(false);
        Assert.Null(hero.m_AIBase);
        Assert.False(auto.IsRegistered);
    }

    /// <summary>
    /// The query is lazy, so callers consume it at once, before another rebuild changes the
    /// actions.
    /// </summary>
    static IEnumerable<string> StepNames(AIBase ai) => ai.Actions.Select(a => a.name);

    [Fact]
    public void The_partner_closes_in_unless_the_first_stone_lies_beyond_its_target()
    {
        using var world = new AIWorld(Vector3.Zero);
        // This AI is made by hand and only given its entity, so its checks run without any tree
        // driving the hero.
        var partnerAi = new AIHeroPartner();
        partnerAi.SetEntity(world.Hero);
        Assert.False(partnerAi.CheckNeedMove());
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 6f));

        world.Hero.m_HatredTarget = target;
        Assert.True(partnerAi.CheckNeedMove());
        // The stone at z 3 stands between the hero at z 0 and the target at z 6, and the partner
        // still has to close in. Moved to z 9 it lies behind the target, and the need to move
        // ends.
        SceneObject wall = Stone(new Vector3(0f, 0f, 3f));
        Assert.True(partnerAi.CheckNeedMove());
        wall.Transform.Position = new Vector3(0f, 0f, 9f);
        // A step of zero time follows the move, so the battle clock does not advance before the
        // line is tested again.
        world.Host.Step(0f);
        Assert.False(partnerAi.CheckNeedMove());
        Assert.Same(target, partnerAi.lastTarget);
        Assert.False(partnerAi.CheckCanMove());
    }

    /// <summary>
    /// The box is 4 wide and 0.5 deep, so it crosses the line x = 0 on which hero and target stand,
    /// and reaches only 0.25 to either side of its z.
    /// </summary>
    static SceneObject Stone(Vector3 at)
    {
        var stone = new SceneObject("stone") { Layer = LayerManager.Stone };
        stone.Transform.Position = at;
        stone.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.5f);
        return stone;
    }

    [Fact]
    public void The_pet_AI_targets_the_nearest_enemy_in_front_rebuilds_on_a_state_change_and_stands_beside_the_hero_after_a_room_change()
    {
        using var world = new HeroSideWorld();
        world.Hero.LearnSkill(9030012);
        EntityExtBabyBase drone = world.Drone(0);
        var ai = (AIBabyBase)drone.m_AIBase!;
        Assert.Equal(("AI2030", 9030012, false), (ai.AIName, ai.AttackID, ai.IsDelayTime));
        Assert.Equal("AI2030 seq", ai.Actions[0].name);

        // An enemy 3 units behind, towards -z, is no target even though it is the only one there.
        // The far enemy is spawned before the near one, so taking the first in the list would
        // fail; the near one is about 4.1 units off against 9.
        world.Battle.SpawnMonster(BattleWorld.Soldier, drone.position + new Vector3(0f, 0f, -3f));
        Assert.False(ai.FindTarget());
        EntityMonsterBase far = world.Battle.SpawnMonster(BattleWorld.Soldier, drone.position + new Vector3(0f, 0f, 9f));
        EntityMonsterBase near = world.Battle.SpawnMonster(BattleWorld.Soldier, drone.position + new Vector3(1f, 0f, 4f));
        Assert.True(ai.FindTarget());
        Assert.Same(near, drone.m_HatredTarget);
        Assert.NotSame(far, drone.m_HatredTarget);

        ActionBasic.ActionBase before = ai.Actions[0];
        drone.babyStateChange!();
        Assert.NotSame(before, ai.Actions[0]);

        // The pet ends 2 units along x from the hero, at 3 + 2 = 5, wherever it stood before.
        world.Hero.SetPosition(new Vector3(3f, 0f, 2f));
        world.Battle.Release.Mode.OnGotoNextRoom!(new RoomGenerateBase.Room());
        Assert.Equal(new Vector3(5f, 0f, 2f), drone.position);
    }

    [Fact]
    public void The_default_pet_tree_follows_the_owner_attacks_as_often_as_the_pet_may_then_wanders()
    {
        using var world = new HeroSideWorld();
        world.Hero.LearnSkill(9030012);
        EntityExtBabyBase drone = world.Drone(0);
        var ai = new AIBabyBase();
        // Creating the drone may have logged already; clearing here ties the message checked at
        // the end to the AI built below.
        world.Battle.Tables.Logs.Clear();
        ai.SetEntity(drone);
        ai.AttackID = 9030012;
        ai.mParent = world.Hero;
        var root = (AIBase.ActionSequence)ai.GetAILogic();
        Assert.Equal("AI2012 move1010", Assert.IsType<AIMove1010>(root.list[0]).name);
        var choose = (AIBase.ActionChooseIf)root.list[1];
        var volley = (AIBase.ActionSequence)choose.list[0];
        // The volley holds one attack for each that GetAttackNum allows, counted by type so that
        // other steps between them do not matter, and its last step goes back to the parent.
        Assert.Equal(drone.GetAttackNum(), volley.list.OfType<AIBase.ActionAttack>().Count());
        Assert.IsType<AIMoveBabyMoveParent>(volley.list[^1]);
        Assert.IsType<AIMoveBabyNormal>(choose.list[1]);
        Assert.Contains("不知道是什么，注释了", world.Battle.Tables.Errors);
    }
}
