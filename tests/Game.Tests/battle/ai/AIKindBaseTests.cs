/*
 * Attaches small subclasses of the four monster kind bases to monsters in a simulated world and
 * checks what each base adds: the ground-break model, the slowing advance, the timed buzz, and the
 * summons that follow flying markers. The constructor registers the models before an AI is
 * attached. Each test then attaches its AI, advances the world step by step and compares times,
 * positions and lists with the expected ones. Times come from Updater.AliveTime or TimeWhen, which
 * are sampled per step, so the ranges allow a few ticks of slack.
 */
using Engine.Animation;
using Kzv.Util;

namespace Game.Tests.battle.ai;

sealed class Ground9001 : AIGroundBase
{
}

sealed class Hang9002 : AIHangBase
{
}

sealed class Bee9003 : AIBeeBase
{
    public readonly List<float> Buzzes = new();

    protected override void Buzz()
    {
        Buzzes.Add(Updater.AliveTime);
        base.Buzz();
    }
}

sealed class Tower9004(int count = 1, int id = CallWorld.Walker) : AITowerCallBase
{
    protected override void OnInitOnce()
    {
        // Both numbers are in place before the base initialisation runs, so it works with the
        // test's id and count, zeros included.
        callid = id;
        callcount = count;
        base.OnInitOnce();
    }
}

/// <summary>The kind bases of the burrowing, hanging, bee and summoning-tower monsters.</summary>
[Collection("Engine")]
public sealed class AIKindBaseTests : IDisposable
{
    readonly CallWorld world = new();

    public AIKindBaseTests()
    {
        // The ground-break model: its animation component on "scale/sprite", with the show and hide clips.
        var model = new SceneObject(AIGroundBase.GroundModelPath);
        var scale = new SceneObject("scale");
        scale.Transform.SetParent(model.Transform, false);
        var sprite = new SceneObject("sprite");
        sprite.Transform.SetParent(scale.Transform, false);
        sprite.AddComponent<ClipPlayer>().Clips = [new AnimationClip(AIGroundBase.ShowAnimation, 0.5f), new AnimationClip(AIGroundBase.MissAnimation, 0.5f)];
        // The model is registered far from the origin, so the later check for a zero local
        // position passes only if the model is placed afresh under its unit.
        model.Transform.Position = new Vector3(500f, 0f, 500f);
        ResourceManager1.AddLoaded(AIGroundBase.GroundModelPath, model);
        world.Ai.Weapons.Bullets.Resource(AITowerCallBase.MarkerPath);
    }

    public void Dispose() => world.Dispose();

    const float Tick = 2 * AIWorld.Dt;

    T Attach<T>(T ai, Vector3? at = null) where T : AIBase => world.Ai.Attach(world.Monster(at ?? new Vector3(0f, 0f, 3f)), ai);

    public static TheoryData<string> Kinds => new() { "ground", "hang", "bee", "tower" };

