/*
 * Checks the random cell picks of a built map: items on lines and rings, summon places, and
 * positions in a quarter, a range or on the border. Since the picks are random, the tests either
 * build rooms where few or no cells fit, or repeat a draw and check its bounds. World coordinates
 * come back through ref arguments or as vectors and are turned into cells with GetRoomXY for
 * checking. Summon places are the one case with state: RandomCallSide takes a cell and
 * CallPositionRecover gives it back.
 */
namespace Game.Tests.battle.map;

[Collection("Engine")]
public class RandomCellTests
{
    /// <summary>
    /// Seen from the centre (3, 3), distance 1 is all stone, distance 2 is a free ring and distance
    /// 3 is the outer wall.
    /// </summary>
    static readonly string[] walled =
    [
        "SSSSSSS",
        "S.....S",
        "S.SSS.S",
        "S.S.S.S",
        "S.SSS.S",
        "S.....S",
        "SSSSSSS",
    ];

    [Fact]
    public void A_line_without_a_cell_in_the_distance_band_answers_false_at_the_units_own_position()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(["SS...SS", "SSSSSSS"], template: 9);
        EntityBase unit = MapGeometryTests.Entity(map.GetWorldPosition(3, 0));
        float x = 9, z = 9;

        // From column 3, distances 2 and 3 reach columns 0, 1, 5 and 6, all stone. The start value
        // 9 shows that the failed call still writes the unit's position.
        Assert.False(map.RandomItemLine(unit, true, 2, 3, ref x, ref z));
        Assert.Equal((unit.Transform.Position.X, unit.Transform.Position.Z), (x, z));
        // With false the line runs along the column, where the only other cell is the stone below;
        // the band may reach far past the grid.
        Assert.False(map.RandomItemLine(unit, false, 1, 9, ref x, ref z));

