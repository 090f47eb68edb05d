/*
 * Runs a monster whose AI sets four balls orbiting round it in a simulated battle, and checks the
 * ring against the battle's clock. Every test has a world of its own, gets its monster and typed
 * AI from Guard, then steps the world until four balls exist. Later checks measure from that
 * moment, so they must stay in time order on the one world.
 */
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>The orbiting-ball members, each made by name for its monster: the ring's radii, spacing, turning and end, the 12 s chase, and teardown.</summary>
[Collection("Engine")]
public sealed class SurvivorRingTests : IDisposable
{
    readonly AIWorld world = new(Vector3.Zero, AISurvivor3520.RingBullet, 1001);

    public SurvivorRingTests() =>
        world.AddCharacters(BattleWorld.Character(3520, EntityType.Soldier, 300), BattleWorld.Character(3528, EntityType.Soldier, 300));

    public void Dispose() => world.Dispose();

    (EntityMonsterBase Unit, AISurvivor3520 Ai) Guard(int id)
    {
        // Far enough that the ring never reaches the hero.
        EntityMonsterBase unit = world.Monster(new Vector3(0f, 0f, 30f), id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        return (unit, (AISurvivor3520)unit.m_AIBase);
    }

    static float[] Radii(AISurvivor3520 ai) => ai._bulletBases.Select(b => b.bullet!.Transform.LocalPosition.Length()).ToArray();

    [Theory]
    [InlineData(3520)]
    [InlineData(3528)]
    public void The_ring_of_four_is_made_at_5_widens_to_10_while_turning_narrows_to_2_and_ends_at_9_5_s_during_a_12_s_chase(int id)
    {
        (EntityMonsterBase unit, AISurvivor3520 ai) = Guard(id);
        // TimeWhen steps the world until the condition holds; a result that is not above zero is
        // read as never.
        float made = world.TimeWhen(() => ai._bulletBases.Count == 4);
        Assert.True(made > 0f, "no ring");
        Assert.Equal(4, world.Weapons.Fired.Count);
        Assert.All(Radii(ai), r => Assert.Equal(5f, r, 0.01f));
        // 90 degrees apart about the ring's centre.
        Vector3 a = ai._bulletBases[0].bullet!.Transform.LocalPosition, b = ai._bulletBases[1].bullet!.Transform.LocalPosition;
        Assert.Equal(0f, Vector3.Dot(a, b), 0.01f);
        Assert.False(ai.isRotate);
        Assert.Same(unit.Transform, ai.EncircleBallParent!.Transform.Parent);
        Assert.True(world.TimeWhen(() => unit.survivorMoveAction != null, 16) > 0f);
        Assert.Equal((12f, -1f), (unit.survivorMoveAction!.duration, unit.survivorMoveAction.stopDistance));

        world.TimeWhen(() => Updater.AliveTime >= made + 3f);
        Assert.True(ai.isRotate);
        Assert.InRange(ai.radius, 5f, 10f);
        float turned = ai.EncircleBallParent!.Transform.LocalRotation.Y;
        world.Steps(8);
        Assert.NotEqual(turned, ai.EncircleBallParent!.Transform.LocalRotation.Y);

        world.TimeWhen(() => Updater.AliveTime >= made + 5.4f);
        Assert.Equal(10f, ai.radius, 0.05f);
        // The balls leave the AI's list when the ring ends, so an empty list marks the end,
        // counted from when the ring was made.
        float ended = world.TimeWhen(() => ai._bulletBases.Count == 0, 8 * 64);
        Assert.InRange(ended - made, 9.5f, 9.7f);
        Assert.False(ai.isRotate);
        Assert.Equal(2f, ai.radius, 0.05f);
        // The AI's list is empty by now, so the ended bullets are reached through the record of
        // fired ones.
        Assert.All(world.Weapons.Fired, f => Assert.False(f.Bullet.bInit));
    }

    [Fact]
    public void Tearing_the_AI_down_while_a_ring_is_out_ends_its_bullets_and_removes_the_ring_object()
    {
        (EntityMonsterBase unit, AISurvivor3520 ai) = Guard(3520);
        world.TimeWhen(() => ai._bulletBases.Count == 4);
        world.Steps(64);
        SceneObject ring = ai.EncircleBallParent!;
        ai.DeInit();
        world.Steps(1);
        // The variable still holds the reference taken before teardown, so this rests on
        // SceneObject's own == operator; Assert.Null looks at the bare reference.
        Assert.True(ring == null);
        Assert.Null(ai.EncircleBallParent);
        Assert.All(world.Weapons.Fired, f => Assert.False(f.Bullet.bInit));
        // Stepping on past the ring's 9.5 s gives leftover timers the chance to run; an exception
        // in them would show in the logs.
        world.Steps(10 * 64);
        Assert.DoesNotContain(world.Battle.Tables.Logs, l => l.Type == LogType.Exception);
    }
}
