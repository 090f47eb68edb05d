/*
 * Checks the bomb bullets: their arc, the delayed blast, the cell mark of the bomb mode and the
 * dodge bomb's run and burst. The constructor gives each bomb a cross of two boxes and its own
 * component, and registers a recording bullet as the child. That recorder reports through a static
 * callback, which each new test instance points at its own childYaws; tests of one collection do
 * not run in parallel, so they do not overwrite it.
 */
using Engine.Physics;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletBombTests : IDisposable
{
    /// <summary>
    /// The child id is taken from the dodge bomb's own constant, so the recorder stands under the
    /// id that the burst fires.
    /// </summary>
    const int Bomb = 1601, Bomberman = 1602, Dodge = 1603, Child = BulletBombDodge.ChildBulletId;
    readonly BulletWorld world = new(
        BulletWorld.Row(Bomb, speed: 0f, distance: 100f, ballistic: 5),
        BulletWorld.Row(Bomberman, speed: 0f, distance: 100f, ballistic: 5),
        BulletWorld.Row(Dodge, speed: 1f, distance: 100f),
        BulletWorld.Row(Child, speed: 0f, distance: 100f, ballistic: 5));
    readonly List<float> childYaws = new();

    public BulletBombTests()
    {
        static void Cross(SceneObject t)
        {
            // The order matters: the tests read boxList[0] as the arm along x and boxList[1] as
            // the arm along z. Each starts at 0 in its long direction.
            t.AddComponent<BoxCollider>().Size = new Vector3(0f, 1f, 1f);
            t.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0f);
        }
        world.Template(Bomb, t => { Cross(t); t.AddComponent<BulletBombBase>(); }, sphere: false);
        world.Template(Bomberman, t => { Cross(t); t.AddComponent<BulletBomberman>(); }, sphere: false);
        world.Template(Dodge, t => { Cross(t); t.AddComponent<BulletBombDodge>().endpos = new Vector3(0f, 0f, 1f); }, sphere: false);
        world.Template<StartRecordingBullet>(Child);
        StartRecordingBullet.Started = b => childYaws.Add(b.Transform.EulerAngles.Y);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_bomb_aimed_one_unit_away_flies_at_least_a_three_unit_arc()
    {
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 1f));
        BulletBombBase bomb = world.Fire<BulletBombBase>(null, Bomb, Vector3.Zero);
        // The target is 1 unit away, yet the arc is laid over 3 units with a height of 4, so a
        // near throw still rises and falls.
        bomb.SetTarget(target, 1);
        Assert.Equal((3f, 4f), (bomb.PosFromStart2Target, bomb.Parabola_MaxHeight));
    }

    [Fact]
    public void A_bomb_explodes_after_its_delay_into_a_cross_that_is_5_5_a_quarter_second_later()
    {
        BulletBombBase bomb = world.Fire<BulletBombBase>(null, Bomb, Vector3.Zero);
        bomb.SetTarget(null, 1);
        Assert.False(bomb.boxList[0].Enabled);
        // The count goes up just before each step and is left alone once the flag is set, so it
        // equals the steps run; 100 stops a bomb that never explodes.
        int frames = 0;
        while (!bomb.bColliderUpdate && frames++ < 100) world.Steps(1);
        Assert.Equal(32, frames);
        Assert.True(bomb.boxList[0].Enabled);
        world.Steps(7);
        Assert.Equal(0.25f, bomb.mBombTime);
        Assert.Equal(new Vector3(5.5f, 1f, 1f), bomb.boxList[0].Size);
        Assert.Equal(new Vector3(1f, 1f, 5.5f), bomb.boxList[1].Size);
        Assert.InRange(world.StepsUntilDown(bomb, 20), 8, 9);
    }

    [Fact]
    public void A_bomb_mode_bomb_marks_its_cell_with_its_blast_length_while_it_lies_there()
    {
        MapCreator map = world.Release.MapCreatorCtrl;
        // The grid must be in place before the bomb is fired, since the bomb writes its blast
        // length into cell [0, 0] and sets it to 0 when it ends.
        map.width = map.height = 5;
        map.bomberman_rect = new int[5, 5];
        BulletBomberman bomb = world.Fire<BulletBomberman>(null, Bomberman, Vector3.Zero);
        bomb.SetTarget(null, 1);
        Assert.Equal(5, map.bomberman_rect[0, 0]);
        world.StepsUntilDown(bomb, 100);
        Assert.Equal(0, map.bomberman_rect[0, 0]);
    }

    [Fact]
    public void A_dodge_bomb_speeds_up_five_percent_a_tick_stops_on_its_end_point_and_bursts_into_four_shots_with_its_attack()
    {
        BulletBombDodge bomb = world.Fire<BulletBombDodge>(null, Dodge, Vector3.Zero);
        // The attack is changed before the burst, so the children can have 77 only if they take it
        // from the bomb.
        bomb.mBulletTransmit!.attack = 77;
        var z = new List<float>();
        while (!bomb.bStartBomb && z.Count < 100)
        {
            world.Steps(1);
            z.Add(bomb.Transform.Position.Z);
        }
        // The gain of 5 percent comes before the move: the first frame covers 1.05 / 32 = 0.0328
        // and the second 1.1025 / 32 = 0.0345.
        Assert.Equal(1.05f / 32f, z[0], 5);
        Assert.Equal(1.05f * 1.05f / 32f, z[1] - z[0], 5);
        Assert.All(z, v => Assert.True(v <= 1f));
        world.Steps(40);
        // The yaws are compared in the order the children started; rounding hides the small error
        // of the angle conversion.
        Assert.Equal([0f, 90f, 180f, 270f], childYaws.Select(y => MathF.Round(y)));
        Assert.All(world.Enemy.m_UseList.Keys.Select(o => o.GetComponent<BulletBase>()!).Where(b => b.BulletID == Child),
            b => Assert.Equal(77, b.mBulletTransmit!.attack));
        Assert.False(bomb.bInit);
    }
}
