using System.Reflection;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The dashes and sprints that shoot: what they fire, how often, at which headings, and what they wear.</summary>
[Collection("Engine")]
public sealed class ShootingDashMoveTests
{
    /// <summary>How a member turns the heading from one bullet to the next.</summary>
    public enum Turn { Random, By70To110, By22, By44 }

    // The monster at (4, 0, 0) walking 2 a second, its target the hero at (−8, 0, 0). Per member: the bullet, the
    // fewest and most it fires, when the first leaves, how the heading turns, the fastest speed as a multiple of its
    // own, when the step ends, and whether it wears super armour meanwhile.
    public static TheoryData<string, object[], int, int[], float, Turn, float, float, bool> Members => new()
    {
        // A 1 s dash at 2.8 times its speed in a random direction: a bullet each 0.86 units moved (up to 5.6).
        { "AIMove1056", [1000, 0f, 0.86f], AIMove1056.DropBullet, [1, 6], -1f, Turn.By70To110, 2.8f, 1.5f, true },
        // The dash at the target with its 0.5 s tail; a bullet every 0.3 s of it, from 0.3 s.
        { "AIMove1036", [1f, 1000], AIMove1036.DashBullet, [4, 5], 0.3f, Turn.Random, 2.8f, 1.5f, true },
        // Its own dash at its own speed for 1 s, no tail, no armour; a bullet every 0.3 s.
        { "AIMove1043", [1000], AIMove1043.DashBullet, [3, 3], 0.3f, Turn.Random, 1f, 1f, false },
        // Back 0.8 s, then a sprint at 24 times its speed to 1.6 s, spraying from the sprint's start (the repeating
        // timer's first call comes one period later).
        { "AIMove1047", [], AIMoveSprintSprayBase.SprayBullet, [12, 16], 0.85f, Turn.By22, 24f, 1.6f, true },
        { "AIMove1057", [], AIMoveSprintSprayBase.SprayBullet, [3, 4], 1f, Turn.By44, 24f, 1.6f, false },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_dashes_and_fires_as_its_kind_says(string name, object[] args, int bullet, int[] count, float first, Turn turn,
        float factor, float endsAfter, bool armour)
    {
        using var world = new MoveWorld(bullets: [bullet]);
        // Wide open along −x: a sprint at 48 a second must not meet the wall while it is measured.
        EntityMonsterBase monster = world.Spawn(new Vector3(6f, 0f, 0f));
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime, fastest = 0f, moved = 0f;
        bool armoured = false;
        while (!move.IsEnd && Updater.AliveTime - began < 3f)
        {
            world.Steps(1);
            fastest = MathF.Max(fastest, world.Speed);
            moved += world.Speed * MoveWorld.Dt;
            armoured |= monster.GetSuperArmor();
        }
        Assert.InRange(Updater.AliveTime - began, endsAfter - 0.04f, endsAfter + 0.07f);
        Assert.Equal(armour, armoured);
        Assert.False(monster.GetSuperArmor());
        Assert.InRange(fastest, factor * MoveWorld.MoverSpeed * 0.9f, factor * MoveWorld.MoverSpeed * 1.1f);
        var fired = world.Fired.Where(f => f.Bullet.BulletID == bullet).ToList();
        if (turn == Turn.By70To110) count = [(int)(moved / 0.86f) - 1, (int)(moved / 0.86f) + 1];
        Assert.InRange(fired.Count, count[0], count[1]);
        if (first > 0f) Assert.InRange(fired[0].Time - began, first - 0.04f, first + 0.07f);
        for (int i = 1; i < fired.Count; i++)
        {
            float step = ((fired[i].Heading - fired[i - 1].Heading) % 360f + 360f) % 360f;
            switch (turn)
            {
                case Turn.By70To110: Assert.InRange(step, 70f, 110f); break;
                case Turn.By22: Assert.Equal(22f, step, 0.05f); break;
                case Turn.By44: Assert.Equal(44f, step, 0.05f); break;
            }
        }
        // No bullet after the end: the timer and the handler are gone.
        int all = fired.Count;
        world.Seconds(0.5f);
        Assert.Equal(all, world.Fired.Count(f => f.Bullet.BulletID == bullet));
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_trailing_dash_differs_from_the_plain_dash_only_by_its_effect()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        static int Effect(AIMoveBase move) => (int)typeof(AIMove1008).GetProperty("MoveEffectID", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(move)!;
        Assert.Equal(3100015, Effect(new AIMove1032(monster, 1f, 1000)));
        Assert.Equal(3100014, Effect(new AIMove1008(monster, 1f, 1000)));
    }

    [Fact]
    public void One_long_position_step_drops_one_bullet_and_carries_the_rest_over()
    {
        using var world = new MoveWorld(bullets: [AIMove1056.DropBullet]);
        EntityMonsterBase monster = world.Spawn();
        var move = world.Run(m => new AIMove1056(m, 1000, 0f, 0.86f), once: true);
        world.Steps(2);
        int before = world.Fired.Count;
        move.currentdis = 0f;
        move.OnMoveBy(new Vector3(2f, 0f, 0f));
        Assert.Equal(before + 1, world.Fired.Count);
        Assert.Equal(2f - 0.86f, move.currentdis, 4);
    }
}
