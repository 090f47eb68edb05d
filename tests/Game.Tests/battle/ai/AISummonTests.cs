/*
 * Checks how an AI calls monsters into a running battle, by a summon step in its tree, by a direct
 * call and by a projectile. Each test attaches a tree AI to a boss, gives it a call record through
 * InitCallData and then steps frames or calls the AI directly. The record must be in place before
 * the summon is asked for, because the alive limit, batch size and ring come from it. The tests
 * then compare the monsters from world.Made() with the record's counts, and some also look at the
 * map's call cells and the battle's entity list. The world is built per test and disposed after
 * it.
 */
using Game.Tests.battle.actors;
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>Summons: the records, the summon step, the summoned monster's place in the battle and its going, the projectile summon.</summary>
[Collection("Engine")]
public sealed class AISummonTests : IDisposable
{
    const int Arc = 5407;
    /// <summary>
    /// The ids given here become weapon rows, so an attack or bullet id that a test newly uses has
    /// to be added to this list.
    /// </summary>
    readonly CallWorld world = new([Arc, 1001, AIBase.AcidarmorBulletId]);

    public void Dispose() => world.Dispose();

    // A summoner (a boss, thinking on every tick) at the centre of the room, acting at once.
    TreeAI Summoner(Action<TreeAI> build)
    {
        // Attach starts the AI, so the build callback has already filled the queue when the room
        // time is set.
        TreeAI ai = world.Ai.Attach(world.Monster(Vector3.Zero), build);
        ai.mRoomTime = -1f;
        return ai;
    }