        Assert.True(map.RandomItemLine(unit, true, 1, 1, ref x, ref z));
        Assert.Contains(map.GetRoomXY(x, z).x, new[] { 2, 4 });
    }

    [Fact]
    public void Summon_cells_are_reserved_until_recovered_and_a_closed_ring_answers_false_at_the_origin()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(walled, template: 9);
        EntityBase inner = MapGeometryTests.Entity(map.GetWorldPosition(3, 3));
        float x = 5, z = 5;

        // The free cell under the unit does not count, because the band starts at distance 1.
        Assert.False(map.GetCanCall(inner, 1, 1));
        Assert.False(map.RandomCallSide(inner, 1, 1, ref x, ref z));
        Assert.Equal((0f, 0f), (x, z));
        Assert.True(map.GetCanCall(inner, 1, 2));
        // A band whose lower bound exceeds its upper bound holds no cell, even though ring 2 is
        // free.
        Assert.False(map.GetCanCall(inner, 2, 1));

        // Ring 2 around the centre has 16 free cells; each summon takes one.
        for (int i = 0; i < 16; i++) Assert.True(map.RandomCallSide(inner, 2, 2, ref x, ref z));
        // Sixteen successes also show that GetCanCall reserved nothing when it was asked before.
        Assert.False(map.GetCanCall(inner, 2, 2));
        Vec2i taken = map.GetRoomXY(x, z);
        // A reserved cell holds 1 in mCallRect, while a stone keeps its goods id 1001 there;
        // recovering clears the mark but not the stone.
        Assert.Equal(1, map.mCallRect[taken.x, taken.y]);
        map.CallPositionRecover(new Vector3(x, 0, z));
        Assert.True(map.GetCanCall(inner, 2, 2));

        // A summon that went away on a stone leaves the stone in place.
        map.CallPositionRecover(map.GetWorldPosition(0, 0));
        Assert.Equal(1001, map.mCallRect[0, 0]);
    }

    [Fact]
    public void Ring_picks_of_two_units_never_mix_their_cells()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));
        EntityBase a = MapGeometryTests.Entity(map.GetWorldPosition(2, 2)), b = MapGeometryTests.Entity(map.GetWorldPosition(8, 18));
        float x = 0, z = 0;

        // The calls alternate so that a cell left over from the other unit would show: the first
        // ring ends at row 4, the second starts at row 17. Both rings lie wholly in the grid, so
        // no clamping blurs the distances.
        for (int i = 0; i < 50; i++)
        {
            map.RandomItemSides(a, 1, 2, ref x, ref z);
            Vec2i c = map.GetRoomXY(x, z);
            Assert.InRange(Math.Max(Math.Abs(c.x - 2), Math.Abs(c.y - 2)), 1, 2);
            map.RandomItemSides(b, 1, 1, ref x, ref z);
            c = map.GetRoomXY(x, z);
            Assert.Equal(1, Math.Max(Math.Abs(c.x - 8), Math.Abs(c.y - 18)));
        }
    }

    [Fact]
    public void Searches_that_find_nothing_fall_back_to_the_units_position()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(Enumerable.Repeat("SSSSSSS", 7).ToArray(), template: 9);
        // The position is off the cell centres, so the exact match below proves that the unit's
        // own coordinates come back, not those of its cell.
        EntityBase unit = MapGeometryTests.Entity(new Vector3(1.5f, 0, -2f));
        float x = 0, z = 0;

        map.RandomItem(unit, 1, ref x, ref z);
        Assert.Equal((1.5f, -2f), (x, z));
        map.RandomItemSide(unit, 1, ref x, ref z);
        Assert.Equal((1.5f, -2f), (x, z));
        Assert.Equal(map.GetRoomXY(unit.Transform.Position), map.RandomItemSide(unit));
        // Stones stop flying units as well, so this search also finds nothing.
        map.RandomFly(unit, 1, ref x, ref z);
        Assert.Equal((1.5f, -2f), (x, z));
    }

    [Fact]
    public void Draws_that_can_never_fit_stop_at_their_bound_and_report_once()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(["SS", "SS"], template: 9);

        Vector3 p = map.RandomPosition();
        // The second failing draw must not add an error, which the single entry below checks.
        map.RandomPosition();
        Assert.True(map.IsValid(map.GetRoomXY(p)));
        Assert.Single(f.Errors, e => e.Contains("RandomPosition"));
        // A 2 x 2 map has only four border cells, so nine positions cannot be found and the list
        // ends at four.
        Assert.Equal(4, map.RandomOutPositions(9).Count);
        Assert.Single(f.Errors, e => e.Contains("RandomOutPositions"));

        MapCreator open = f.Build(MapFixture.Empty(3, 3), template: 9);
        List<Vector3> apart = open.GetRoundNotSame(open.GetWorldPosition(1, 1), 1, 20);
        // Only nine cells exist for twenty wanted positions. The draws may give up before finding
        // all nine, so only the range and the absence of duplicates are fixed.
        Assert.InRange(apart.Count, 1, 9);
        Assert.Equal(apart.Count, apart.Distinct().Count());
        Assert.Single(f.Errors, e => e.Contains("GetRoundNotSame"));
    }

    [Fact]
    public void Quarter_and_range_positions_stay_in_their_bounds()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 21));
        EntityBase unit = MapGeometryTests.Entity(map.GetWorldPosition(0, 0));

        for (int i = 0; i < 200; i++)
        {
            Vec2i q = map.GetRoomXY(map.RandomPosition(3));
            // Quarter 3 is the one with high columns and high rows, including the middle column 5
            // and the middle row 10.
            Assert.True(q.x >= 5 && q.y >= 10, q.ToString());
            Vec2i r = map.GetRoomXY(map.RandomPositionRange(unit, 3));
            // From the corner cell (0, 0), range 3 gives columns and rows of 2 or 3, never the
            // unit's own cell or its direct neighbours.
            Assert.InRange(r.x, 2, 3);
            Assert.InRange(r.y, 2, 3);
            Vec2i o = map.GetRoomXY(map.RandomOutPosition());
            Assert.True(o.x is 0 or 10 || o.y is 0 or 20, o.ToString());
        }
        // Without a unit the answer is the zero vector instead of an exception.
        Assert.Equal(Vector3.Zero, map.RandomPositionRange(null!, 3));
    }
}
