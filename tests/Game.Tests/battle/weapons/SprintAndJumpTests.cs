/*
 * Drives the weapons that move their owner by dash, jump or sprint, and checks where the unit ends
 * up and whether the finish callback ran. Dashes start through the animation callback
 * OnAttackStartStartAction, while jumps and sprints are called directly on a weapon the test makes
 * and installs itself. Movement comes from world.Steps, except that UnInstall lands a jump in
 * flight at once. Walls are placed as scene objects that cut a move short.
 */
using Game.Tests.battle.bullets;

namespace Game.Tests.battle.weapons;

[Collection("Engine")]
public sealed class SprintAndJumpTests : IDisposable
{
    const int Dash = 1014, Jump = 2010;
    readonly WeaponWorld world = new([WeaponWorld.Row(Dash), WeaponWorld.Row(Jump)]);

    public void Dispose() => world.Dispose();

    static SceneObject Stone(Vector3 at, Vector3 size) => BulletWorld.Wall(at, size, LayerManager.Stone);

    // Runs one dash from the wind-up start until it has stopped; answers how far the unit went.
    float DashOnce(EntityBase unit)
    {
        Vector3 before = unit.position;
        var weapon = (WeaponSprintBase)unit.m_Weapon!;
        weapon.OnAttackStartStartAction!();
        // bStart stays true until the dash is over; the cap of 200 steps keeps a dash that never
        // stops from hanging the test.
        for (int i = 0; i < 200 && weapon.bStart; i++) world.Steps(1);
        return Vector3.Distance(before, unit.position);
    }

    [Fact]
    public void A_dash_stops_where_its_sphere_meets_a_wall_and_covers_its_full_length_in_the_open()
    {
        EntityMonsterBase monster = world.Monster(Dash, Vector3.Zero);
        SceneObject wall = Stone(new Vector3(0f, 0f, 1.5f), new Vector3(4f, 2f, 1f));
        // The wall is 1 deep around z 1.5, so its near face is at 1. The dash ends at 0.8, leaving
        // 0.2 for the sphere, while distance still holds the full 2.
        Assert.Equal(0.8f, DashOnce(monster), 3);
        Assert.Equal(2f, ((WeaponSprintBase)monster.m_Weapon!).distance);

        EngineObject.DestroyImmediate(wall);
        Assert.Equal(2f, DashOnce(monster), 3);
        // The second dash starts where the first stopped: 0.8 + 2 = 2.8.
        Assert.Equal(new Vector3(0f, 0f, 2.8f), monster.position);
    }

    [Fact]
    public void An_elite_dashes_four_and_a_fire_moment_before_the_delay_cancels_the_dash()
    {
        EntityMonsterBase elite = world.Monster(Dash, Vector3.Zero, heading: 90f, id: BattleWorld.Elite);
        elite.SetElite(true);
        elite.ChangeWeapon(Dash);
        var weapon = (WeaponSprintBase)elite.m_Weapon!;
        Assert.Equal(4f, weapon.distance);

        weapon.OnAttackStartStartAction!();
        world.Steps(12);
        // The fire moment comes after 12 steps, while the dash is still waiting, so the next 40
        // steps must not move the unit. DashOnce then shows that the weapon can dash again.
        weapon.OnAttackStartEndAction!();
        world.Steps(40);
        Assert.Equal(Vector3.Zero, elite.position);

        Assert.Equal(4f, DashOnce(elite), 3);
        Assert.Equal(4f, elite.position.X, 3);
    }

    WeaponJump Jumper(EntityBase unit)
    {
        var weapon = new WeaponJump();
        unit.m_Weapon = weapon;
        weapon.Init(unit, Jump);
        return weapon;
    }

