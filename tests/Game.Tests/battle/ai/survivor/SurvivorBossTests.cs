/*
 * Checks the survivor bosses in three ways: by the shape of the action tree each one builds, by
 * calling single methods or tree delegates by hand, and by stepping a battle and counting what it
 * makes. The shared world serves only the units 6001 to 6003; each boss test makes its own
 * BossAIWorld from a class name and disposes it. Because many tests never step the world, they set
 * up the state a method reads, such as target, angle, stage or HP, before calling it. Invoke
 * reaches methods by name and Strikes counts the bullets that result.
 */
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The survivor bosses, made by name for their units: the members on the boss AIs with the attacks, picks and moves
/// of their trees and their own hooks; the units 6001 to 6003 with the tree of monster 3003 (the lane's skill box
/// builds none).
/// </summary>
[Collection("Engine")]
public sealed class SurvivorBossTests : IDisposable
{
    readonly AIWorld world = new(Vector3.Zero);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(6001, EntityType.Soldier, true)]
    [InlineData(6001, EntityType.RogueBox, false)]
    [InlineData(6002, EntityType.Soldier, true)]
    [InlineData(6003, EntityType.Soldier, true)]
    public void A_unit_of_the_3003_tree_chases_without_end_in_the_lane(int id, EntityType type, bool chases)
    {
        // The row has to be in the tables before Monster makes a unit of this id, and the lane
        // source is set before it too, so the AI is built with both in place.
        world.AddCharacters(BattleWorld.Character(id, type));
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eWorld;
        EntityMonsterBase unit = world.Monster(new Vector3(0f, 0f, 6f), id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        Assert.IsAssignableFrom<AI3003>(unit.m_AIBase);
        // The RogueBox row expects the wait of 400 frames, 6.25 s, to run out without a move;
        // TimeWhen then gives no positive time and the comparison is false.
        Assert.Equal(chases, world.TimeWhen(() => unit.survivorMoveAction != null, 400) > 0f);
        // A duration of -1 sets no time limit and a stop distance of -1 no range to stop at, which
        // together make the chase endless.
        if (chases) Assert.Equal((-1f, -1f), (unit.survivorMoveAction!.duration, unit.survivorMoveAction.stopDistance));
    }

    /// <summary>
    /// Each row holds the class name, the boss class it must derive from, attack ids, the weights
    /// of each random pick joined by commas, and move names. The base can't be read off the name:
    /// 5570 derives from AI5016 and expects the same tree as 5516. The row of 5528 is empty because
    /// that AI builds no steps.
    /// </summary>
    public static TheoryData<string, Type, int[], string[], string[]> BossTrees() => new()
    {
        { "AISurvivor5501", typeof(AI5001), [5206, 1114, 5437], [], ["AIMove1065"] },
        { "AISurvivor5502", typeof(AI5002), [5435, 1202, 1220], ["10,10"], ["AIMove1063"] },
        { "AISurvivor5503", typeof(AI5003), [], [], ["AIMove1061", "AIMove1065"] },
        { "AISurvivor5506", typeof(AI5006), [1380, 1215, 5506], ["20,20"], [] },
        { "AISurvivor5507", typeof(AI5007), [5207, 5209, 5210, 5440, 5443], ["25,50,25", "25,25,50"], [] },
        { "AISurvivor5509", typeof(AI5009), [5205, 5206, 1114], ["10,10"], ["AIMove1063"] },
        { "AISurvivor5511", typeof(AI5011), [5339, 5471], ["10,10"], ["AIMove1065", "AIMove1316", "AIMoveKeepAway"] },
        { "AISurvivor5512", typeof(AI5012), [5308, 5309, 5310], [], ["AIMove1306"] },
        { "AISurvivor5513", typeof(AI5013), [5301, 5302, 5303], ["10,10,10,10"], ["AIMoveRandom"] },
        { "AISurvivor5514", typeof(AI5014), [1301, 1302, 5514], ["20,20"], [] },
        { "AISurvivor5515", typeof(AI5015), [1312, 1313, 1314], ["10,11,12"], ["AIMove1065"] },
        { "AISurvivor5516", typeof(AI5016), [5464, 5466], [], ["AIMove1063", "AIMove1122"] },
        { "AISurvivor5517", typeof(AI5017), [1320, 1321, 1323], ["10,10,10"], ["AIMoveRandom"] },
        { "AISurvivor5521", typeof(AI5021), [5370, 5372, 5373, 5374, 5467], [], ["AIMoveRandom"] },
        { "AISurvivor5523", typeof(AI5023), [5376, 5378, 5379, 5380, 6001], ["20,20", "60,20,20"], ["AIMoveRandom"] },
        { "AISurvivor5524", typeof(AI5024), [5354, 5355, 5357, 5481], ["10,10"], ["AIMove1065", "AIMoveKeepAwayWithFind"] },
        { "AISurvivor5528", typeof(AI5028), [], [], [] },
        { "AISurvivor5539", typeof(AI5039), [5378, 5379, 5380, 6001, 6003], ["20,20", "20,20,20"], ["AIMoveRandom"] },
        { "AISurvivor5570", typeof(AI5016), [5464, 5466], [], ["AIMove1063", "AIMove1122"] },
    };

    [Theory]
    [MemberData(nameof(BossTrees))]
    public void Each_survivor_boss_derives_from_its_boss_and_builds_the_attacks_picks_and_moves_of_its_row(string name, Type boss, int[] attacks, string[] weights, string[] moves)
    {
        using var bossWorld = new BossAIWorld(name);
        // The exact name is compared as well as the base, since an instance of the plain boss
        // class would pass the base check alone.
        Assert.Equal(name, bossWorld.AI.GetType().Name);
        Assert.IsAssignableFrom(boss, bossWorld.AI);
        BossTree.Of(bossWorld.AI).Is(attacks, weights, moves);
    }

    [Theory]
    [InlineData("AISurvivor5502")]
    [InlineData("AISurvivor5506")]
    [InlineData("AISurvivor5509")]
    [InlineData("AISurvivor5511")]
    [InlineData("AISurvivor5517")]
    [InlineData("AISurvivor5523")]
    [InlineData("AISurvivor5524")]
    [InlineData("AISurvivor5539")]
    public void A_replaced_tree_is_one_sequence_finalSeq_opening_with_a_first_pass_wait(string name)
    {
        using var bossWorld = new BossAIWorld(name);
        var finalSeq = Assert.IsType<AIBase.ActionSequence>(Assert.Single(bossWorld.AI.Actions));
        Assert.Equal("finalSeq", finalSeq.name);
        // The wait sits in a do-once sequence inside finalSeq, so it delays the first pass and not
        // the repeats.
        var opening = Assert.IsType<AIBase.ActionSequenceDoOnce>(finalSeq.list[0]);
        // waitTime is in seconds: 0.5 times 1000 gives 500, compared to one decimal place.
        Assert.Equal(500f, Assert.IsType<ActionBasic.ActionWait>(opening.list[0]).waitTime * 1000f, 1);
    }

    [Fact]
    public void AISurvivor5501_marks_six_points_around_its_target_and_strikes_each_only_while_the_target_lives()
    {
        using var bossWorld = new BossAIWorld("AISurvivor5501");
        var ai = (AISurvivor5501)bossWorld.AI;
        Assert.Equal(6, ai.bullet2Count);
        EntityMonsterBase boss = bossWorld.Boss;
        // No frame is stepped here, so the target is set by hand before Mark reads it.
        boss.m_HatredTarget = bossWorld.Ai.Hero;
        Invoke(ai, "Mark");
        Assert.Equal(6, ai.points.Length);
        Vector3 hero = bossWorld.Ai.Hero.position;
        // The limit holds for each axis, not for the distance: a point 10 off on both X and Z is
        // about 14.1 away and still valid. The extra 0.01 allows for float rounding.
        Assert.All(ai.points, p => Assert.True(MathF.Abs(p.X - hero.X) <= 10.01f && MathF.Abs(p.Z - hero.Z) <= 10.01f, p + " is not within 10 of the target on each axis"));
        Invoke(ai, "Strike");
        Assert.Equal(6, Strikes(bossWorld));
        // The target dead between the mark and the strike: the points stay, no bullet is made.
        bossWorld.Ai.Hero.ChangeHPMust(boss, -100000000);
        Assert.True(bossWorld.Ai.Hero.GetIsDead());
        Invoke(ai, "Strike");
        // Strikes counts over the whole test, so an unchanged 6 means the second Strike added
        // nothing.
        Assert.Equal(6, Strikes(bossWorld));
        // A mark without a target keeps the points of the last one that found it.
        Vector3[] kept = ai.points;
        Invoke(ai, "Mark");
        // Same compares the array object, so Mark must leave the field alone when it finds no
        // target; a new array with equal points would fail.
        Assert.Same(kept, ai.points);
    }

    /// <summary>
    /// Angles wrap at 360: from 200 the turns give 320 and then 440, which is held as 80.
    /// </summary>
    [Theory]
    [InlineData(30f, 150f, 270f)]
    [InlineData(200f, 320f, 80f)]
    public void AISurvivor5507_turns_each_fan_attack_120_degrees_on_with_its_turning_held_and_then_let_go(float start, float second, float third)
    {
        using var bossWorld = new BossAIWorld("AISurvivor5507");
        var fan = (AIBase.ActionSequence)Invoke(bossWorld.AI, "Attack")!;
        AttackControl control = bossWorld.Boss.m_AttackCtrl!;
        control.SetRotate(start);
        // Attack only builds the sequence. The test picks out its delegates and calls them in
        // order, without running the attacks between them: the first two turn and lock the
        // rotation, the third unlocks it.
        ActionBasic.ActionDelegate[] turns = fan.list.OfType<ActionBasic.ActionDelegate>().ToArray();
        Assert.Equal([AISurvivor5507.FanAttack, AISurvivor5507.FanAttack, AISurvivor5507.FanAttack], fan.list.OfType<AIBase.ActionAttack>().Select(a => a.attackId));
        turns[0].action!();
        Assert.Equal((second, false), (control.RotateAngle, control.bCanRotateP));
        turns[1].action!();
        Assert.Equal((third, false), (control.RotateAngle, control.bCanRotateP));
        turns[2].action!();
        Assert.True(control.bCanRotateP);
    }

    [Theory]
    [InlineData("AISurvivor5507", 8, false)]
    [InlineData("AISurvivor5507", 9, true)]
    [InlineData("AISurvivor5507", 10, false)]
    [InlineData("AISurvivor5516", 8, false)]
    [InlineData("AISurvivor5516", 9, true)]
    [InlineData("AISurvivor5570", 8, false)]
    [InlineData("AISurvivor5570", 12, true)]
    public void The_stage_choices_are_judged_on_the_current_stage_at_each_pass(string name, int stage, bool taken)
    {
        using var bossWorld = new BossAIWorld(name);
        // The stage choice is the last step of each of these trees, so a step appended after it
        // would break this lookup.
        var choice = Assert.IsType<AIBase.ActionChoose>(bossWorld.AI.Actions[^1]);
        LocalSave save = LocalSave.Instance;
        // LocalSave.Instance is shared by the whole process, so the old editor info is kept here
        // and put back in the finally block even when an assert fails.
        LocalSave.EditorInfo? kept = save.editorInfo;
        try
        {
            // The editor's chapter stands in for the current stage.
            save.editorInfo = new LocalSave.EditorInfo { selectedMap = "stage", selectedChapter = stage };
            Assert.Equal(taken, choice.Condition!());
            // The same choice object is asked again after the stage flips, so a result stored when
            // the tree was built would fail. A row with stage 10 and false moves to 9 and must
            // turn true; a row with 12 and true moves to 1 and must turn false.
            save.editorInfo = new LocalSave.EditorInfo { selectedMap = "stage", selectedChapter = taken ? 1 : 9 };
            Assert.Equal(!taken, choice.Condition!());
        }
        finally { save.editorInfo = kept; }
    }

    [Fact]
    public void AISurvivor5514_keeps_its_tuning_and_runs_the_bosss_two_opening_steps_before_finalSeq()
    {
        using var bossWorld = new BossAIWorld("AISurvivor5514");
        // The three steps are the boss's two opening ones at indexes 0 and 1, then finalSeq at 2.
        Assert.Equal(3, bossWorld.AI.GetActionCount());
        Assert.Equal("finalSeq", bossWorld.AI.Actions[2].name);
        // The lookup starts at AI5014 because reflection on a derived type doesn't return private
        // fields of its base.
        var tuning = typeof(AI5014).GetField("aiProperty", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(bossWorld.AI);
        Assert.NotNull(tuning);
        Assert.Same(bossWorld.Boss.AIProperty, tuning);
    }

    [Theory]
    [InlineData("AISurvivor5523")]
    [InlineData("AISurvivor5539")]
    public void The_egg_bosses_use_their_second_skill_after_each_20_percent_of_HP_lost(string name)
    {
        using var bossWorld = new BossAIWorld(name);
        // Both bosses are read through AI5023, so the base of 5539, AI5039, has to stay derived
        // from it.
        var ai = (AI5023)bossWorld.AI;
        Assert.Equal(0.2f, ai.triggerThreshold);
        EntityMonsterBase boss = bossWorld.Boss;
        long max = boss.m_EntityData.MaxHP;
        // Losing 19 percent stays under the 0.2 threshold; the next 2 percent brings the total to
        // 21 and passes it. The first check must not reset the running loss, or the second would
        // see only 2 percent.
        boss.ChangeHP(bossWorld.Ai.Hero, -(long)(max * 0.19));
        Assert.False((bool)Invoke(ai, "CheckIsAttack2")!);
        boss.ChangeHP(bossWorld.Ai.Hero, -(long)(max * 0.02));
        Assert.True((bool)Invoke(ai, "CheckIsAttack2")!);
    }

    [Fact]
    public void AISurvivor5528_builds_no_tree_and_watches_no_hits_but_still_makes_its_floor_hazards()
    {
        using var bossWorld = new BossAIWorld("AISurvivor5528");
        Assert.Equal(0, bossWorld.AI.GetActionCount());
        Assert.Null(bossWorld.Boss.Event_OnHitted);
        // Five seconds leave room for one round of hazards, which come every 4 s. Either colour
        // may come up, so the two counts are added.
        bossWorld.Ai.Steps(64 * 5);
        Assert.True(bossWorld.Fired(AI5028.BlueHazard) + bossWorld.Fired(AI5028.RedHazard) >= 1);
        // Checked again after the run, because a hit handler could also be attached once the AI is
        // under way.
        Assert.Null(bossWorld.Boss.Event_OnHitted);
    }

    [Fact]
    public void AISurvivor5517_calls_four_monsters_3045_on_its_first_pass()
    {
        using var bossWorld = new BossAIWorld("AISurvivor5517");
        // The limit of 4 s includes the 0.5 s wait that opens this boss's sequence.
        Assert.True(bossWorld.Ai.TimeWhen(() => bossWorld.World.Made().Count(m => m.ClassID == 3045) == 4, 64 * 4) > 0f);
    }

    // A bullet made by the advanced shot is reported as it starts and again as its aim is set.
    static int Strikes(BossAIWorld w) => w.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == AISurvivor5501.StrikeBullet).Select(f => f.Bullet).Distinct().Count();

    /// <summary>
    /// The search starts at the AI's own class and takes only an overload without parameters. A
    /// renamed method makes GetMethod return null and the call throw a NullReferenceException,
    /// since the ! is no runtime check. A void method returns null, and an exception inside the
    /// method arrives wrapped in a TargetInvocationException.
    /// </summary>
    static object? Invoke(AIBase ai, string method) =>
        ai.GetType().GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes)!.Invoke(ai, null);
}