    /// <summary>What sets each kind apart, as its monsters meet it.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_base_gives_its_monsters_their_common_behaviour(string kind)
    {
        switch (kind)
        {
            case "ground":
                // A ground-break model under the unit, whose show and hide the burrowing moves play.
                Ground9001 ground = Attach(new Ground9001());
                Transform model = ground.Entity!.Transform.Find("3016_GroundBreak")!;
                Assert.Equal((Vector3.Zero, Vector3.One), (model.LocalPosition, model.LocalScale));
                ground.GroundShow(true);
                Assert.True(ground.mAni_Ground!.IsPlayingClip(AIGroundBase.ShowAnimation));
                ground.GroundShow(false);
                Assert.True(ground.mAni_Ground.IsPlayingClip(AIGroundBase.MissAnimation));
                break;
            case "hang":
                // One slowing advance toward the hero, started on the first tick: no start delay.
                Hang9002 hang = Attach(new Hang9002());
                Assert.Equal(-1f, hang.mRoomTime);
                AIMove1001 advance = Assert.IsType<AIMove1001>(Assert.Single(hang.Actions));
                Assert.Equal(-1f, advance.endx);
                world.Ai.Steps(2);
                Assert.True(hang.Entity!.m_MoveCtrl!.bMoveing);
                break;
            case "bee":
                // A buzz when the AI starts and every 2.2 s after, until it is taken down.
                Bee9003 bee = Attach(new Bee9003());
                float start = Updater.AliveTime;
                world.Ai.Steps(320);
                // Buzzes are due at 0, 2.2 and 4.4 s and the next at 6.6 s, so exactly three means
                // the 320 steps end between the last two times.
                Assert.Equal(3, bee.Buzzes.Count);
                for (int i = 0; i < 3; i++) Assert.InRange(bee.Buzzes[i] - start, AIBeeBase.BuzzInterval * i, AIBeeBase.BuzzInterval * i + 2 * AIWorld.Dt);
                bee.DeInit();
                // The same number of steps again is longer than one interval, so a timer that
                // survived DeInit would add at least one entry.
                world.Ai.Steps(320);
                Assert.Equal(3, bee.Buzzes.Count);
                break;
            case "tower":
                // A summon 1.5 to 2.5 s after the start delay, then one every 6 s.
                Tower9004 tower = Attach(new Tower9004());
                // The start delay is taken out of the measurement. What is timed is the monster's
                // arrival, so the 1.5 to 2.5 s include the marker's flight of about one second.
                float started = tower.actionTime + tower.mRoomTime;
                float first = world.Ai.TimeWhen(() => world.Made().Count == 1, 400);
                Assert.InRange(first - started, 1.5f, 2.5f + 3 * Tick);
                float second = world.Ai.TimeWhen(() => world.Made().Count == 2, 800);
                Assert.InRange(second - first, 6f, 6f + 4 * Tick);
                break;
        }
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_towers_markers_fly_a_quarter_second_apart_to_their_quarters_and_each_monster_comes_a_second_after_its_marker()
    {
        Tower9004 tower = Attach(new Tower9004(3));
        var sent = new List<float>();
        var landed = new List<float>();
        // The predicate doubles as a recorder: whenever it runs, each list is topped up to the
        // current count, so entry i holds the time at which marker or monster i was first seen. It
        // ends the wait at the third landing.
        world.Ai.TimeWhen(() =>
        {
            while (sent.Count < tower.prevs.Count) sent.Add(Updater.AliveTime);
            while (landed.Count < world.Made().Count) landed.Add(Updater.AliveTime);
            return landed.Count == 3;
        }, 600);
        Assert.Equal(3, sent.Count);
        Assert.Equal(3, landed.Count);
        List<EntityMonsterBase> summons = world.Made();
        int hw = world.Map.width / 2, hh = world.Map.height / 2;
        for (int i = 0; i < 3; i++)
        {
            // Marker i leaves 0.25 * i seconds after the first, so the third is expected at 0.5 s,
            // while its monster is timed from its own marker and not from the first.
            Assert.InRange(sent[i] - sent[0], 0.25f * i - Tick, 0.25f * i + 2 * Tick);
            Assert.InRange(landed[i] - sent[i], 1f - Tick, 1f + 2 * Tick);
            // The monster stands where the marker was sent: a cell of quarter i (0 low x and y, 1 high x, 2 high y).
            Assert.Equal(tower.poslist[i], summons[i].position);
            Vec2i cell = world.Map.GetRoomXY(summons[i].position);
            Assert.Equal((i == 1, i == 2), (cell.x >= hw, cell.y >= hh));
            Assert.True(Vector3.Distance(summons[i].position, tower.Entity!.position) >= 2f);
            Assert.Same(tower.Entity, summons[i].m_Parent);
            // Its marker's work is done: it is back in the effect cache.
            Assert.Null(tower.prevs[i]);
        }
        Assert.Null(tower.GetCallData(CallWorld.Walker));
    }

    [Fact]
    public void A_tower_taken_down_while_its_markers_fly_stops_them_gives_them_back_and_summons_nothing_more()
    {
        Tower9004 tower = Attach(new Tower9004(3));
        // Two markers are out a quarter second after the first left, well before the first lands
        // at one second and before the third is sent. Both the flights and the remaining sending
        // are thus still open when the tower goes down.
        world.Ai.TimeWhen(() => tower.prevs.Count == 2, 400);
        // The marker is kept in a local because DeInit empties prevs. A marker that lands normally
        // only leaves a null in its place, so the indices of prevs and poslist stay matched.
        SceneObject marker = tower.prevs[0]!;
        world.Ai.Steps(2);
        tower.DeInit();
        Assert.False(marker.ActiveSelf);
        Vector3 stopped = marker.Transform.Position;
        Assert.Empty(tower.prevs);
        // Long enough for the flights to have ended and the third marker to have left, had either
        // gone on.
        world.Ai.Steps(200);
        Assert.Equal(stopped, marker.Transform.Position);
        Assert.Empty(world.Made());
    }

    [Fact]
    public void A_tower_without_a_summon_id_or_count_says_so_and_sends_nothing()
    {
        Tower9004 tower = Attach(new Tower9004(0, 0));
        // Both messages are expected, the id's first, so a missing id does not hide a missing
        // count. Each names the concrete class, Tower9004, rather than the base.
        Assert.Equal(["ErrName:AITowerCallBase Msg:Tower9004.callid == 0", "ErrName:AITowerCallBase Msg:Tower9004.callcount == 0"], world.Errors);
        world.Ai.Steps(600);
        Assert.Empty(tower.prevs);
        Assert.Empty(world.Made());
    }

    [Fact]
    public void The_hanging_advance_slows_to_a_stop_at_its_line_and_stays_stopped()
    {
        Hang9002 hang = Attach(new Hang9002(), new Vector3(3f, 0f, 3f));
        var advance = (AIMove1001)hang.Actions[0];
        world.Ai.Steps(2);
        Assert.Equal(3f, advance.startx);
        EntityBase unit = hang.Entity!;
        // Toward the hero at (0, 0, -4).
        Vector3 toward = Vector3.Normalize(CallWorld.HeroAt - unit.position);
        Assert.Equal(toward.X, advance.m_MoveData.direction.X, 3);
        Assert.Equal(toward.Z, advance.m_MoveData.direction.Z, 3);

        // The start is x = 3 and the line x = -1, so the length is (x + 1) / 4: 0.5 at x = 1 and
        // 0.75 at x = 2, which shows that it may grow again before the line. At x = -2 the line is
        // passed and the length is 0. Back at x = 3 the formula would give 1, but the stop is
        // final. The order of the rows therefore matters.
        foreach ((float x, float length) in new[] { (1f, 0.5f), (2f, 0.75f), (-2f, 0f), (3f, 0f) })
        {
            unit.SetPosition(new Vector3(x, 0f, 3f));
            world.Ai.Steps(2);
            // Its length is the share of the way from the start to the line still ahead; once 0 it stays 0.
            Assert.Equal(length, advance.m_MoveData.direction.Length(), 3);
        }
    }

    [Fact]
    public void A_burrower_keeps_the_ground_break_its_unit_already_carries()
    {
        Ground9001 first = Attach(new Ground9001());
        EntityCallBase unit = (EntityCallBase)first.Entity!;
        Ground9001 second = world.Ai.Attach(unit, new Ground9001());
        // Children are counted by name because the second AI must find the model the first one
        // added. Sharing the animation component below confirms that both drive the same model.
        Assert.Single(Enumerable.Range(0, unit.Transform.ChildCount).Select(unit.Transform.GetChild), c => c.SceneObject.Name == "3016_GroundBreak");
        Assert.Same(first.mAni_Ground, second.mAni_Ground);
    }
}