    [Theory]
    [InlineData(CallWorld.Walker)]
    [InlineData(CallWorld.Stander)]
    public void The_summon_step_plays_the_call_animation_and_at_0_4_of_it_places_a_batch_on_the_rings_of_the_record(int id)
    {
        TreeAI ai = Summoner(a =>
        {
            // The arguments after the id are the alive limit 3, a total of int.MaxValue, a batch
            // of 2 and the ring from 2 to 3 cells. The 30 s wait behind the call keeps the tree
            // busy, so that the counts below see one batch only.
            a.InitCallData(id, 3, int.MaxValue, 2, 2, 3);
            a.AddAction(a.GetActionCall(id));
            a.AddAction(a.GetActionWait("", 30f));
        });
        // Both counts are taken before the call and compared as differences, since the hero's
        // world already holds the summoner.
        int listed = world.Entities.CurMonsterCount, enemies = GameLogic.EnemyCount;
        EntityBase summoner = ai.Entity!;
        // TimeWhen answers -1 when 10 frames pass without the state, so the next assertion checks
        // the state itself before the start time is relied on.
        float start = world.Ai.TimeWhen(() => summoner.mAniCtrlBase!.CurrentState!.name == "Call", 10);
        Assert.Equal("Call", AnimationWorld.State(summoner));
        Assert.Empty(world.Made());

        // The body's "Call" lasts 1 s: the summons come 0.4 s in.
        float made = world.Ai.TimeWhen(() => world.Made().Count > 0);
        // Steps advance on dispatcher ticks, so the summons may come up to three ticks late: 3 *
        // 2/64 s gives a window of 0.4 to about 0.494 s.
        Assert.InRange(made - start, 0.4f, 0.4f + 3 * Tick);
        List<EntityMonsterBase> summons = world.Made();
        Assert.Equal(2, summons.Count);
        // One batch raises the alive count and the running total alike; only a later death makes
        // the two differ.
        Assert.Equal((2, 2), (ai.GetAliveCount(id, false), ai.GetCallData(id)!.CurAllCount));
        Assert.All(summons, s =>
        {
            Assert.Equal(id, s.ClassID);
            Assert.True(s.bCall);
            Assert.Same(summoner, s.m_Parent);
            Assert.InRange(world.Ring(summoner.position, s.position), 2, 3);
            // In the battle's monster list and in the crowd, standing until its own chase starts it.
            Assert.Contains(s, world.Entities.m_EntityList);
            Assert.True(s.rvoAgentId > 0);
            Assert.False(s.IsAgentMoveEnable);
            if (id == CallWorld.Stander)
            {
                // A standing summon occupies its cell in mCallRect, which keeps the cell from
                // being handed out again; the walking case is left out of this check.
                Vec2i cell = world.Map.GetRoomXY(s.position);
                Assert.Equal(1, world.Map.mCallRect[cell.x, cell.y]);
            }
        });
        Assert.Equal((listed + 2, enemies + 2), (world.Entities.CurMonsterCount, GameLogic.EnemyCount));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_summoned_monster_starts_its_tree_0_3_s_after_it_appears_where_a_placed_one_waits_half_a_second_or_more()
    {
        Summoner(a =>
        {
            a.InitCallData(CallWorld.Walker, 1, int.MaxValue, 1, 1, 2);
            a.AddAction(a.GetActionCall(CallWorld.Walker));
            a.AddAction(a.GetActionWait("", 30f));
        });
        float made = world.Ai.TimeWhen(() => world.Made().Count > 0);
        EntityMonsterBase summon = world.Made().Single();
        // Its tree (the lane chase) opens with the start wait of 0.05 s.
        float chased = world.Ai.TimeWhen(() => summon.survivorMoveAction != null);
        // 0.3 s after appearing plus the 0.05 s start wait gives 0.35 s, with three ticks of
        // slack.
        Assert.InRange(chased - made, 0.35f, 0.35f + 3 * Tick);

        // The comparison monster comes straight from the map without a summoner. It exists as soon
        // as the call returns, so its time is read at once instead of being waited for.
        EntityBase placed = world.Map.CreateEntity(new MapCreator.CreateData { entityid = CallWorld.Walker, x = 2.46f, y = -3f })!;
        made = Updater.AliveTime;
        chased = world.Ai.TimeWhen(() => placed.survivorMoveAction != null);
        // The same 0.05 s start wait is included here, so 0.55 s at the least means half a second
        // before the tree starts.
        Assert.InRange(chased - made, 0.55f, 0.75f + 3 * Tick);
    }

    /// <summary>The dispatcher's tick, on which AI steps advance: two frames.</summary>
    const float Tick = 2 * AIWorld.Dt;

    /// <summary>
    /// The batch is the smaller of the batch size and the places left under the alive limit. With
    /// limit 3, batch 4 and 1 alive, min(4, 3 - 1) makes 2; with 3 alive of 3 nothing is left and
    /// GetCanCall refuses.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2, 1, true)]
    [InlineData(3, 1, 3, 0, false)]
    [InlineData(3, 4, 1, 2, true)]
    [InlineData(5, 2, 0, 2, true)]
    public void One_summon_action_makes_the_batch_cut_to_the_room_under_the_alive_limit(int maxAlive, int per, int alive, int made, bool canCall)
    {
        TreeAI ai = Summoner(_ => { });
        ai.InitCallData(CallWorld.Walker, maxAlive, int.MaxValue, per, 1, 2);
        // AddCallCount raises the count without making a monster, so world.Made() later holds just
        // what the call itself produced.
        for (int i = 0; i < alive; i++) ai.AddCallCount(CallWorld.Walker);
        Assert.Equal(canCall, ai.GetCanCall(CallWorld.Walker));
        // The clamp accepts a count of zero or below as "nothing to make" in the full case.
        Assert.Equal(made, Math.Max(0, ai.GetCallCount(CallWorld.Walker)));
        // Calling directly skips the animation, so the monsters are there when the call returns
        // and no frame has to be stepped.
        ai.Call(new AIBase.ActionCall.ActionCallData { entityId = CallWorld.Walker });
        Assert.Equal(made, world.Made().Count);
        Assert.Equal(alive + made, ai.GetAliveCount(CallWorld.Walker, false));
    }

    [Fact]
    public void Without_a_record_nothing_is_summoned_and_a_record_set_again_keeps_its_counts()
    {
        TreeAI ai = Summoner(_ => { });
        Assert.False(ai.GetCanCall(CallWorld.Walker));
        Assert.False(ai.GetCanCall("not an id"));
        Assert.Equal(0, ai.GetCallCount(CallWorld.Walker));
        // The step count is compared before and after, because adding a projectile summon without
        // a record must leave the queue untouched.
        int steps = ai.GetActionCount();
        ai.AddActionAddCall(CallWorld.Walker, Arc);
        ai.Call(new AIBase.ActionCall.ActionCallData { entityId = CallWorld.Walker });
        Assert.Equal(steps, ai.GetActionCount());
        Assert.Empty(world.Made());

        ai.InitCallData(CallWorld.Walker, 2, 5, 1, 1, 2);
        ai.AddCallCount(CallWorld.Walker);
        // Setting the same id again takes the new limits but keeps the counts: 1 alive under the
        // new limit 4 leaves 3 places, and the new batch of 3 fits in them.
        ai.InitCallData(CallWorld.Walker, 4, 5, 3, 1, 2);
        Assert.Equal((1, 1, 3), (ai.GetAliveCount(CallWorld.Walker, false), ai.GetCallData(CallWorld.Walker)!.CurAllCount, ai.GetCallCount(CallWorld.Walker)));
        // Passing a CallData object replaces the record whole, and its counts start from zero
        // again.
        ai.InitCallData(new AIBase.CallData(CallWorld.Walker, 4, 5, 3, 1, 2));
        Assert.Equal(0, ai.GetAliveCount(CallWorld.Walker, false));
    }

    [Theory]
    [InlineData(CallWorld.Walker)]
    [InlineData(CallWorld.Stander)]
    public void A_summoned_monster_that_dies_lowers_its_summoners_alive_count_and_a_standing_one_frees_its_cell(int id)
    {
        // With a limit of 2 and a batch of 2, one call fills the record, so a single death is
        // enough to turn GetCanCall from false to true.
        TreeAI ai = Summoner(_ => { });
        ai.InitCallData(id, 2, int.MaxValue, 2, 1, 2);
        ai.Call(new AIBase.ActionCall.ActionCallData { entityId = id });
        List<EntityMonsterBase> summons = world.Made();
        Assert.Equal(2, ai.GetAliveCount(id, false));
        Assert.False(ai.GetCanCall(id));

        EntityMonsterBase first = summons[0];
        // The cell is looked up while the monster still stands, because the check after its death
        // needs to know which one it held.
        Vec2i cell = world.Map.GetRoomXY(first.position);
        first.ChangeHPMust(world.Ai.Hero, -100000);
        world.Ai.Steps(4);
        Assert.Equal(1, ai.GetAliveCount(id, false));
        Assert.True(ai.GetCanCall(id));
        Assert.Equal(0, world.Map.mCallRect[cell.x, cell.y]);
        Assert.False(EngineObject.IsAlive(first), "a monster made for one life goes when it dies");
        Assert.DoesNotContain(first, world.Entities.m_EntityList);

        // Taken out of the battle another way, the other one tells its summoner too.
        summons[1].DeInit(false);
        Assert.Equal(0, ai.GetAliveCount(id, false));
        // The total does not go down with the deaths: it counts summons made, while the alive
        // count follows those still in the battle.
        Assert.Equal(2, ai.GetCallData(id)!.CurAllCount);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_summoning_projectile_that_lands_makes_the_summoners_call_id_there()
    {
        // The arc id needs a template of the summoning bullet class, so that Fire can hand back a
        // BulletCallBase that makes a monster on landing.
        world.Ai.Weapons.Bullets.Template<BulletCallBase>(Arc);
        TreeAI ai = Summoner(_ => { });
        EntityMonsterBase summoner = (EntityMonsterBase)ai.Entity!;
        var point = new Vector3(2.46f, 0f, 3f);
        // The id to summon is stored on the summoner and not on the bullet, so it must be set
        // before the bullet lands.
        summoner.SetCallID(CallWorld.Walker, point);
        BulletCallBase arc = world.Ai.Weapons.Bullets.Fire<BulletCallBase>(summoner, Arc, summoner.position);
        arc.SetEndPos(point);
        Assert.True(world.Ai.Weapons.Bullets.StepsUntilDown(arc) > 0, "the arc never landed");
        EntityMonsterBase summon = world.Made().Single();
        Assert.Equal((CallWorld.Walker, point), (summon.ClassID, summon.position));
        Assert.Same(summoner, summon.m_Parent);
        // The landing does not count: the throw did.
        Assert.Equal(0, ai.GetAliveCount(CallWorld.Walker, false));
    }

    [Fact]
    public void A_projectile_summon_counts_on_the_throw_marks_the_point_turns_to_it_and_fires_its_weapon()
    {
        TreeAI ai = Summoner(a =>
        {
            a.InitCallData(CallWorld.Walker, 3, int.MaxValue, 1, 1, 2);
            a.AddActionAddCall(CallWorld.Walker, 1001);
            a.AddAction(a.GetActionWait("", 30f));
        });
        // AddActionAddCall contributes three steps and the wait is the fourth. Index 1 turns to
        // the point and index 2 attacks.
        Assert.Equal(4, ai.GetActionCount());
        Assert.IsType<AIBase.ActionRotateToPos>(ai.Actions[1]);
        AIBase.ActionAttack attack = Assert.IsType<AIBase.ActionAttack>(ai.Actions[2]);
        // The attack does not rotate by itself, as the step before it has already turned the unit
        // to the drawn point and not to the hero.
        Assert.Equal((1001, false), (attack.attackId, attack.bRotate));
        Vector3 point = ((AIBase.ActionRotateToPos)ai.Actions[1]).pos;
        Assert.InRange(world.Ring(ai.Entity!.position, point), 1, 2);
        Assert.True(world.Map.IsEmpty(world.Map.GetRoomXY(point)));

        // The result is not checked here; if 200 frames (about 3.1 s) pass without an attack, the
        // Single below fails.
        world.Ai.TimeWhen(() => ai.Attacked.Count > 0, 200);
        Assert.Equal(1001, Assert.Single(ai.Attacked).Id);
        Assert.Equal((CallWorld.Walker, point), (ai.Entity.CallID, ai.Entity.CallEndPos));
        Assert.Equal(1, ai.GetAliveCount(CallWorld.Walker, false));
    }

    [Fact]
    public void A_projectile_summon_that_finds_no_empty_cell_gives_up_after_bounded_draws_and_says_so_once()
    {
        // Stone everywhere except cell (1, 1), where the summoner itself is put. The record's ring
        // of 1 to 1 therefore holds no free cell at all.
        string[] walled = Enumerable.Repeat(new string('S', 11), 11).ToArray();
        walled[1] = "S.SSSSSSSSS";
        world.Maps.WriteMap("Walled", Game.Tests.battle.map.MapFixture.Tmx(walled));
        // The map has to be swapped before the monster is placed, because its position is worked
        // out from cell (1, 1) of the new map.
        world.Map.CreateMap(new MapCreator.Transfer { tmxid = "Walled", resourcesid = 3 });
        // Standing summons look for summon cells; with none free on the rings the draw lands on a stone.
        TreeAI ai = world.Ai.Attach(world.Monster(world.Map.GetWorldPosition(1, 1)), a =>
        {
            a.InitCallData(CallWorld.Stander, 3, int.MaxValue, 1, 1, 1);
            a.AddActionAddCall(CallWorld.Stander, 1001);
            a.AddActionAddCall(CallWorld.Stander, 1001);
        });
        // Two failed attempts add no step, and together they leave a single matching error.
        Assert.Equal(0, ai.GetActionCount());
        Assert.Single(world.Errors, e => e.Contains("GetRandomCall " + CallWorld.Stander, StringComparison.Ordinal));
    }

    [Fact]
    public void The_acid_armour_ring_fires_eight_bullets_round_the_unit_only_with_its_effect_flag()
    {
        TreeAI ai = Summoner(_ => { });
        ai.CallAcidarmor(Arc, false);
        Assert.Empty(world.Ai.Weapons.Fired);
        ai.CallAcidarmor(Arc, true);
        // The bullets are 45 degrees apart, beginning at 45. Headings past 180 appear as negative
        // angles, so 225 reads as -135 and the eighth, 360, as 0.
        Assert.Equal([45f, 90f, 135f, 180f, -135f, -90f, -45f, 0f], world.Ai.Weapons.Headings());
        // The bullets carry the armour's own id although the call was given Arc.
        Assert.All(world.Ai.Weapons.Fired, f => Assert.Equal(AIBase.AcidarmorBulletId, f.Bullet.BulletID));
    }
}
