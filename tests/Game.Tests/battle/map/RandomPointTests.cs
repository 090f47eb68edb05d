/*
 * Checks where MapCreator puts random points: rings, survivor sectors, room corners, spacing, the
 * boss area, edges, event shapes and mirrored positions. A test builds an empty map with
 * MapFixture, asks for points and compares them with bounds worked out from the map's corners,
 * where c[0] holds the low X and Z and c[1] the high ones. Since draws are random, the asserts
 * test ranges, not exact positions, except where geometry fixes the answer. Sector tests also
 * depend on curRangeIndex, which the map keeps between calls, so the order of draws matters there.
 */
namespace Game.Tests.battle.map;

[Collection("Engine")]
public class RandomPointTests
{
    /// <summary>
    /// Turns the direction between two points on the XZ plane into degrees from 0 to 360, with +X
    /// at 0 and +Z at 90. Atan2 gives negative angles below the X axis, so a direction of -Z comes
    /// out as -90 and is lifted to 270.
    /// </summary>
    static float Heading(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(to.Z - from.Z, to.X - from.X) * 180f / MathF.PI;
        return a < 0 ? a + 360 : a;
    }

    [Fact]
    public void A_ring_point_is_an_offset_of_the_ring_length()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));

        foreach (Vector3 p in map.GetRandomPointsInRing(Vector3.Zero, 200, 6, 8))
            Assert.InRange(p.Length(), 6f - 1e-4f, 8f + 1e-4f);
        // The far centre tells an offset from a position: with the centre added, the length would
        // be near 141 instead of between 6 and 8.
        var far = new Vector3(100, 0, 100);
        for (int i = 0; i < 50; i++) Assert.InRange(map.GetRandomPointInRing(far, 6, 8).Length(), 6f - 1e-4f, 8f + 1e-4f);
    }

    [Fact]
    public void Survivor_points_walk_the_ten_sectors_in_turn_and_then_start_again()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(40, 40), template: 40);
        Vector3 hero = Vector3.Zero;

        // Twenty single-point calls go round the ten sectors twice. The last argument is false, so
        // the sector index carries over from call to call; draw 13 must land in sector 3, between
        // 108 and 144 degrees.
        for (int i = 0; i < 20; i++)
        {
            Vector3 p = map.GetRandomPointsInRectangleForSurvivor(1, 6, 0, 0, 0, 0, hero, null, false)[0];
            Assert.InRange(Heading(hero, p), 36 * (i % 10) - 0.01f, 36 * (i % 10 + 1) + 0.01f);
            // A range of 6 gives distances from 4 to 8, two either way.
            Assert.InRange(Vector3.Distance(hero, p), 4f - 1e-3f, 8f + 1e-3f);
        }
        // Passing true ends with the index at 0. Merely advancing from 12 and wrapping at ten
        // would give 3, so the assert shows a real reset.
        map.curRangeIndex = 12;
        map.GetRandomPointsInRectangleForSurvivor(1, 6, 0, 0, 0, 0, hero, null, true);
        Assert.Equal(0, map.curRangeIndex);
    }

    /// <summary>
    /// The hero stands one unit inside a corner, and the expected quarter is the one facing the
    /// room. At low X and low Z the room lies towards +X and +Z, so headings run from 0 to 90; at
    /// low X and high Z it lies towards +X and -Z, from 270 to 360.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 90)]
    [InlineData(false, true, 90, 180)]
    [InlineData(true, false, 270, 360)]
    [InlineData(false, false, 180, 270)]
    public void From_a_room_corner_points_only_aim_into_the_room(bool lowX, bool lowZ, float from, float to)
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(40, 40), template: 40);
        Vector3[] c = map.GetCorners();
        var hero = new Vector3(lowX ? c[0].X + 1 : c[1].X - 1, 0, lowZ ? c[0].Z + 1 : c[1].Z - 1);

        foreach (Vector3 p in map.GetRandomPointsInRectangleForSurvivor(30, 10, 0, 0, 0, 0, hero, null, true))
        {
            float h = Heading(hero, p);
            // A heading just past +X reads as 0.2, not 360.2, and would miss the 270 to 360
            // window, so it is moved up a full turn first.
            if (from == 270 && h < 1) h += 360;
            Assert.InRange(h, from - 0.5f, to + 0.5f);
        }
    }

    [Fact]
    public void Points_kept_apart_leave_unfilled_slots_at_zero_and_avoid_excepted_points()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));

        // No second point can lie 1000 away in this small room, so the first slot is filled and
        // the rest keep Vector3.Zero.
        Vector3[] points = map.GetRandomPointsInRectangle(5, 1000, 0, 0, 0, 0, null, null);
        Assert.NotEqual(Vector3.Zero, points[0]);
        Assert.All(points[1..], p => Assert.Equal(Vector3.Zero, p));

        var excepted = new[] { new Vector3(0, 0, 0) };
        // Zero marks an unfilled slot and is also the excepted point here, so those slots are
        // skipped; their distance of 0 would otherwise fail the check.
        foreach (Vector3 p in map.GetRandomPointsInRectangle(50, 0, 0, 0, 0, 0, null, excepted))
            if (p != Vector3.Zero) Assert.True(Vector3.Distance(p, excepted[0]) >= 2);
        // Bounds of 0 to 1 on both axes have a diagonal of about 1.41, too short for two points 5
        // apart.
        Vector3[] spaced = map.RandomPointsWithDistance(4, 0, 1, 0, 1, 5);
        Assert.All(spaced[1..], p => Assert.Equal(Vector3.Zero, p));
    }

    [Fact]
    public void While_the_boss_area_is_on_room_points_keep_two_inside_it()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(40, 40), template: 40);
        RoomGenerateBase rooms = f.Tables.EnterBattle(1);
        // The map object holds Grass/BossStreet/BossArea with the two corner markers.
        var level = new SceneObject("map");
        SceneObject grass = Child(level, "Grass"), street = Child(grass, "BossStreet"), area = Child(street, "BossArea");
        Child(area, "LeftDown").Transform.Position = new Vector3(-5, 0, -4);
        Child(area, "RightTop").Transform.Position = new Vector3(5, 0, 6);
        rooms.currentMap = level;

        Assert.True(rooms.IsBossAreaEnable());
        // The markers at (-5, -4) and (5, 6) shrink by 2 on each side, which leaves X from -3 to 3
        // and Z from -2 to 4.
        Assert.All(map.GetRandomPointsInRectangle(30, 0, 0, 0, 0, 0, null, null), p =>
        {
            Assert.InRange(p.X, -3f, 3f);
            Assert.InRange(p.Z, -2f, 4f);
        });
        // Switching off BossStreet, the parent of BossArea, is enough to end the limit; one point
        // beyond the former bounds then proves it.
        street.SetActive(false);
        Assert.False(rooms.IsBossAreaEnable());
        Assert.Contains(map.GetRandomPointsInRectangle(30, 0, 0, 0, 0, 0, null, null), p => MathF.Abs(p.X) > 3 || p.Z < -2 || p.Z > 4);
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void Edge_points_never_use_the_strip_nearest_the_hero()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(40, 40), template: 40);
        Vector3[] c = map.GetCorners();
        EntityHero hero = SelfHero.Make();
        // Halfway along the low X side, the hero has that side as nearest edge and is equally far
        // from its two corners.
        hero.Transform.Position = new Vector3(c[0].X, 0, (c[0].Z + c[1].Z) / 2);
        try
        {
            List<Vector3> points = map.GetRandomPointsAtEdge(300, 1, 4);
            Assert.Equal(300, points.Count);
            // The excluded strip is 1 + 4 = 5 deep. Its two ends are left out of the check because
            // the strips along low and high Z also reach into those corners.
            Assert.DoesNotContain(points, p => p.X < c[0].X + 1 + 4 - 1e-3f && p.Z > c[0].Z + 5 && p.Z < c[1].Z - 5);
            Assert.Contains(points, p => p.X > c[1].X - 5);

            // The hero is as near (minX, minZ) as (minX, maxZ); the first wins, so points go to the other diagonal.
            foreach (Vector3 p in map.GetRandomPointsInOppositeCorners(50, 1, 5))
                Assert.True(p.X < c[0].X + 5.01f && p.Z > c[1].Z - 5.01f || p.X > c[1].X - 5.01f && p.Z < c[0].Z + 5.01f, p.ToString());
        }
        finally { EngineObject.DestroyImmediate(hero.SceneObject); }
    }

    [Fact]
    public void A_square_without_a_side_in_the_room_gives_no_points_after_its_bound()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));

        // With a half side of 100 around the origin, all four sides miss the room, so the call
        // must come back empty with one logged error.
        Assert.Empty(map.GetEventRectangleRandomPointsForSurvivor(3, 100, Vector3.Zero));
        Assert.Single(f.Errors, e => e.Contains("GetEventRectangleRandomPointsForSurvivor"));
        List<Vector3> square = map.GetEventRectangleRandomPointsForSurvivor(40, 3, Vector3.Zero);
        Assert.Equal(40, square.Count);
        // Exact float comparison works because the fixed coordinate of a side is 0 plus or minus
        // 3.
        Assert.All(square, p => Assert.True(MathF.Abs(p.X) == 3 || MathF.Abs(p.Z) == 3, p.ToString()));
    }

    [Fact]
    public void Event_circle_points_advance_their_sectors_with_every_draw()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(40, 40), template: 40);

        // One call for ten points visits the sectors in list order, so point i belongs to sector
        // i, and the tenth draw wraps the index to 0.
        List<Vector3> points = map.GetEventCircleRandomPointsForSurvivor(10, 5, Vector3.Zero, null);
        for (int i = 0; i < 10; i++) Assert.InRange(Heading(Vector3.Zero, points[i]), 36 * i - 0.01f, 36 * (i + 1) + 0.01f);
        Assert.Equal(0, map.curRangeIndex);
    }

    [Fact]
    public void Mirrored_points_may_leave_the_room_and_clamped_ones_do_not()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));
        Vector3[] c = map.GetCorners();
        var edge = new Vector3(c[1].X, 0, 0);
        // A fixed seed makes the 200 draws repeatable, so finding one outside the room does not
        // depend on luck.
        EngineRandom.Seed(3);

        bool outside = false;
        for (int i = 0; i < 200; i++)
        {
            outside |= map.GetRandomPositionInsideRoom(edge, 3, 1, false).X > c[1].X;
            Assert.InRange(map.GetRandomPositionInsideRoom(edge, 3, 1, true).X, c[0].X + 1, c[1].X - 1);
        }
        Assert.True(outside);
    }

    [Fact]
    public void A_ray_that_meets_the_rectangle_stops_on_it_and_one_that_misses_goes_on()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));
        var bl = new Vector2(0, 0);
        var tr = new Vector2(10, 10);

        // Going from X 20 towards X 15 at height 5, the ray reaches the side at X 10 first, so the
        // far side at X 0 is not the answer.
        Assert.Equal(new Vector2(10, 5), map.GetIntersection(bl, tr, new Vector2(20, 5), new Vector2(15, 5), 1));
        // At height 20 the ray passes above the rectangle, so the result is the second point moved
        // on by the last argument: -2 - 1 = -3.
        Assert.Equal(new Vector2(-3, 20), map.GetIntersection(bl, tr, new Vector2(-1, 20), new Vector2(-2, 20), 1));
    }
}
