/*
 * Exercises FindPath and its Grid on small maps drawn as text: plain and auto searches, the island
 * search, neighbourhoods, straight line walks and the grid's life across rooms. Cells in the tests
 * are (column, row), while a node's x is its row and its y its column. Search turns cells into the
 * positions the finder expects and turns the nodes back, and AssertWalk checks that the result can
 * be walked. A finder works on the map it was made for, so tests that build a second map make a
 * second finder.
 */
namespace Game.Tests.battle.map;

[Collection("Engine")]
public class FindPathTests
{
    // Paths come back as (row, column) nodes; as cells they are (column, row).
    static List<(int, int)> Cells(List<Grid.NodeItem> path) => path.Select(n => (n.y, n.x)).ToList();

    /// <summary>
    /// Both ends are (column, row) cells, and auto chooses which of the two searches runs. The path
    /// returned leaves out the start cell and ends on the target.
    /// </summary>
    static List<(int, int)> Search(MapCreator map, FindPath finder, (int X, int Y) from, (int X, int Y) to, bool auto = false)
    {
        Vector3 s = MapFixture.Turned(map, from.X, from.Y), e = MapFixture.Turned(map, to.X, to.Y);
        return Cells(auto ? finder.FindingPathForAuto(s, e) : finder.FindingPath(s, e));
    }

    /// <summary>
    /// The larger of the two coordinate differences must be exactly 1, so a diagonal step passes
    /// while a jump or a repeated cell fails. The start cell itself is not checked, and an empty
    /// path passes, so callers that need a path must test for one.
    /// </summary>
    static void AssertWalk(MapCreator map, (int X, int Y) from, List<(int X, int Y)> path)
    {
        (int X, int Y) at = from;
        foreach (var step in path)
        {
            Assert.Equal(1, Math.Max(Math.Abs(step.X - at.X), Math.Abs(step.Y - at.Y)));
            Assert.Equal(0, map.findpathRect[step.X, step.Y]);
            at = step;
        }
    }

    [Fact]
    public void The_pick_takes_a_lower_fcost_only_with_a_lower_hcost()
    {
        var a = new Grid.NodeItem(false, 0, 0) { gCost = 20, hCost = 20 };
        var b = new Grid.NodeItem(false, 1, 0) { gCost = 10, hCost = 20 };
        // Here a costs 20 + 20 = 40 and b costs 10 + 20 = 30, yet a stays because b's hCost is no
        // lower.
        Assert.Same(a, FindPath.PickNext([a, b]));
        b.gCost = 20;
        b.hCost = 10;
        // Now b is lower on both counts, 20 + 10 = 30 with an hCost of 10, and replaces a.
        Assert.Same(b, FindPath.PickNext([a, b]));
    }

    [Fact]
    public void Paths_go_diagonally_past_a_wall_and_only_the_plain_search_squeezes_between_two()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build([
            ".....",
            ".....",
            "..S..",
            ".....",
            ".....",
        ], template: 5);
        var finder = new FindPath(map);

        foreach (bool auto in new[] { false, true })
        {
            List<(int, int)> around = Search(map, finder, (1, 2), (3, 2), auto);
            // Two steps mean one diagonal up or down past the wall and one diagonal back. Just one
            // of the cells beside such a step is a wall, which both searches accept.
            Assert.Equal(2, around.Count);
            Assert.Equal((3, 2), around[^1]);
            AssertWalk(map, (1, 2), around);
        }

