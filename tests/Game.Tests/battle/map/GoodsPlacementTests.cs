/*
 * Checks what MapCreator puts into a room from its tiles: goods, traps, star gates, water,
 * monsters and towers. A test draws the room as text, builds it in a RoomWorld, runs
 * CreateAllGoods or a single creation call, and then reads positions and links from mGoodsList or
 * the monster list. Objects are found by the start of their names, which carry the goods id.
 * Expected positions follow from the column and row of the tile and the room's offset.
 */
using TableTool;

namespace Game.Tests.battle.map;

[Collection("Engine")]
public class GoodsPlacementTests
{
    /// <summary>
    /// Takes the first match in list order and throws when there is none, so a missing object fails
    /// the test here.
    /// </summary>
    static Vector3 Local(MapCreator map, string name) => map.mGoodsList.First(g => g != null && g.Name.StartsWith(name, StringComparison.Ordinal)).Transform.LocalPosition;

    static List<Vector3> Locals(MapCreator map, string name) =>
        map.mGoodsList.Where(g => g != null && g.Name.StartsWith(name, StringComparison.Ordinal)).Select(g => g.Transform.LocalPosition).ToList();

    [Fact]
    public void Goods_stand_at_the_unscaled_position_of_their_cell_under_the_goods_parent_and_traps_and_water_only_through_their_passes()
    {
        using var w = new RoomWorld();
        MapCreator map = w.Build([
            "...........",
            "S..........",
            "...........",
        ]);
        map.CreateAllGoods();

        SceneObject stone = map.mGoodsList.Single();
        // With an offset of (-5, 10), column 0 and row 1 give x = -5 + 0 and z = 10 - 1.
        Assert.Equal(new Vector3(-5f, 0f, 9f), stone.Transform.LocalPosition);
        Assert.Equal(map.mRoomCtrl!.GoodsParent, stone.Transform.Parent);
        // Water and trap starts are refused by this call, since they have passes of their own. The
        // single entry left in the list shows that a refused call adds nothing.
        Assert.Null(map.CreateGoodNotTrap(MapCreator.WaterID, 0, 0));
        Assert.Null(map.CreateGoodNotTrap(MapCreator.TrapUpStart, 0, 0));
        Assert.Null(map.CreateGood(1999, 0, 0));
        Assert.Single(map.mGoodsList);
    }

    [Fact]
    public void An_up_trap_places_2012_at_its_start_and_2011_at_its_end_three_rows_above_and_ends_there()
    {
        using var w = new RoomWorld();
        MapCreator map = w.Build([
            "...........",
            "..t........",
            "...........",
            "...........",
            "..T........",
            "...........",
        ]);
        map.CreateAllGoods();

        // (ox, oy) = (-5, 10): the start cell (2, 4) is at (-3, 0, 6), the end (2, 1) at (-3, 0, 9).
        Assert.Equal(new Vector3(-3f, 0f, 6f), Local(map, "g2012"));
        Assert.Equal(new Vector3(-3f, 0f, 9f), Local(map, "g2011"));
        Goods2001 trap = map.mGoodsList.First(g => g.Name.StartsWith("g2001", StringComparison.Ordinal)).GetComponent<Goods2001>()!;
        // Rows count downward while z grows upward, so three rows up is the start's z of 6 plus 3.
        Assert.Equal(new Vector3(-3f, 0f, 10f - 4f + 3f), trap.endpos);
        Assert.DoesNotContain(map.mGoodsList, g => g.Name.StartsWith("g2002", StringComparison.Ordinal));
    }

