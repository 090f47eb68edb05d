/*
 * Follows single bullets through their lives: launch, straight or lobbed flight, growth, piercing,
 * end, and return from the pool. Each id in the table row list stands for one setting, such as no
 * range, a life time or a model that cannot be found. Tests fire a bullet, call SetTarget where it
 * is to fly a lob, step frames and read its fields. Several tests park a bullet and fire the same
 * id again, because a pooled object carries state from one life into the next.
 */
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletFlightTests : IDisposable
{
    const int NoRange = 1101, Lob = 1102, Straight = 1103, Timed = 1104, Untimed = 1105, Landing = 1106, Pierce = 1107, NoModel = 1108;
    /// <summary>
    /// Timed and Untimed share aliveTime 100 and speed 0 and differ in special, so a test can show
    /// that the flag, not the time, decides whether a bullet expires. Pierce is named by a pattern
    /// because a field initializer has no room for a statement.
    /// </summary>
    readonly BulletWorld world = new(
        BulletWorld.Row(NoRange, distance: 0f),
        BulletWorld.Row(Lob, speed: 4f, ballistic: 2),
        BulletWorld.Row(Straight, speed: 80f, distance: 20f),
        BulletWorld.Row(Timed, speed: 0f, special: 1, aliveTime: 100),
        BulletWorld.Row(Untimed, speed: 0f, aliveTime: 100),
        BulletWorld.Row(Landing, speed: 8f, ballistic: 2),
        BulletWorld.Row(Pierce, speed: 8f, distance: 30f, special: 4) is var pierce ? WithDeadNode(pierce) : null!,
        BulletWorld.Row(NoModel, model: "nowhere"));

    /// <summary>
    /// Returns the row it was given, changed in place, so that the call can stand inside the list
    /// of rows.
    /// </summary>
    static Weapon_weapon WithDeadNode(Weapon_weapon row)
    {
        row.DeadNode = 9;
        return row;
    }

    public BulletFlightTests()
    {
        // Landing is left out since it gets its own bullet class below. NoModel has a template but
        // no model resource, so it depends on the empty model registered next.
        foreach (int id in new[] { NoRange, Lob, Straight, Timed, Untimed, Pierce, NoModel }) world.Template(id);
        world.Resource(BulletBase.EmptyModelPath);
        world.Template<LandingAreaBullet>(Landing);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_straight_bullet_without_range_and_a_lob_aimed_at_its_launch_point_end_on_their_first_tick()
    {
        EntityMonsterBase mark = world.Monster(new Vector3(20f, 0f, 0f));
        BulletBase straight = world.Fire(null, NoRange, Vector3.Zero);
        BulletBase lob = world.Fire(null, Lob, new Vector3(20f, 0f, 0f));
        lob.SetTarget(mark, 1);
        // The launch point and the target coincide, yet the lob's distance is held at 0.01 instead
        // of 0.
        Assert.Equal(0.01f, lob.PosFromStart2Target);
        Assert.Equal((1, 1), (world.StepsUntilDown(straight), world.StepsUntilDown(lob)));
    }

    [Fact]
    public void A_lob_starts_its_arc_at_its_own_launch_height_and_leaves_the_shared_curve_alone()
    {
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 8f));
        // Both lobs use the same row and differ in launch height. If the first one wrote its
        // height of 1 into the shared curve, the second would start at 1 too, and the curve's
        // first key would no longer be 0.
        BulletBase high = world.Fire(null, Lob, new Vector3(0f, 1f, 0f));
        high.SetTarget(target, 1);
        BulletBase low = world.Fire(null, Lob, new Vector3(0f, 0f, 0f));
        low.SetTarget(target, 1);
        Assert.Equal(1f, high.GetParabolaHeight(0f), 4);
        Assert.Equal(0f, low.GetParabolaHeight(0f), 4);
        Assert.Equal(0f, high.Parabola_Curve![0].Value);
        world.Steps(1);
        Assert.InRange(high.Transform.Position.Y, 1f, 1.6f);
    }

    [Fact]
    public void Bullets_of_a_dying_boss_end_without_their_dead_sound_and_stop_watching_it_when_parked()
    {
        EntityMonsterBase boss = world.Monster(new Vector3(0f, 0f, 20f), BattleWorld.Boss);
        BulletBase bullet = world.Fire(boss, Timed, Vector3.Zero);
        Assert.NotNull(boss.OnWillDead);
        // The event is raised by hand, so the bullet's end comes from its own handler and not from
        // other effects of a boss dying.
        boss.OnWillDead!.Invoke();
        Assert.False(bullet.isPlayDeadSound);
        Assert.False(bullet.bInit);
        // An empty event shows that the parked bullet has let go of the boss; a handler left
        // behind could end a later life of the same object.
        Assert.Null(boss.OnWillDead);

        // The mute is set back only when the object is made, so a later life of the object stays mute.
        BulletBase again = world.Fire(boss, Timed, Vector3.Zero);
        Assert.Same(bullet, again);
        Assert.False(again.isPlayDeadSound);
    }

    [Fact]
    public void A_bullet_held_through_bMoveEnable_stands_and_a_stopped_one_reads_false()
    {
        BulletBase bullet = world.Fire(null, Straight, Vector3.Zero);
        Assert.True(bullet.bMoveEnable);
        bullet.bMoveEnable = false;
        world.Steps(2);
        // The travelled distance must stand still as well as the place, or a held bullet would use
        // up its range.
        Assert.Equal((Vector3.Zero, 0f), (bullet.Transform.Position, bullet.CurrentDistance));
        bullet.bMoveEnable = true;
        world.Steps(2);
        Assert.True(bullet.Transform.Position.Z > 0f);
        // Here the bullet is stopped by its own hit path, not by the setter, and the property has
        // to report that too.
        bullet.HitHero(null);
        Assert.False(bullet.bMoveEnable);
    }

    [Fact]
    public void Close_range_growth_is_one_and_a_half_at_the_muzzle_a_quarter_more_at_2_5_and_stops_beyond_7()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -5f));
        // This turns the growth on for the hero's bullets; the bullet reads it from its owner.
        hero.m_EntityData.Modify_BulletScale(1);
        BulletBase bullet = world.Fire(hero, Straight, Vector3.Zero);
        var seen = new List<(float Scale, float Ratio)>();
        // At speed 80 the bullet covers 80 / 32 = 2.5 units a frame, so four frames take it from
        // the muzzle past 7. Scale and attack ratio are sampled together because they must change
        // together.
        for (int i = 0; i < 4; i++)
        {
            world.Steps(1);
            seen.Add((bullet.bulletscale, bullet.mBulletTransmit!.attackratio));
        }
        Assert.Equal([(1.5f, 1.5f), (1.25f, 1.25f), (1f, 1f), (1f, 1f)], seen);
    }

    [Fact]
    public void In_a_lane_battle_a_bullet_far_ahead_of_the_camera_ends_and_one_far_behind_does_not()
    {
        // The camera must exist and the game must be running before the step, as the check belongs
        // to a running lane battle. Both bullets have speed 0, so their place alone decides.
        new SceneObject("camera").AddComponent<CameraControlM>();
        world.Release.Game.SetRunning();
        BulletBase ahead = world.Fire(null, Timed, new Vector3(0f, 0f, 100.5f));
        BulletBase behind = world.Fire(null, Untimed, new Vector3(0f, 0f, -300f));
        world.Steps(1);
        Assert.False(ahead.bInit);
        Assert.True(behind.bInit);
    }

    [Theory]
    [InlineData(Timed, false)]
    [InlineData(Untimed, true)]
    public void Only_a_timed_row_ends_by_its_life_time(int id, bool flying)
    {
        // Neither bullet moves, so no range or wall can end it within the 20 frames, and a
        // difference can come only from the life time.
        BulletBase bullet = world.Fire(null, id, Vector3.Zero);
        world.Steps(20);
        Assert.Equal(flying, bullet.bInit);
    }

    [Fact]
    public void A_lob_that_cannot_hit_in_flight_is_a_hit_area_for_a_tenth_of_a_second_on_landing()
    {
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 1f));
        BulletBase lob = world.Fire(null, Landing, Vector3.Zero);
        lob.SetTarget(target, 1);
        SphereCollider sphere = lob.sphereList[0];
        Assert.False(sphere.Enabled);
        int frames = 0;
        while (lob.bbMoveEnable && frames++ < 100) world.Steps(1);
        // The landed bullet has stopped moving but is still alive, with its collider on for the
        // first time. Eight frames later the collider is off and the bullet is parked.
        Assert.True(sphere.Enabled);
        Assert.True(lob.bInit);
        world.Steps(8);
        Assert.False(sphere.Enabled);
        Assert.False(lob.bInit);
    }

    [Fact]
    public void A_pierce_bullet_touching_a_unit_with_a_death_anchor_is_put_there_and_flies_on_from_it()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -5f));
        // The unit stands 0.3 beside the line of flight at x = 0, so the bullet's x shows whether
        // it was moved to the unit's anchor.
        EntityMonsterBase monster = world.Monster(new Vector3(0.3f, 0f, 2f));
        BulletBase bullet = world.Fire(hero, Pierce, Vector3.Zero);
        world.Steps(8);
        Assert.True(bullet.bInit);
        Assert.Equal(90, monster.m_EntityData.CurrentHP);
        // The bullet has to hang under the pool parent again, not under the unit, or it would move
        // along with the unit instead of flying on.
        Assert.Same(GameNode.m_PoolParent, bullet.Transform.Parent);
        Assert.Equal(0.3f, bullet.Transform.Position.X, 4);
        Assert.True(bullet.Transform.Position.Z > 2f);
        // Past the unit, a test that finds nothing leaves no collider of the earlier contact in the last test's list.
        world.Steps(10);
        Assert.True(bullet.bInit);
        Assert.Empty(bullet.mColliders);
    }

    // A pierce bullet's list of units it will not hit again has room, from its start, for a line of units met in
    // one life: it grows nothing in the frames of its hits.
    [Fact]
    public void A_pierce_bullet_through_a_line_of_units_hits_each_once_and_its_hit_list_keeps_the_room_it_started_with()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -5f));
        // Nine units stand 1.2 apart from z = 2 to z = 11.6, well inside the row's range of 30, so
        // the bullet meets them all in one life.
        var line = Enumerable.Range(0, 9).Select(i => world.Monster(new Vector3(0.3f, 0f, 2f + 1.2f * i))).ToList();
        BulletBase bullet = world.Fire(hero, Pierce, Vector3.Zero);
        // The capacity is read before the first hit. A list that runs out of room takes a larger
        // array, so the same capacity at the end means that nothing was made during the hits.
        int room = bullet.mHitList.Capacity;
        world.Steps(80);
        Assert.True(bullet.bInit);
        Assert.All(line, unit => Assert.Equal(90, unit.m_EntityData.CurrentHP));
        Assert.Equal(line.Count, bullet.mHitList.Count);
        Assert.Equal(room, bullet.mHitList.Capacity);
    }

    [Theory]
    [InlineData("kept")]
    [InlineData("moved away")]
    [InlineData("destroyed")]
    [InlineData("renamed")]
    public void A_pooled_bullet_keeps_its_model_while_it_is_its_child_of_that_name_and_else_takes_another(string between)
    {
        // The row's model is made from the empty one, under the row's model name.
        BulletBase bullet = world.Fire(null, NoModel, Vector3.Zero);
        Transform first = bullet.mBulletModel!;
        string name = first.SceneObject.Name;
        bullet.BulletCache();
        // Each case breaks one condition for reuse: being a child, existing, or having the right
        // name. DestroyImmediate is used so that the model is gone before the next Fire looks for
        // it.
        if (between == "moved away") first.SetParent(null, false);
        else if (between == "destroyed") EngineObject.DestroyImmediate(first.SceneObject);
        else if (between == "renamed") first.SceneObject.Name = "other";
        BulletBase again = world.Fire(null, NoModel, Vector3.Zero);
        Assert.Same(bullet, again);
        Transform model = again.mBulletModel!;
        // Only the untouched model may come back as the same object. In the other cases the bullet
        // needs a new one, which the checks below want parented, named and shown like the first.
        Assert.Equal(between == "kept", ReferenceEquals(first, model));
        Assert.Same(again.Transform, model.Parent);
        Assert.Equal(name, model.SceneObject.Name);
        Assert.True(model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_model_is_reported_and_the_empty_model_flies_in_its_place_and_is_kept_for_the_next_life()
    {
        BulletBase bullet = world.Fire(null, NoModel, Vector3.Zero);
        Assert.Equal("nowhere", bullet.mBulletModel!.SceneObject.Name);
        bullet.BulletDestroy();
        world.Fire(null, NoModel, Vector3.Zero);
        // Two lives give one report, so the second life found the kept model and did not search
        // for the resource again.
        Assert.Equal(1, world.Battle.Tables.Logs.Count(l => l.Text.Contains("Init_Model BulletID:1108 path:game/bulletmodels/nowhere model:nowhere is not found!!!")));
    }
}
