/*
 * Checks how bombs mark cells of a MapCreator grid as dangerous, and how safe cells and bomb paths
 * are picked from those marks. Tests build a small map, lay a bomb with Bomberman_Use at a world
 * position, and read the marks back cell by cell. Danger turns the marks into a set and Cross
 * computes the set expected from one bomb, so the two compare without regard to order.
 */
namespace Game.Tests.battle.map;

[Collection("Engine")]
public class BombGridTests
{
    static HashSet<(int, int)> Danger(MapCreator map)
    {
        var cells = new HashSet<(int, int)>();
        for (int x = 0; x < map.width; x++)
            for (int y = 0; y < map.height; y++)
                if (map.Bomberman_is_danger(x, y)) cells.Add((x, y));
        return cells;
    }

    /// <summary>
    /// The arms are clipped at the map edge and the centre, met twice at i = 0, is kept once by the
    /// set. Length 2 on an 11 by 11 map gives 9 cells around (5, 5) but 5 around (0, 0).
    /// </summary>
    static HashSet<(int, int)> Cross(int x, int y, int length, int w, int h)
    {
        var cells = new HashSet<(int, int)>();
        for (int i = -length; i <= length; i++)
        {
            if (x + i >= 0 && x + i < w) cells.Add((x + i, y));
            if (y + i >= 0 && y + i < h) cells.Add((x, y + i));
        }
        return cells;
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void A_bomb_marks_its_row_and_column_until_it_is_lifted(int x, int y)
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 11), template: 3);
        Vector3 at = map.GetWorldPosition(x, y);

        Assert.True(map.Bomberman_is_empty(at));
        map.Bomberman_Use(at, 2);
        Assert.False(map.Bomberman_is_empty(at));
        Assert.Equal(Cross(x, y, 2, 11, 11), Danger(map));

        map.Bomberman_Cache(at);
        Assert.Empty(Danger(map));
        Assert.False(map.Bomberman_is_danger(-1, 0));
    }

    [Fact]
    public void Map_tiles_are_obstacles_that_stay_dangerous_but_lay_no_blast()
    {
        using var f = new MapFixture();
        string[] rows = MapFixture.Empty(11, 11);
        rows[5] = "..B..S.....";
        MapCreator map = f.Build(rows, template: 3);

        // The blast grid stays zero although both tiles are dangerous, so their danger does not
        // come from that grid.
        Assert.All(map.Bomberman_GetRect().Cast<int>(), v => Assert.Equal(0, v));
        Assert.Equal(new HashSet<(int, int)> { (2, 5), (5, 5) }, Danger(map));
        // Reach 1 from (5, 8) covers rows 7 to 9 only, so lifting this bomb must leave the two
        // tiles in row 5 as they were.
        map.Bomberman_Use(map.GetWorldPosition(5, 8), 1);
        map.Bomberman_Cache(map.GetWorldPosition(5, 8));
        Assert.Equal(new HashSet<(int, int)> { (2, 5), (5, 5) }, Danger(map));
    }

    [Fact]
    public void The_safe_cell_near_a_point_is_one_of_the_three_nearest_and_a_random_cell_when_none_is_safe()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(["...", "...", "..."], template: 9);
        map.Bomberman_Use(map.GetWorldPosition(0, 0), 2);
        map.Bomberman_Use(map.GetWorldPosition(2, 2), 2);
        // The first bomb covers row 0 and column 0, the second row 2 and column 2, which leaves
        // the centre as the one safe cell.
        Assert.Equal(new HashSet<(int, int)> { (1, 1) }, Enumerable.Range(0, 9).Select(i => (i % 3, i / 3)).Where(c => !map.Bomberman_is_danger(c.Item1, c.Item2)).ToHashSet());

        Assert.Equal(new Vec2i(1, 1), map.Bomberman_get_safe_near(map.GetWorldPosition(0, 0)));
        // This takes the last safe cell, so the answer is random and only its being on the map can
        // be checked.
        map.Bomberman_Use(map.GetWorldPosition(1, 1), 1);
        Assert.True(map.IsValid(map.Bomberman_get_safe_near(map.GetWorldPosition(0, 0))));

        MapCreator open = f.Build(MapFixture.Empty(11, 11), template: 3);
        open.Bomberman_Use(open.GetWorldPosition(5, 5), 1);
        var near = new HashSet<Vec2i>();
        for (int i = 0; i < 60; i++) near.Add(open.Bomberman_get_safe_near(open.GetWorldPosition(5, 5)));
        // The bomb covers a plus of five cells, so the nearest safe cells are the four diagonal
        // ones. Only a subset is required, because the draws need not hit all four.
        Assert.Subset(new HashSet<Vec2i> { new(4, 4), new(6, 4), new(4, 6), new(6, 6) }, near);
    }

    [Fact]
    public void Bomb_paths_keep_off_the_danger_of_the_last_question()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 11), template: 3);
        map.Bomberman_Use(map.GetWorldPosition(5, 2), 3);
        Assert.True(map.Bomberman_is_danger(5, 5));

        // The path finder works in the mirrored frame of turned positions; its nodes are (row, column).
        Assert.Empty(map.Bomberman_find_path(MapFixture.Turned(map, 5, 8), MapFixture.Turned(map, 5, 0)));
        // The blast closes row 2 from column 2 to 8, so the way up must cross it near a side of
        // the map.
        List<Grid.NodeItem> path = map.Bomberman_find_path(MapFixture.Turned(map, 5, 8), MapFixture.Turned(map, 0, 0));
        Assert.NotEmpty(path);
        Assert.All(path, n => Assert.False(map.Bomberman_is_danger(n.y, n.x), n.ToString()));
        Assert.Equal((0, 0), (path[^1].x, path[^1].y));
    }
}
