using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The chase-and-sprint moves of the bosses: how far and how fast each sprints, the clip it plays, when it
/// ends after the sprint, and the bullets its attack events fire.</summary>
[Collection("Engine")]
public sealed class ChaseAndSprintMoveTests
{
    static readonly string[] Events = ["Attack02_1", "Attack02_2", "Attack01_1"];

    // The monster at (4, 0, 0) chasing 2 a second faster than its 2, the hero 12 away: it sprints once within 6.
    // Per member: the sprint's time, whether it ends on the hero's point or how far it goes, the skill clip, the
    // wait after the sprint in game time (the clip's 1 s less the sprint time plus 2 s of frame time, which runs at
    // half the game clock's pace), the bullet its events fire and from which bullet points.
    public static TheoryData<string, float, float, string, float, int, int[]> Members => new()
    {
        { "AIMove1312", 1f, 0f, "Skill02_03", 2f * 2f, AIMove1312.SkillBullet, [1, 2] },
        { "AIMove1313", 0.3f, 4.5f, "Skill01_03", 2f * 2.7f, AIMove1313.StrikeBullet, [0] },
        { "AIMove1314", 0.7f, 0f, "Skill02_03", 2f * 2f, AIMove1314.SkillBullet2, [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_chases_fast_then_sprints_its_distance_in_its_time_and_ends_its_wait_later(string name, float sprintTime, float sprintLength, string clip, float wait, int bullet, int[] points)
    {
        using var world = new MoveWorld(bullets: [5326, 5323, 5324]);
        EntityMonsterBase monster = world.Spawn();
        AnimatorEvent events = monster.m_Body!.SceneObject.AddComponent<AnimatorEvent>();
        events.eventNames.AddRange(Events);
        monster.m_Body.animatorEvent = events;
        long speed = monster.m_EntityData.attribute.MoveSpeed.Value;
        var move = (GameFunctional.FunctionalMoves.Abstracts.BaseAIMoveInStages)world.Run(m => MoveFamily.Create(name, m, 2f, 6f, true), once: true);
        world.Seconds(0.5f);
        Assert.Equal(2f * MoveWorld.MoverSpeed, world.Speed, 1);
        world.TimeWhen(() => move.bNear);
        float sprintFrom = Updater.AliveTime;
        Vector3 from = world.Position;
        Assert.Equal(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
        Assert.Equal(clip, monster.m_AniCtrl!.GetString("Skill"));
        world.TimeWhen(() => move.isTimer01Start);
        Assert.InRange(Updater.AliveTime - sprintFrom, sprintTime - 0.05f, sprintTime + 0.05f);
        if (sprintLength > 0f) Assert.Equal(sprintLength, Vector3.Distance(from, world.Position), 2);
        else Assert.True(Vector3.Distance(world.Position, world.Hero.GetPassbyPoint(0f)) < 0.05f, "the sprint ends on the hero's point");
        foreach (string e in Events) events.OnAnimatorEvent(e);
        var fired = world.Fired.Where(f => f.Bullet.BulletID == bullet).ToList();
        Assert.Equal(points.Length, fired.Count);
        float waitFrom = Updater.AliveTime;
        world.TimeWhen(() => move.IsEnd);
        Assert.InRange(Updater.AliveTime - waitFrom, wait - 0.1f, wait + 0.1f);
        // The bindings stay on the body, but an ended move fires nothing.
        foreach (string e in Events) events.OnAnimatorEvent(e);
        Assert.Equal(points.Length, world.Fired.Count(f => f.Bullet.BulletID == bullet));
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_sprints_stop_at_a_stone_before_the_heros_point_but_the_long_one_passes_through()
    {
        // The stone wall's boxes run from x −2.5 to 0.5 across the room, 3.5 from the monster; the hero stands behind it.
        foreach ((string name, float endsAt) in new[] { ("AIMove1312", 0.5f), ("AIMove1313", 0.5f), ("AIMove1314", -8f) })
        {
            using var world = new MoveWorld(room: MoveRooms.StoneWall());
            world.Spawn();
            var move = (GameFunctional.FunctionalMoves.Abstracts.BaseAIMoveInStages)world.Run(m => MoveFamily.Create(name, m, 2f, 13f, true), once: true);
            world.TimeWhen(() => move.isTimer01Start);
            Assert.True(MathF.Abs(world.Position.X - endsAt) < 0.05f, name + " ended its sprint at " + world.Position);
        }
    }
}