    [Fact]
    public void A_jump_of_height_2_under_gravity_10_takes_its_time_and_lands_once_on_the_target()
    {
        EntityMonsterBase monster = world.Monster(Jump, Vector3.Zero);
        WeaponJump weapon = Jumper(monster);
        Assert.True(monster.m_EntityData.IsFlyStone());
        int landed = 0;
        weapon.JumpAttack(monster.Transform, new Vector3(4f, 0f, 0f), 2f, false, false, 10f, () => landed++);
        // Rising 2 under gravity 10 takes the square root of 2 * 2 / 10, which is 0.632 s, and the
        // fall takes as long again.
        Assert.Equal(0.632f, weapon.halfDuration, 3);
        Assert.Equal(1.265f, weapon.duration, 3);

        float top = 0f;
        for (int i = 0; i < 200 && !weapon.isJumpFinished; i++)
        {
            world.Steps(1);
            top = MathF.Max(top, monster.position.Y);
        }
        // Height is sampled once per step, so the highest sample may miss the peak of 2 by a
        // little.
        Assert.InRange(top, 1.8f, 2.05f);
        Assert.Equal(new Vector3(4f, 0f, 0f), monster.position);
        Assert.Equal(1, landed);
        Assert.False(monster.m_EntityData.IsFlyStone() || monster.m_EntityData.IsFlyWater());

        weapon.UnInstall();
        world.Steps(10);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void A_jump_stops_short_of_stone_unless_it_flies()
    {
        EntityMonsterBase monster = world.Monster(Jump, Vector3.Zero);
        Stone(new Vector3(3f, 0f, 0f), new Vector3(1f, 2f, 4f));
        WeaponJump walker = Jumper(monster);
        walker.JumpAttack(monster.Transform, new Vector3(6f, 0f, 0f), 1f, false, false, 10f, null);
        // The stone's near face is at 3 - 0.5 = 2.5. No step has run, so target is settled inside
        // JumpAttack, and the second jump starts from the same place.
        Assert.Equal(2.5f, walker.target.X, 3);

        WeaponJump flier = Jumper(monster);
        flier.JumpAttack(monster.Transform, new Vector3(6f, 0f, 0f), 1f, true, false, 10f, null);
        Assert.Equal(6f, flier.target.X, 3);
    }

    [Fact]
    public void Uninstalling_before_a_jump_places_nothing_runs_no_callback_and_gives_back_the_passing_over()
    {
        // Starts away from the origin so that a landing on a target left at zero would show.
        EntityMonsterBase monster = world.Monster(Jump, new Vector3(1f, 0f, 1f));
        WeaponJump weapon = Jumper(monster);
        Assert.True(monster.m_EntityData.IsFlyWater());
        weapon.UnInstall();
        Assert.Equal(new Vector3(1f, 0f, 1f), monster.position);
        Assert.False(monster.m_EntityData.IsFlyStone() || monster.m_EntityData.IsFlyWater());
    }

    [Fact]
    public void Uninstalling_in_flight_lands_at_once_on_the_target()
    {
        EntityMonsterBase monster = world.Monster(Jump, Vector3.Zero);
        WeaponJump weapon = Jumper(monster);
        int landed = 0;
        weapon.JumpAttack(monster.Transform, new Vector3(0f, 0f, 5f), 2f, true, false, 10f, () => landed++);
        world.Steps(10);
        Assert.True(monster.position.Y > 0f);
        weapon.UnInstall();
        // No step runs after UnInstall, so the landing and its callback both happen inside that
        // call.
        Assert.Equal((new Vector3(0f, 0f, 5f), 1), (monster.position, landed));
        Assert.False(monster.m_EntityData.IsFlyStone());
    }

    [Fact]
    public void A_sprint_to_a_point_takes_distance_over_speed_and_ends_at_an_outer_wall_in_the_way()
    {
        EntityMonsterBase monster = world.Monster(Jump, Vector3.Zero);
        var weapon = new WepaonSprint();
        monster.m_Weapon = weapon;
        weapon.Init(monster, Jump);
        int done = 0;
        weapon.SprintAttackToPoint(monster.Transform, false, new Vector3(0f, 0f, 5f), 10f, false, () => done++);
        // 5 units at speed 10 take 0.5 s, which is not over after 31 steps but is after 34.
        world.Steps(31);
        Assert.Equal(0, done);
        world.Steps(3);
        Assert.Equal((1, 5f), (done, monster.position.Z));

        BulletWorld.Wall(new Vector3(0f, 0f, 8.5f), new Vector3(4f, 2f, 1f), LayerManager.MapOutWall);
        weapon.SprintAttackWithDistance(monster.Transform, true, new Vector3(0f, 0f, 9f), 10f, 10f, false, null);
        world.Steps(80);
        // The run starts at z 5 toward a point at 9, but the wall's near face is at 8.5 - 0.5 = 8.
        Assert.Equal(8f, monster.position.Z, 3);
        // Interrupted dashes do not finish.
        weapon.SprintAttackToPoint(monster.Transform, true, new Vector3(0f, 0f, 0f), 1f, false, () => done++);
        weapon.UnInstall();
        world.Steps(40);
        Assert.Equal(1, done);
    }
}
