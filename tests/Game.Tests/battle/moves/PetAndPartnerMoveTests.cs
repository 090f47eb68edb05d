using Game.Tests.battle.actors;
using Game.Tests.battle.ai;

namespace Game.Tests.battle.moves;

/// <summary>
/// The pet moves around an owner and the partner's walk to its target: their start rules, their ends and the
/// samples they feed.
/// </summary>
[Collection("Engine")]
public sealed class PetAndPartnerMoveTests : IDisposable
{
    readonly HeroSideWorld world = new();
    readonly EntityExtBabyBase pet;

    public PetAndPartnerMoveTests()
    {
        world.Hero.LearnSkill(9030012);
        pet = world.Drone(0);
        pet.m_AIBase!.DeInit();
        pet.m_AIBase = null;
    }

    public void Dispose() => world.Dispose();

    // Runs a move step by step on the dispatcher's clock; the game time it ended at, or −1 when it did not.
    float RunUntilEnd(ActionBasic.ActionBase move, float seconds)
    {
        var queue = new ActionBasic();
        queue.AddAction(move);
        queue.Init(false);
        float start = Kzv.Util.Updater.AliveTime;
        for (float t = 0; t < seconds; t += HeroSideWorld.Dt)
        {
            world.Host.Step(HeroSideWorld.Dt);
            if (move.IsEnd) return Kzv.Util.Updater.AliveTime - start;
        }
        queue.DeInit();
        return -1f;
    }

    [Fact]
    public void A_wander_legs_longest_time_never_falls_below_its_shortest()
    {
        var move = new AIMoveBabyNormal(pet, 2000, 500, 100f);
        Assert.Equal((2000, 2000), (move.min, move.max));
    }

    [Fact]
    public void A_pet_far_from_its_owner_heads_for_it_at_most_15_degrees_off()
    {
        pet.SetPosition(world.Hero.position + new Vector3(0f, 0f, -10f));
        for (int seed = 1; seed <= 20; seed++)
        {
            EngineRandom.Seed(seed);
            var move = new AIMoveBabyNormal(pet, 500, 1000, 3f);
            move.Init();
            float heading = Kzv.Util.Utils.getAngle(move.Move_NextX, move.Move_NextY);
            Assert.True(heading <= AIMoveBabyNormal.OwnerSpread + 0.01f || heading >= 360f - AIMoveBabyNormal.OwnerSpread - 0.01f, "heading " + heading);
            Assert.Equal(1f, move.Move_NextDurationTime);
        }
    }

    /// <remarks>The step adds the frame time of the frames it is ticked on, every second frame: 5 s of it take 10 s of game time.</remarks>
    [Fact]
    public void The_walk_back_to_the_owner_ends_after_5_s_of_frame_time_even_on_the_way()
    {
        var move = new AIMoveBabyMoveParent(pet, world.Hero, 1, 0f);
        move.Init();
        Assert.Equal(AIMoveBabyMoveParent.TimeLimit, move.duringTime);
        // No map: the goal is the owner's place, which a pet without speed never reaches.
        pet.m_EntityData.attribute.MoveSpeed.InitValueCount(0);
        pet.SetPosition(world.Hero.position + new Vector3(0f, 0f, 6f));
        move.endpos = world.Hero.position;
        float ended = RunUntilEnd(move, 12f);
        Assert.InRange(ended, 9.9f, 10.2f);
    }

    [Fact]
    public void A_pet_already_near_its_ground_slots_owner_ends_the_walk_there_at_once()
    {
        var move = new AIMoveBabyGround(pet, 0, 1.1f, 20f);
        move.Init();
        Assert.True(move.IsEnd);
    }

    [Fact]
    public void The_walk_to_an_enemy_without_one_in_range_ends_at_once()
    {
        var move = new AIMoveBabyMoveEnemy(pet, 5f);
        move.Init();
        Assert.True(move.IsEnd);
        Assert.Null(pet.m_HatredTarget);
    }

    // The partner's walk on the call world's room (the hero 4 below its middle), run on a queue.
    static (CallWorld World, AIMovePartner1001 Move, ActionBasic Queue) PartnerWalk()
    {
        var call = new CallWorld();
        EntityMonsterBase target = call.Ai.Monster(new Vector3(0f, 0f, 4f), CallWorld.Stander);
        var move = new AIMovePartner1001(call.Ai.Hero, AIHeroPartner.TargetNear, target, false);
        var queue = new ActionBasic();
        queue.AddAction(move);
        queue.Init(false);
        return (call, move, queue);
    }

    [Fact]
    public void The_partners_walk_stops_when_its_target_dies_and_ends_0_2_s_of_dispatcher_time_later()
    {
        world.Dispose();
        (CallWorld call, AIMovePartner1001 move, ActionBasic queue) = PartnerWalk();
        using (call)
        {
            call.Ai.Steps(12);
            Assert.False(move.bNear);
            move.target!.ChangeHPMust(null, -1000);
            call.Ai.Steps(4);
            Assert.True(move.bNear && !move.IsEnd);
            // The pause takes off the dispatcher's two-frame step at each tick of the queue (every two frames).
            call.Ai.Steps(24);
            Assert.True(move.IsEnd);
            queue.DeInit();
        }
    }

    [Fact]
    public void A_unit_joining_the_battle_stops_the_partners_walk()
    {
        world.Dispose();
        (CallWorld call, AIMovePartner1001 move, ActionBasic queue) = PartnerWalk();
        using (call)
        {
            call.Ai.Steps(8);
            Assert.False(move.bNear);
            call.Ai.Monster(new Vector3(3f, 0f, 3f), CallWorld.Stander);
            call.Ai.Steps(4);
            Assert.True(move.bNear);
            queue.DeInit();
        }
    }

    [Fact]
    public void A_bomber_without_a_map_to_plan_on_ends_its_walk_at_once()
    {
        EntityMonsterBase bomber = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 5f));
        var move = new AIMoveBomberman(bomber, 3);
        move.Init();
        Assert.True(move.IsEnd);
        Assert.Same(world.Hero, move.target);
    }
}