    /// <summary>
    /// The pieces belong to a side and not to start or end. g2011 stands at the smaller row and
    /// g2012 at the larger, g2013 at the smaller column and g2014 at the larger, so opposite
    /// directions swap them. In the column D, t, d the trap passes over t at (1, 1) and ends at (1,
    /// 2).
    /// </summary>
    [Theory]
    // A trap without its end tile ends at the map's last cell in its direction.
    [InlineData(new[] { "...", ".T.", "..." }, 1, 0, "g2012", "g2011")]
    [InlineData(new[] { "...", ".D.", "..." }, 1, 2, "g2011", "g2012")]
    [InlineData(new[] { "...", ".L.", "..." }, 0, 1, "g2014", "g2013")]
    [InlineData(new[] { "...", ".P.", "..." }, 2, 1, "g2013", "g2014")]
    // Down, left and right traps find their end tiles; a nearer end of another direction is passed over.
    [InlineData(new[] { ".D.", ".t.", ".d." }, 1, 2, "g2011", "g2012")]
    [InlineData(new[] { "l.L", "...", "..." }, 0, 0, "g2014", "g2013")]
    [InlineData(new[] { "...", "Plp", "..." }, 2, 1, "g2013", "g2014")]
    public void A_trap_runs_to_its_nearest_end_tile_or_to_the_map_edge(string[] rows, int endX, int endY, string startPiece, string endPiece)
    {
        using var w = new RoomWorld();
        MapCreator map = w.Build(rows, 3);
        map.CreateAllGoods();

        Goods2001 trap = map.mGoodsList.First(g => g.GetComponent<Goods2001>() != null).GetComponent<Goods2001>()!;
        Vector3 end = map.GetWorldPositionUnscale(endX, endY);
        Assert.Equal(end, trap.endpos);
        Assert.Equal(end, Local(map, endPiece));
        // The trap object itself stands on its start cell, together with the start piece.
        Assert.Equal(trap.Transform.LocalPosition, Local(map, startPiece));
    }

    [Fact]
    public void Star_gates_pair_by_goods_id_in_list_order_and_a_group_of_one_does_not_stop_the_others()
    {
        using var w = new RoomWorld();
        MapCreator map = w.Build([
            "g.h.g",
            ".....",
            "g.h..",
        ]);
        map.CreateAllGoods();

        // Cells are placed column by column: the 2016 gates at (0, 0), (0, 2), (4, 0); the 2017 gates at (2, 0), (2, 2).
        GoodStarGate[] gates = map.mGoodsList.Select(g => g.Transform.Find("child/gate")!.GetComponent<GoodStarGate>()!).ToArray();
        GoodStarGate[] g2016 = gates.Where(g => g.GoodId == 2016).ToArray(), g2017 = gates.Where(g => g.GoodId == 2017).ToArray();
        // Pairs are linked both ways, first with second in list order. The third gate of 2016 has
        // no partner, so its destination stays null.
        Assert.Equal(g2016[1].getParentTransform(), g2016[0].destination);
        Assert.Equal(g2016[0].getParentTransform(), g2016[1].destination);
        Assert.Null(g2016[2].destination);
        Assert.Equal(g2017[1].getParentTransform(), g2017[0].destination);
        Assert.Equal(g2017[0].getParentTransform(), g2017[1].destination);

        using var w2 = new RoomWorld();
        // The single g comes first in the list, so stopping at that group would leave the two h
        // gates unlinked.
        MapCreator lone = w2.Build(["g.h.h"]);
        lone.CreateAllGoods();
        GoodStarGate[] second = lone.mGoodsList.Select(g => g.Transform.Find("child/gate")!.GetComponent<GoodStarGate>()!).ToArray();
        Assert.Null(second[0].destination);
        Assert.Equal(second[2].getParentTransform(), second[1].destination);
    }

    [Fact]
    public void Water_takes_the_shape_of_its_neighbourhood_from_the_exact_row_a_matching_pattern_or_1501()
    {
        using var w = new RoomWorld();
        // An underscore matches either digit, so 000011000 fits both rows and the exact one has to
        // win with 7. 000110000 has no exact row and falls to the pattern, which gives 9.
        w.World.Tables.WriteTable("Goods_water",
            new Goods_water { CheckID = "000011000", WaterID = [7] },
            new Goods_water { CheckID = "____1____", WaterID = [9] });
        MapCreator map = w.Build([
            ".....",
            ".WW..",
            "....W",
            "...W.",
        ]);

        // Side by side: the left cell has water in the 5th and 6th place, the right one in the 4th and 5th.
        Assert.Equal("000011000", map.GetWaterNeighbourhood(1, 1));
        Assert.Equal("000110000", map.GetWaterNeighbourhood(2, 1));
        Assert.Equal(7, map.GetWaterShape(1, 1));
        Assert.Equal(9, map.GetWaterShape(2, 1));

        w.World.Tables.WriteTable("Goods_water", new Goods_water { CheckID = "111111111", WaterID = [3] });
        // The tables already loaded must be dropped, or the row just written would not be seen.
        LocalModelManager.ResetForTests();
        Assert.Equal(MapCreator.DefaultWaterShape, map.GetWaterShape(1, 1));
        Assert.Contains("ErrName:MapCreator_Water.checkwaterid Msg:000011000 is check error.", w.Errors);

        map.DealWater();
        // The map has four water cells. Each gets its object even though no row in the table fits
        // the shape at (1, 1).
        Assert.Equal(4, map.mGoodsList.Count(g => g.Name.StartsWith("g1006", StringComparison.Ordinal)));
    }