        MapCreator corner = f.Build([
            ".....",
            "..S..",
            ".S...",
            ".....",
            ".....",
        ], template: 5);
        finder = new FindPath(corner);
        // Walls at (2, 1) and (1, 2) lie on both sides of the diagonal from (1, 1) to (2, 2). The
        // plain search takes it as a single step, while the auto search has to walk round.
        Assert.Equal([(2, 2)], Search(corner, finder, (1, 1), (2, 2)));
        List<(int, int)> auto2 = Search(corner, finder, (1, 1), (2, 2), auto: true);
        Assert.True(auto2.Count > 1);
        AssertWalk(corner, (1, 1), auto2);
    }

    [Fact]
    public void A_walker_s_own_list_and_nodes_give_the_same_paths_and_planning_again_makes_no_new_ones()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build([
            ".......",
            ".SSS...",
            "...S...",
            ".S.S.S.",
            ".S...S.",
            ".......",
        ], template: 5);
        var finder = new FindPath(map);
        var path = new List<Grid.NodeItem>();
        var nodes = new PathNodes();
        (int, int)[][] ends = [[(0, 0), (4, 4)], [(6, 0), (2, 2)], [(0, 5), (6, 5)], [(2, 4), (2, 4)], [(0, 0), (6, 5)]];
        foreach (bool auto in new[] { false, true })
        {
            foreach ((int, int)[] end in ends)
            {
                Vector3 s = MapFixture.Turned(map, end[0].Item1, end[0].Item2), e = MapFixture.Turned(map, end[1].Item1, end[1].Item2);
                List<Grid.NodeItem> fresh = auto ? finder.FindingPathForAuto(s, e) : finder.FindingPath(s, e);
                // The stray node shows that the search empties the caller's list before filling
                // it, and does not append.
                path.Add(new Grid.NodeItem(true, 9, 9));
                if (auto) finder.FindingPathForAuto(s, e, path, nodes);
                else finder.FindingPath(s, e, path, nodes);
                // Costs and parents are compared along with the cells, so a reused node that kept
                // a value from an earlier search would show up even where the route is the same.
                Assert.Equal(fresh.Select(n => (n.x, n.y, n.isWall, n.gCost, n.hCost, n.parent)), path.Select(n => (n.x, n.y, n.isWall, n.gCost, n.hCost, n.parent)));
            }
        }

        // Warmed up, a walker that plans again allocates nothing.
        Vector3 from = MapFixture.Turned(map, 0, 0), to = MapFixture.Turned(map, 6, 5);
        // This call is left out of the measurement so that the list and nodes can reach their full
        // size first.
        finder.FindingPath(from, to, path, nodes);
        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) finder.FindingPath(from, to, path, nodes);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(path);
    }

    [Fact]
    public void An_unreachable_end_or_the_start_itself_gives_an_empty_path()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build([
            ".....",
            ".SSS.",
            ".S.S.",
            ".SSS.",
            ".....",
        ], template: 5);
        var finder = new FindPath(map);

        // The target (2, 2) is open but has walls on all eight sides.
        Assert.Empty(Search(map, finder, (0, 0), (2, 2)));
        Assert.Empty(Search(map, finder, (0, 0), (0, 0)));
        // The same finder is used after two searches without a result, so nothing they left behind
        // may spoil this one.
        List<(int, int)> around = Search(map, finder, (0, 0), (4, 4));
        Assert.Equal((4, 4), around[^1]);
        AssertWalk(map, (0, 0), around);
    }

    [Fact]
    public void The_island_search_stops_after_thirty_seven_nodes_and_leaves_walls_out()
    {
        using var f = new MapFixture();
        MapCreator open = f.Build(MapFixture.Empty(11, 11), template: 3);
        var finder = new FindPath(open);
        List<Grid.NodeItem> island = finder.FindingPathForAutoIsland(MapFixture.Turned(open, 5, 5));
        // The count includes the start, which comes first in the list as the grid's own node and
        // not a copy.
        Assert.Equal(37, island.Count);
        Assert.Same(finder.grid.grid[5, 5], island[0]);

        string[] rows = MapFixture.Empty(11, 11);
        rows[4] = "....SSS....";
        MapCreator walled = f.Build(rows, template: 3);
        finder = new FindPath(walled);
        island = finder.FindingPathForAutoIsland(MapFixture.Turned(walled, 5, 5));
        // The wall above the start takes cells out of reach, so fewer than 37 nodes are found, but
        // the island must still be large.
        Assert.InRange(island.Count, 30, 36);
        Assert.All(island, n => Assert.False(n.isWall));

        MapCreator tiny = f.Build(["...", "...", "..."], template: 9);
        // A room of nine cells gives no island at all, not a short one.
        Assert.Empty(new FindPath(tiny).FindingPathForAutoIsland(MapFixture.Turned(tiny, 1, 1)));
    }

    [Fact]
    public void Neighbourhoods_are_the_square_ring_and_the_round_ring()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 11), template: 3);
        var grid = new FindPath(map).grid;
        Grid.NodeItem centre = grid.grid[5, 5];

        // The order is part of the check: by x, then by y, with the centre left out.
        Assert.Equal([(4, 4), (4, 5), (4, 6), (5, 4), (5, 6), (6, 4), (6, 5), (6, 6)], grid.getNeibourhood(centre, 1).Select(n => (n.x, n.y)));
        List<Grid.NodeItem> ring = grid.getNeibourhoodDis(centre, 2);
        // Four nodes lie straight out at a squared distance of 4, and eight a knight's move away
        // at 1 + 4 = 5, which makes 12.
        Assert.Equal(12, ring.Count);
        Assert.All(ring, n => Assert.InRange((n.x - 5) * (n.x - 5) + (n.y - 5) * (n.y - 5), 4, 5));
        // A corner has three neighbours, because places outside the grid are left out.
        Assert.Equal(3, grid.getNeibourhood(grid.grid[0, 0], 1).Count);
        Assert.Equal((11, 11), (grid.getGridLength(0), grid.getGridLength(1)));
    }

    [Fact]
    public void Line_walks_stop_at_walls_as_their_status_says_and_past_the_end()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build([
            ".......",
            ".......",
            ".......",
            "...S...",
            ".......",
            ".......",
            ".......",
        ], template: 9);
        var finder = new FindPath(map);
        // The array is indexed [column, row], although a node's own x is its row. g[0, 2] is thus
        // column 0 of row 2.
        Grid.NodeItem[,] g = finder.grid.grid;

        Assert.Equal([(1, 2), (2, 2), (3, 2), (4, 2)], Cells(finder.generateLinePath(g[0, 2], g[4, 2], false, 0)));
        // With the third argument true, only the last node of the walk is returned.
        Assert.Equal([(4, 2)], Cells(finder.generateLinePath(g[0, 2], g[4, 2], true, 0)));
        // The last argument says what a wall does. With 0 it voids the walk, with 1 the walk ends
        // on the cell before the wall, and with 2 it goes through, giving the six cells in columns
        // 1 to 6.
        Assert.Empty(finder.generateLinePath(g[0, 3], g[6, 3], false, 0));
        Assert.Equal([(1, 3), (2, 3)], Cells(finder.generateLinePath(g[0, 3], g[6, 3], false, 1)));
        Assert.Equal(6, finder.generateLinePath(g[0, 3], g[6, 3], false, 2).Count);
        Assert.Empty(finder.generateLinePath(g[2, 2], g[2, 2], false, 0));
        Assert.Equal([(3, 5), (3, 6)], Cells(finder.generateLinePath(g[3, 4], g[3, 6], false, 0)));
    }

    [Fact]
    public void Random_and_target_line_walks_end_on_the_ring_or_before_a_wall()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build(MapFixture.Empty(11, 11), template: 3);
        var finder = new FindPath(map);

        for (int i = 0; i < 20; i++)
        {
            List<Grid.NodeItem> walk = finder.FindRandomLinePath(MapFixture.Turned(map, 5, 5), 3, true);
            (int x, int y) = Cells(walk).Single();
            // The end is drawn at random, so the walk is repeated. For distance 3 the squared
            // distance lies between 7 and 12, which admits (3, 0) with 9 and (2, 2) with 8 but not
            // (3, 2) with 13.
            Assert.InRange((x - 5) * (x - 5) + (y - 5) * (y - 5), 7, 12);
        }
        Vector3 start = MapFixture.Turned(map, 5, 5), target = MapFixture.Turned(map, 5, 1);
        // The target is 4 cells away and the reach is 6. With false the walk ends on the target.
        // With true it carries on past it, and the map edge at row 0 stops it after 5 cells.
        Assert.Equal([(5, 1)], Cells(finder.FindTargetLinePath(start, target, 6, false)));
        Assert.Equal([(5, 0)], Cells(finder.FindTargetLinePath(start, target, 6, true)));
        // Equal ends give no direction to walk in, so the path is empty.
        Assert.Empty(finder.FindTargetLinePath(start, start, 2, true));

        string[] rows = MapFixture.Empty(11, 11);
        rows[3] = ".....S.....";
        MapCreator walled = f.Build(rows, template: 3);
        // The positions computed from the first map still fit, because this one has the same size
        // and template. The wall at (5, 3) stops the walk one cell short, at (5, 4).
        Assert.Equal([(5, 4)], Cells(new FindPath(walled).FindTargetLinePath(start, target, 6, false)));
    }

    [Fact]
    public void The_battle_path_finder_rebuilds_its_grid_at_every_room_change_until_taken_down()
    {
        using var f = new MapFixture();
        var release = new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        f.WriteMap("Small", MapFixture.Tmx(MapFixture.Empty(5, 5)));
        f.WriteMap("Large", MapFixture.Tmx(MapFixture.Empty(11, 11)));
        MapCreator map = release.MapCreatorCtrl;
        map.CreateMap(new MapCreator.Transfer { tmxid = "Small", resourcesid = 5 });
        // The finder is taken after the small map is built, so its first grid is 5 wide.
        FindPath finder = release.Path;
        Assert.Equal(5, finder.grid.w);

        map.CreateMap(new MapCreator.Transfer { tmxid = "Large", resourcesid = 3 });
        release.Mode.OnGotoNextRoom!(new RoomGenerateBase.Room());
        Assert.Equal(11, finder.grid.w);
        Assert.Same(finder.grid.grid[5, 5], finder.GetNodeItem(map.GetWorldPosition(5, 5)));

        finder.DeInit();
        map.CreateMap(new MapCreator.Transfer { tmxid = "Small", resourcesid = 5 });
        // The call is conditional because the event may have no handler left once the finder is
        // taken down. The width stays at 11 although the map is now 5 wide.
        release.Mode.OnGotoNextRoom?.Invoke(new RoomGenerateBase.Room());
        Assert.Equal(11, finder.grid.w);
    }

    [Fact]
    public void A_path_finder_on_nodes_made_ahead_finds_what_a_fresh_one_finds()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build([
            ".....",
            ".....",
            "SSS..",
            ".....",
            ".....",
        ], template: 5);
        // Nodes made ahead for a room of the same size with its walls elsewhere.
        MapCreator other = f.Build([
            ".....",
            ".SSS.",
            ".....",
            "..SSS",
            ".....",
        ], template: 5);
        var ahead = new Grid(map);
        ahead.Init(other.findpathRect);

        var reused = new FindPath(map, ahead);
        // The grid handed in is adopted as it is, so its walls have to be set again from the
        // finder's own map.
        Assert.Same(ahead, reused.grid);
        var fresh = new FindPath(map);
        foreach (bool auto in new[] { false, true })
        {
            List<(int, int)> path = Search(map, fresh, (0, 4), (0, 0), auto);
            AssertWalk(map, (0, 4), path);
            // Column 0 is open in the other room but walled at row 2 in this one. Walls left over
            // from the other room would let the path run straight up, while the fresh finder goes
            // round by the right.
            Assert.Equal(path, Search(map, reused, (0, 4), (0, 0), auto));
        }
    }
}
