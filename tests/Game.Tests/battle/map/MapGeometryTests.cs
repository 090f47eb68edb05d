/*
 * Checks how a built map turns world positions into grid cells and back, and how its searches list
 * cells around a position. Apart from the rounding cases, each test draws a room as text, builds
 * it through its own MapFixture and compares the answers with cells counted by hand. Two frames
 * occur: in the plain one x grows with the column and z falls with the row; in the turned one x
 * falls with the row and z with the column. Two of the searches refill one result list, so a
 * result must be checked before the next search runs.
 */
namespace Game.Tests.battle.map;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the fixtures
/// clear the static cache of ResourceManager1.
/// </summary>
[Collection("Engine")]
public class MapGeometryTests
{
    /// <summary>
    /// The cases fit adding 0.5 and cutting toward zero: 2.5 gives 3, where rounding to even would
    /// give 2, and -0.7 becomes -0.2 and then 0, where the nearest integer is -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(2.45f, 2)]
    [InlineData(-0.7f, 0)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.9999998f, 3)]
    [InlineData(0f, 0)]
    public void Coordinates_round_to_cells(float v, int cell) => Assert.Equal(cell, MapCreator.R(v));

    [Fact]
    public void Narrow_maps_read_plain_positions_and_clamp_into_the_grid()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));

        for (int x = 0; x < 11; x++)
            for (int y = 0; y < 21; y++)
                Assert.Equal(new Vec2i(x, y), map.GetRoomXY(map.GetWorldPosition(x, y)));
        // Far to the right and far down in z ends in the last cell, because z falls as the row
        // grows.
        Assert.Equal(new Vec2i(10, 20), map.GetRoomXY(new Vector3(500, 0, -500)));
        Assert.Equal(new Vec2i(0, 0), map.GetRoomXY(new Vector3(-500, 0, 500)));
        // Column 18 lies outside the 11 columns and comes back unclamped.
        Assert.Equal(new Vec2i(18, 10), map.GetRoomXYWithOutside(map.GetWorldPosition(18, 10)));
        // The inside variant is uneven: the low side stops at 1, the high side still at the last
        // cell, 10 and 20.
        Assert.Equal(new Vec2i(1, 1), map.GetRoomXYInside(new Vector3(-500, 0, 500)));
        Assert.Equal(new Vec2i(10, 20), map.GetRoomXYInside(new Vector3(500, 0, -500)));
        Assert.Equal(new Vector3(-5, 0, 10), map.GetWorldPositionUnscale(0, 0));
    }

    [Fact]
    public void Maps_forty_wide_read_positions_turned()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(40, 40), template: 40);

        // The turned position of cell (35, 4): (oy - y, 0, -(ox + x) * 1.23).
        var turned = new Vector3(19.5f - 4, 0, -(-19.5f + 35) * 1.23f);
        // Here x = 15.5 gives row 19.5 - 15.5 = 4, and z = -19.065 gives column 19.065 / 1.23 +
        // 19.5 = 35.
        Assert.Equal(new Vec2i(35, 4), map.GetRoomXY(turned));
        // The axes swap compared with a narrow map: a very low x clamps the row to 39 and a very
        // high z clamps the column to 0.
        Assert.Equal(new Vec2i(0, 39), map.GetRoomXY(new Vector3(-300, 0, 300)));
        Assert.Equal(new Vec2i(39, 0), map.GetRoomXY(new Vector3(300, 0, -300)));
    }

    [Fact]
    public void Mirrored_cells_and_reverse_positions_invert_each_other_on_a_centred_map()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));

        for (int x = 0; x < 11; x++)
        {
            for (int y = 0; y < 21; y++)
            {
                Vector3 turned = MapFixture.Turned(map, x, y);
                Assert.Equal(new Vec2i(x, y), map.GetReverseRoomXY(turned));
                // GetReverseWorldPosition takes the row first and the column second. Four decimals
                // leave room for float differences between the two calculations.
                Assert.Equal(turned.X, map.GetReverseWorldPosition(y, x).X, 4);
                Assert.Equal(turned.Z, map.GetReverseWorldPosition(y, x).Z, 4);
            }
        }
    }

    [Fact]
    public void The_room_rectangle_spans_the_turned_corners()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));

        // Turned positions of cell (0, 0) and of the far corner (11, 21): (10, 0, 6.15) and (-11, 0, -7.38).
        Vector3[] corners = map.GetCorners4();
        // The first corner holds the lowest x and z, the second the highest. The far corner (11,
        // 21) is one step past the last cell (10, 20), so the low sides reach one cell further out
        // than the last cell's position.
        Assert.Equal((-11f, 10f), (corners[0].X, corners[1].X));
        Assert.Equal(-6 * 1.23f, corners[0].Z, 4);
        Assert.Equal(5 * 1.23f, corners[1].Z, 4);
        Assert.Equal(new[] { corners[0], corners[1] }, map.GetCorners());
        Assert.Equal((corners[0].X, corners[1].Z), (corners[2].X, corners[2].Z));
        // The margin of 1 pulls each side inward: x stops at 10 - 1 = 9 and z at -7.38 + 1 =
        // -6.38, while the height passes through.
        Vector3 inside = map.CheckPosInMap(new Vector3(30, 2, -30), 1);
        Assert.Equal(9f, inside.X);
        Assert.Equal(2f, inside.Y);
        Assert.Equal(-6 * 1.23f + 1, inside.Z, 4);
        // z = 5 is still below the upper limit 6.15 - 1 = 5.15, so the position stays as it is.
        Assert.Equal(new Vector3(0, 0, 5), map.CheckPosInMap(new Vector3(0, 0, 5), 1));
    }

    /// <summary>
    /// The stones are at (1, 1) and (3, 4). Only cells between the ends block: (3, 5) to (3, 2)
    /// fails on foot but works flying, and (3, 5) to the stone (3, 4) works on foot. A step up the
    /// rows is dy = 1, against the row count. Diagonals fail even when flying, and equal cells
    /// answer (0, 1).
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 2, false, false, 0, 0)]
    [InlineData(3, 5, 3, 2, true, true, 0, 1)]
    [InlineData(3, 1, 3, 3, false, true, 0, -1)]
    [InlineData(3, 5, 3, 4, false, true, 0, 1)]
    [InlineData(0, 1, 5, 1, false, false, 0, 0)]
    [InlineData(0, 1, 5, 1, true, true, 1, 0)]
    [InlineData(5, 2, 1, 2, false, true, -1, 0)]
    [InlineData(1, 1, 2, 2, true, false, 0, 0)]
    [InlineData(3, 3, 3, 3, false, true, 0, 1)]
    public void Relative_directions_step_along_a_free_line(int fx, int fy, int tx, int ty, bool fly, bool ok, int dx, int dy)
    {
        using var f = new MapFixture();
        MapCreator map = f.Build([
            "......",
            ".S....",
            "......",
            "......",
            "...S..",
            "......",
        ]);

        // The odd start value shows that a failed call resets the direction to (0, 0) instead of
        // leaving it alone.
        var dir = new Vec2i(9, 9);
        Assert.Equal(ok, map.ExcuteRelativeDirection(new Vec2i(fx, fy), new Vec2i(tx, ty), ref dir, fly));
        Assert.Equal(new Vec2i(dx, dy), dir);
    }

    /// <summary>
    /// Eight cells surround the free centre (3, 3): seven stones, and water at (4, 3), which only
    /// the flying search takes as free.
    /// </summary>
    static readonly string[] searchRoom =
    [
        ".......",
        ".......",
        "..SSS..",
        "..S.W..",
        "..SSS..",
        ".......",
        ".......",
    ];

    [Fact]
    public void Near_empty_cells_come_from_the_smallest_square_that_has_any()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(searchRoom, template: 9);
        var centre = new Vec2i();

        Assert.Equal([new Vec2i(3, 3)], map.GetNearEmptyList(map.GetWorldPosition(3, 3), ref centre, 0, false));
        Assert.Equal(new Vec2i(3, 3), centre);
        // Cell (2, 2) is a stone, so the square widens to its eight neighbours. Two of them are
        // stones, and the other six are listed column by column.
        List<Vec2i> around = map.GetNearEmptyList(map.GetWorldPosition(2, 2), ref centre, 0, true);
        Assert.Equal([new Vec2i(1, 1), new Vec2i(1, 2), new Vec2i(1, 3), new Vec2i(2, 1), new Vec2i(3, 1), new Vec2i(3, 3)], around);
    }

    [Fact]
    public void Square_searches_list_in_their_own_frames_and_share_one_list()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(searchRoom, template: 9);

        List<Vec2i> fly = map.GetRoundFly(map.GetWorldPosition(3, 3), 1);
        Assert.Equal([new Vec2i(3, 3), new Vec2i(4, 3)], fly);
        Assert.Equal(new Vec2i(3, 3), map.GetRoundEmpty_v);

        // The square around the mirrored cell, as (row, mirrored column): the mirror of (3, 3) is (3, 3).
        List<Vec2i> free = map.GetRoundEmpty(MapFixture.Turned(map, 3, 3), 1);
        // Both searches fill the same list, so this call has overwritten the result above; a
        // caller that keeps a result must copy it.
        Assert.Same(fly, free);
        Assert.Equal([new Vec2i(3, 3)], free);
        Assert.Equal(new Vec2i(3, 3), map.GetRoundEmpty_v);
    }

    [Fact]
    public void The_ring_search_takes_only_free_cells_at_its_distance_and_allocates_nothing_once_warm()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(searchRoom, template: 9);
        Vector3 centre = map.GetWorldPosition(3, 3);

        List<Vec2i> ring = map.GetRoundSideEmpty(map.findpathRect, centre, 2);
        // The ring is the edge of a 5 x 5 square, 25 - 9 = 16 cells, all free in this room.
        Assert.Equal(16, ring.Count);
        Assert.All(ring, c => Assert.Equal(2, Math.Max(Math.Abs(c.x - 3), Math.Abs(c.y - 3))));
        Assert.Empty(map.GetRoundSideEmpty(map.findpathRect, centre, 1));
        // From the corner only five cells of the ring lie in the grid, and (2, 2) is a stone,
        // which leaves four.
        Assert.Equal(4, map.GetRoundSideEmpty(map.findpathRect, map.GetWorldPosition(0, 0), 2).Count);

        // These calls let the lists grow to the size the loop needs. GetRoundFly has no call of
        // its own here because it fills the list of GetRoundEmpty.
        map.GetRoundSideEmpty(map.findpathRect, centre, 3);
        map.GetRoundEmpty(centre, 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            map.GetRoundSideEmpty(map.findpathRect, centre, 3);
            map.GetRoundFly(centre, 3);
            map.GetRoundEmpty(centre, 3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Row_and_column_lists_hold_the_free_cells_of_the_line()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(searchRoom, template: 9);
        EntityBase e = Entity(map.GetWorldPosition(3, 3));

        // The line is not cut at an obstacle: cells 0 and 1 behind the stone count, and so does
        // the unit's own cell 3.
        Assert.Equal([0, 1, 3, 5, 6], map.GetHorizontalEmpty(e).Select(c => c.x));
        Assert.Equal([0, 1, 3, 5, 6], map.GetVerticalEmpty(e).Select(c => c.y));
    }

    /// <summary>
    /// Makes a bare unit for the map searches, also used by RandomCellTests. The position is set
    /// before the component is added.
    /// </summary>
    internal static EntityBase Entity(Vector3 position)
    {
        var o = new SceneObject("unit");
        o.Transform.Position = position;
        return o.AddComponent<EntityBase>();
    }
}
