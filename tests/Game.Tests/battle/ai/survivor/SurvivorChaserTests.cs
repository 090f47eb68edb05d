/*
 * Steps the survivor chasers, wanderers and digger in a small battle and checks how they start to
 * move and what their deaths leave behind. The id arrays at the top feed both the world's
 * character rows and the chase cases, so a new id needs a place in the array whose start rule it
 * follows. Member makes a unit and confirms that its id picked its own AI class. Tests that depend
 * on the battle source set it before calling Member, because the AI chooses its steps from it as
 * it is built. Death tests read the fired bullets or spawned monsters straight after the killing
 * blow, with no frame in between.
 */
using Game.Tests.battle.map;
using GameFunctional.FunctionalMoves.Abstracts;
using GameFunctional.FunctionalMoves.Specifics;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The survivor chasers and wanderers, each made by name for its monster on a small map: the endless chase after
/// the start wait (in the lane and in a dungeon), what each leaves when it dies, the random walks and the dig-out.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorChaserTests : IDisposable
{
    /// <summary>
    /// Each id here is tested in the lane and in the gold dungeon, and must build exactly two
    /// steps: the start wait and the chase.
    /// </summary>
    static readonly int[] Chasers = [3401, 3403, 3405, 3406, 3407, 3408, 3409, 3411, 3412, 3413, 3416, 3417, 3418, 3421, 3501, 3502, 3514, 3524,
        3503, 3414, 3504, 3513, 3415];

    /// <summary>The chasers that start chasing on their first tick, without the start wait.</summary>
    static readonly int[] Immediate = [3008, 3017, 3030, 3048, 3049];

    /// <summary>The lane chasers that build no steps in the dungeons.</summary>
    static readonly int[] LaneOnly = [3007, 3023];

    /// <summary>
    /// These ids get a character row but no automatic dungeon case: 3003 is added to the lane cases
    /// by hand, and 3601 and 3602 have tests of their own.
    /// </summary>
    static readonly int[] Others = [3003, 3601, 3602];

    /// <summary>
    /// The bullets the world is set up with; a death hook that fires a further one needs its id
    /// added here.
    /// </summary>
    static readonly int[] DeathBullets = [AISurvivor3514.DeathBulletId, AI3017.DeathBullet, AI3048.DeathBullet, AI3028.DeathBullet,
        AISurvivor3503.DeathBulletId, AISurvivor3503.TrailBullet, AI3034.RingBullet];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every case starts with a fresh
    /// world, and Dispose ends it.
    /// </summary>
    readonly CallWorld world = new(DeathBullets,
        Chasers.Concat(Immediate).Concat(LaneOnly).Concat(Others).Select(id => BattleWorld.Character(id, EntityType.Soldier)).ToArray());

    public void Dispose() => world.Dispose();

    EntityMonsterBase Member(int id, Vector3 at)
    {
        EntityMonsterBase unit = world.Monster(at, id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        return unit;
    }

    public static TheoryData<int, BattleSource, bool> ChaserCases()
    {
        var data = new TheoryData<int, BattleSource, bool>();
        foreach (int id in Chasers)
        {
            data.Add(id, BattleSource.eWorld, true);
            data.Add(id, BattleSource.eGoldDungeon, true);
        }
        foreach (int id in Immediate)
        {
            data.Add(id, BattleSource.eWorld, false);
            data.Add(id, BattleSource.eMaterialDungeon, false);
        }
        // Lane only: 3007 and 3023 build no steps in a dungeon, so a dungeon case would find none
        // where two are expected.
        foreach (int id in LaneOnly.Append(3003)) data.Add(id, BattleSource.eWorld, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChaserCases))]
    public void A_chaser_waits_its_start_wait_if_it_has_one_then_chases_without_end(int id, BattleSource source, bool startWait)
    {
        GameLogic.Hold.BattleData.mEnterSource = source;
        EntityMonsterBase unit = Member(id, new Vector3(3f, 0f, 3f));
        AIBase ai = unit.m_AIBase!;
        // Two steps mean a do-once wait followed by the chase; one step means the chase alone.
        Assert.Equal(startWait ? 2 : 1, ai.GetActionCount());
        if (startWait) Assert.IsType<AIBase.ActionSequenceDoOnce>(ai.Actions[0]);
        Assert.True(world.Ai.TimeWhen(() => unit.survivorMoveAction != null, 400) > 0f, "no chase");
        // IsType wants the exact class, so a derived move such as the keep-away one would fail.
        AIMoveInSurvivorBase chase = Assert.IsType<AIMoveInSurvivorBase>(unit.survivorMoveAction);
        Assert.Equal((-1f, -1f), (chase.duration, chase.stopDistance));
        world.Ai.Steps(3 * 64);
        // Three seconds later the unit must still hold the same move object, not another move put
        // in its place.
        Assert.Same(chase, unit.survivorMoveAction);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData(3007, BattleSource.eGoldDungeon)]
    [InlineData(3023, BattleSource.eCrystalDungeon)]
    public void In_a_dungeon_a_lane_only_chaser_builds_no_steps_and_stands(int id, BattleSource source)
    {
        GameLogic.Hold.BattleData.mEnterSource = source;
        EntityMonsterBase unit = Member(id, new Vector3(3f, 0f, 3f));
        Vector3 at = unit.position;
        world.Ai.Steps(2 * 64);
        Assert.Equal(0, unit.m_AIBase!.GetActionCount());
        Assert.Null(unit.survivorMoveAction);
        // The position is compared exactly: with no steps built, nothing may shift the unit at all
        // during the 2 s.
        Assert.Equal(at, unit.position);
        Assert.Empty(world.Ai.Weapons.Fired);
    }

    /// <summary>
    /// The order in a row matters, as the test compares sequences. For 3513 and 3415 that is the
    /// central bullet first and then six of the ring, seven in all.
    /// </summary>
    public static TheoryData<int, int[]> DeathCases() => new()
    {
        // id, the bullets its death leaves, in order
        { 3017, [AI3017.DeathBullet] },
        { 3048, [AI3048.DeathBullet] },
        { 3503, [AISurvivor3503.DeathBulletId] },
        { 3414, [AISurvivor3503.DeathBulletId] },
        { 3513, [AI3034.DeathBullet, .. Enumerable.Repeat(AI3034.RingBullet, 6)] },
        { 3415, [AI3034.DeathBullet, .. Enumerable.Repeat(AI3034.RingBullet, 6)] },
    };

    [Theory]
    [MemberData(nameof(DeathCases))]
    public void A_chaser_with_a_death_hook_leaves_its_bullets_only_when_it_dies(int id, int[] bullets)
    {
        EntityMonsterBase unit = Member(id, new Vector3(2f, 0f, 2f));
        // A quarter of a second lets the AI start before the unit is hurt.
        world.Ai.Steps(16);
        // Below half its HP: the bursting chasers of 3034's kind throw no ring on a hit.
        long max = unit.m_EntityData!.MaxHP;
        unit.ChangeHP(world.Ai.Hero, -(long)(max * 0.6));
        // The first hit leaves about 40 percent of HP. This one lands with HP already below half,
        // where a hook that throws a ring on hits would answer.
        unit.ChangeHP(world.Ai.Hero, -1);
        world.Ai.Steps(4);
        Assert.False(unit.GetIsDead());
        Assert.Empty(world.Ai.Weapons.Fired);
        // The base's own death effect is set only by the tree the member replaces.
        Assert.DoesNotContain("bulletbreak", unit.deadEffPath, StringComparison.Ordinal);
        Vector3 at = unit.position;
        // Far more damage than the unit has HP. Fired is read on the next line without a step, so
        // the death hook must shoot within this call.
        unit.ChangeHPMust(world.Ai.Hero, -1000000);
        var fired = world.Ai.Weapons.Fired;
        Assert.Equal(bullets, fired.Select(f => f.Bullet.BulletID));
        Assert.All(fired, f => Assert.Equal((at.X, at.Z), (f.Position.X, f.Position.Z)));
        // The rings: six headings 60 degrees apart from 0.
        float[] ring = [0f, 60f, 120f, 180f, -120f, -60f];
        // A unit that leaves one bullet compares two empty sequences here; one that leaves seven
        // compares all six ring headings. Headings past 180 come back negative, so 240 is listed
        // as -120 and 300 as -60.
        Assert.Equal(ring.Take(fired.Count - 1), fired.Skip(1).Select(f => MathF.Round(f.Heading)));
        Assert.Equal(0f, fired[0].Heading, 0.01f);
    }

    [Fact]
    public void The_trail_layer_3503_drops_bullet_5431_once_it_has_come_7_units_from_the_last_drop()
    {
        EntityMonsterBase unit = Member(3503, new Vector3(2f, 0f, 2f));
        var ai = (AISurvivor3503)unit.m_AIBase!;
        unit.m_HatredTarget = world.Ai.Hero;
        // Half a second of walking covers less than 7 units, so nothing may have dropped yet.
        world.Ai.Steps(32);
        Assert.Empty(world.Ai.Weapons.Fired);
        // As if it had walked 7 units since the last drop.
        ai.lastPos = unit.position + new Vector3(7f, 0f, 0f);
        Assert.True(world.Ai.TimeWhen(() => world.Ai.Weapons.Fired.Count > 0, 16) > 0f, "no trail bullet");
        var drop = Assert.Single(world.Ai.Weapons.Fired);
        Assert.Equal(AISurvivor3503.TrailBullet, drop.Bullet.BulletID);
        // The drop point becomes the new lastPos, from which the next 7 units are measured.
        // Without that reset the distance would stay above the limit and drops would follow each
        // other at once.
        Assert.Equal(drop.Position, ai.lastPos);
    }

    [Theory]
    [InlineData(3405, 3401)]
    [InlineData(3502, 3501)]
    public void A_dying_spawner_leaves_one_chaser_standing_at_its_ground_point_until_its_own_chase_starts(int id, int spawned)
    {
        EntityMonsterBase unit = Member(id, new Vector3(2f, 0f, 2f));
        world.Ai.Steps(16);
        Vector3 at = unit.position;
        unit.ChangeHPMust(world.Ai.Hero, -1000000);
        // Matches by class id among the living, so the dying spawner isn't counted. The child must
        // exist as soon as the killing call returns.
        EntityMonsterBase child = Assert.Single(RoomWorld.Monsters().OfType<EntityMonsterBase>(), m => m.ClassID == spawned && !m.GetIsDead());
        Assert.Equal((at.X, at.Z), (child.position.X, child.position.Z));
        Assert.Null(child.survivorMoveAction);
        // Until its own start wait is over the child must stand still, so its agent movement is
        // off as well as its move action unset.
        Assert.False(child.IsAgentMoveEnable);
        Assert.True(world.Ai.TimeWhen(() => child.survivorMoveAction != null, 400) > 0f, "the spawned chaser never chased");
        Assert.Equal("AISurvivor" + spawned, child.m_AIBase!.GetType().Name);
    }

    [Fact]
    public void Chaser_3514_leaves_bullet_1331_where_it_dies_and_the_plain_chasers_leave_nothing()
    {
        EntityMonsterBase plain = Member(3401, new Vector3(-2f, 0f, 2f));
        EntityMonsterBase unit = Member(3514, new Vector3(2f, 0f, 2f));
        world.Ai.Steps(16);
        // The plain chaser dies first, while nothing has been fired; any shot seen later can then
        // only come from 3514.
        plain.ChangeHPMust(world.Ai.Hero, -1000000);
        Assert.Empty(world.Ai.Weapons.Fired);
        Vector3 at = unit.position;
        unit.ChangeHPMust(world.Ai.Hero, -1000000);
        var shot = Assert.Single(world.Ai.Weapons.Fired);
        Assert.Equal((at.X, at.Z), (shot.Position.X, shot.Position.Z));
        Assert.Equal(0f, shot.Heading, 0.01f);
    }

    [Fact]
    public void Wanderer_3601_walks_at_random_2_s_at_a_time_without_a_chase()
    {
        EntityMonsterBase unit = Member(3601, new Vector3(0f, 0f, 2f));
        // Single also proves that the walk is the only step in this sequence, whereas the digger's
        // sequence goes on after its walk.
        var walk = Assert.IsType<AIMoveRandomMultipleWay>(((AIBase.ActionSequence)unit.m_AIBase!.Actions[1]).list.Single());
        Assert.Equal(2f, walk.min);
        // The walk drives the unit's movement control, as a joystick would.
        Assert.True(world.Ai.TimeWhen(() => unit.m_MoveCtrl!.bMoveing, 3 * 64) > 0f, "no walk");
        // The random walk goes through m_MoveCtrl, so survivorMoveAction stays null even while the
        // unit moves.
        Assert.Null(unit.survivorMoveAction);
        Assert.False(unit.GetIsDead());
    }

    [Fact]
    public void Digger_3602_walks_8_s_digs_in_and_1_6_s_later_is_gone_with_its_body_hidden()
    {
        EntityMonsterBase unit = Member(3602, new Vector3(0f, 0f, 2f));
        // The kill counter is static, so its value is taken before any frame runs and only a rise
        // above it counts.
        int kills = GameLogic.killMonsterCount;
        var walk = Assert.IsType<AIMoveRandomMultipleWay>(((AIBase.ActionSequence)unit.m_AIBase!.Actions[1]).list[0]);
        Assert.Equal(8f, walk.min);
        float walked = world.Ai.TimeWhen(() => unit.m_MoveCtrl!.bMoveing, 4 * 64);
        // Timed from the first frame of movement rather than from the unit's creation, so the wait
        // before the walk isn't counted in the 8 s.
        float dug = world.Ai.TimeWhen(() => walk.IsEnd, 12 * 64);
        Assert.InRange(dug - walked, 8f - 0.1f, 8f + 0.1f);
        float gone = world.Ai.TimeWhen(() => GameLogic.killMonsterCount > kills, 4 * 64);
        // The wait, then the steps around it, each starting on the tick after the one before ended.
        Assert.InRange(gone - dug, 1.6f, 2.1f);
        // The digger leaves by being counted as a kill without ever being marked dead, which is
        // why the counter is watched above and not GetIsDead.
        Assert.False(unit.GetIsDead());
        Assert.Empty(world.Errors);
    }
}