    [Fact]
    public void Soldiers_and_bosses_stand_at_the_turned_position_of_their_tile_and_towers_at_the_plain_one()
    {
        using var w = new RoomWorld();
        MapCreator map = w.Build([
            "...........",
            "...........",
            "....m......",
            "...........",
            ".B.......O.",
        ]);
        map.CreateAllGoods();

        List<EntityBase> units = RoomWorld.Monsters();
        // (ox, oy) = (-5, 10): the soldier at (4, 2) stands at (10 - 2, 0, -(-5 + 4) x 1.23); the tower at (9, 4)
        // at ((-5 + 9) x 1.23, 0, 10 - 4).
        EntityBase soldier = units.Single(u => u.ClassID == 3001), tower = units.Single(u => u.ClassID == 8001);
        Assert.Equal(8f, soldier.Transform.Position.X, 4);
        Assert.Equal(1.23f, soldier.Transform.Position.Z, 4);
        Assert.Equal(4f * 1.23f, tower.Transform.Position.X, 4);
        Assert.Equal(6f, tower.Transform.Position.Z, 4);
        Assert.IsType<EntityMonsterBase>(soldier);
        // The room has three unit tiles, a soldier, a boss and a tower, but allMonsters ends with
        // two entries.
        Assert.Equal(2, map.allMonsters.Count);
        Assert.True(map.isLastRoomBossRoom);

        // A resumed battle places no monsters, bosses or towers from tiles.
        using var w2 = new RoomWorld();
        // The resume is set up before the room is built, so the creation pass already finds a
        // resumed battle.
        w2.Resume("Room", 2);
        MapCreator resumed = w2.Build(["m.O"]);
        resumed.CreateAllGoods();
        Assert.Empty(RoomWorld.Monsters());
    }

    [Fact]
    public void A_summon_starts_its_entrance_only_when_its_template_is_a_monster_and_a_missing_template_is_reported()
    {
        using var w = new RoomWorld();
        MapCreator map = w.Build(["..."]);

        Assert.NotNull(map.CreateEntityCall(3001, 1f, 2f, true, false));
        Assert.Null(map.CreateEntityCall(8001, 1f, 2f, false, false));
        // The tower summon returned null, yet two units exist: the tower was created and only its
        // entrance was withheld.
        Assert.Equal(2, RoomWorld.Monsters().Count);
        Assert.True(RoomWorld.Monsters()[0].bCall && RoomWorld.Monsters()[0].IsSpecialElite);

        Assert.Null(map.CreateEntity(new MapCreator.CreateData { entityid = 4999 }));
        Assert.Contains(w.Errors, e => e.Contains("entity 4999 has no object", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lane_goods_are_made_once_per_battle_and_cleared_without_touching_other_goods()
    {
        using var w = new RoomWorld();
        MapCreator map = w.Build(["S.S"]);
        SceneObject other = map.CreateGood(1007, 1, 0)!;

        map.CreateSurvivorMapGoods();
        Assert.Equal(2, map.survivorList.Count);
        map.CreateSurvivorMapGoods();
        // Two lane stones and the one separate object make three, so the second call placed
        // nothing.
        Assert.Equal(3, map.mGoodsList.Count);

        map.ClearSurvivorMapGoods();
        // The world is stepped once after the clear, and the lists are read only then.
        w.Step(0.02f);
        Assert.Empty(map.survivorList);
        Assert.Equal([other], map.mGoodsList);
        Assert.True(other != null);
    }
}
