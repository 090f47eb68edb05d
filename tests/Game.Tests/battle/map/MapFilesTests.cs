/*
 * Covers the way from a map file to a built room: finding the path, caching the text, reading size
 * and tiles, and filling the grids used for goods and path finding. Tests write map text through
 * MapFixture, call MapCreator, and compare cells, sizes and the exact error messages. Much of the
 * set concerns bad input, where a fallback room or size is expected along with a report. The
 * closing theories pin the boundaries of id ranges and the seeded random generator.
 */
namespace Game.Tests.battle.map;

[Collection("Engine")]
public class MapFilesTests
{
    [Fact]
    public void Goods_tiles_spread_over_their_footprint_and_only_obstacles_block_paths()
    {
        using var f = new MapFixture();
        MapCreator map = f.Build([
            "......",
            "......",
            "..R..?",
            "S.W.Tg",
            "m.F...",
        ]);

        // The 2 x 3 rock at (2, 2) reaches right and toward row 0; only its root keeps the goods id.
        var rock = new[] { (2, 2), (3, 2), (2, 1), (3, 1), (2, 0), (3, 0) };
        foreach (var (x, y) in rock)
        {
            // RoomRealRect holds the tile index over the whole footprint, while findpathRect holds
            // the goods id. Only the root cell carries the id in TmxGoodsList, so a pass over that
            // grid meets the rock once.
            Assert.Equal(20004, map.RoomRealRect[x, y]);
            Assert.Equal(TMXGoodsParentType.Obstacle_GroundUp, map.TmxGoodsList[x, y].ParentType);
            Assert.Equal(1010, map.findpathRect[x, y]);
            Assert.Equal((x, y) == (2, 2) ? 1010 : 0, map.TmxGoodsList[x, y].GoodsID);
        }
        // The raw tiles are not spread: the covered cell (3, 0) still reads 0 here.
        Assert.Equal(0, map.tiledata[3, 0]);

        // A tile the tile sets do not name: no goods, an empty cell for walking, but a wall for paths.
        Assert.Equal(0, map.GetGoodID(5, 2));
        Assert.True(map.IsEmpty(5, 2));
        Assert.Equal(30, map.findpathRect[5, 2]);

        // Stone, water and fence block paths; trap, gate and soldier tiles do not and occupy their own cell only.
        Assert.Equal((1001, 1006, 1008), (map.findpathRect[0, 3], map.findpathRect[2, 3], map.findpathRect[2, 4]));
        Assert.Equal((0, 0, 0), (map.findpathRect[4, 3], map.findpathRect[5, 3], map.findpathRect[0, 4]));
        Assert.Equal((2001, 2016, 3001), (map.GetGoodID(4, 3), map.GetGoodID(5, 3), map.GetGoodID(0, 4)));
        Assert.Equal(TMXGoodsParentType.Obstacle_GroundDown, map.TmxGoodsList[2, 3].ParentType);
        Assert.Equal(TMXGoodsParentType.None, map.TmxGoodsList[5, 3].ParentType);
        // After a build the call grid equals the path grid cell for cell.
        Assert.Equal(map.findpathRect, map.mCallRect);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_earlier_tile_set_wins_a_shared_tile_index_and_a_goods_tile_without_a_row_is_reported()
    {
        using var f = new MapFixture();
        // The table is left with a row for 1006 alone, so the stone's 1001 has none. It still
        // blocks paths and keeps its id, but it gets no family and is reported.
        f.Tables.WriteTable("Goods_goods", new TableTool.Goods_goods { GoodID = 1006, GoodsType = 101, SizeX = 1, SizeY = 1 });
        MapCreator map = f.Build(["BS."]);

        // The tile index is shared by two tile sets, and the id must come from the one listed
        // first.
        Assert.Equal(5001, map.GetGoodID(0, 0));
        Assert.Equal(1001, map.findpathRect[1, 0]);
        Assert.Equal(TMXGoodsParentType.None, map.TmxGoodsList[1, 0].ParentType);
        Assert.Equal(1001, map.TmxGoodsList[1, 0].GoodsID);
        Assert.Contains("ErrName:MapCreator_Rect.initRoomRealRectGoods Msg:goods is null 1001", f.Errors);
    }

    /// <summary>
    /// The columns are height, width and template. Width counts as well as height: 21 rows give 11
    /// at a width of 22 but 1 at a width of 11, and 15 rows give 12 at 22 but 2 at 23.
    /// </summary>
    [Theory]
    [InlineData(15, 22, 12)]
    [InlineData(15, 23, 2)]
    [InlineData(16, 22, 1)]
    [InlineData(11, 22, 3)]
    [InlineData(21, 22, 11)]
    [InlineData(21, 11, 1)]
    [InlineData(27, 22, 14)]
    [InlineData(100, 22, 70)]
    public void The_room_template_follows_the_map_size(int h, int w, int template)
    {
        using var f = new MapFixture();
        f.WriteMap("Sized", MapFixture.Tmx(MapFixture.Empty(w, h)));
        var map = new MapCreator();

        Assert.Equal(template, map.GetRoomResourceID("Sized"));
        Assert.Equal((w, h), (map.GetRoomWidth("t", "Sized"), map.GetRoomHeight("t", "Sized")));
    }

    /// <summary>
    /// Near misses mark the limits of the rule. Room01A is a boss room and RoomA is not, and
    /// Level_OB lacks the character between O and B that Level_OxB has.
    /// </summary>
    [Theory]
    [InlineData("Level_X_3_0001", RoomGenerateBase.RoomType.eNormal)]
    [InlineData("Room01A", RoomGenerateBase.RoomType.eBoss)]
    [InlineData("Level_B_3_0001", RoomGenerateBase.RoomType.eBoss)]
    [InlineData("Level_E_3_0001", RoomGenerateBase.RoomType.eEvent)]
    [InlineData("Level_O_B_1", RoomGenerateBase.RoomType.eBoss)]
    [InlineData("Level_OxB", RoomGenerateBase.RoomType.eBoss)]
    [InlineData("Level_OB", RoomGenerateBase.RoomType.eNormal)]
    [InlineData("RoomA", RoomGenerateBase.RoomType.eNormal)]
    public void The_room_kind_is_read_from_the_map_id(string id, RoomGenerateBase.RoomType kind)
        => Assert.Equal(kind, new MapCreator().CheckTmxID(id));

    /// <summary>
    /// The names firstroom and emptyroom lead straight to the top folder whatever the mode. Other
    /// ids go into a folder named after the mode, with Main1 or a number below it.
    /// </summary>
    [Theory]
    [InlineData("firstroom", 1010, "eGold1", "game/map/tiled/firstroom")]
    [InlineData("a_emptyroom_2", 1001, "eLevel", "game/map/tiled/a_emptyroom_2")]
    [InlineData("Level_M_9_0001", 1001, "eLevel", "game/map/tiled/eLevel/Main1/Level_M_9_0001")]
    [InlineData("R", 1010, "eGold1", "game/map/tiled/eGold1/0/R")]
    [InlineData("R", 1020, "eMaterial", "game/map/tiled/eMaterial/0/R")]
    [InlineData("R", 2101, "eChallenge101", "game/map/tiled/eChallenge101/1/R")]
    public void Map_paths_follow_the_mode(string id, int mode, string modeName, string path)
        => Assert.Equal(path, MapCreator.GetTmxPath(id, mode, modeName));

    [Fact]
    public void A_map_text_is_read_once_per_battle_and_the_lane_map_has_its_own_path()
    {
        using var f = new MapFixture();
        f.WriteMap("Once", MapFixture.Tmx(MapFixture.Empty(3, 2)));
        f.WriteResource("game/map/tiled/eLevel/main3/Level_X_3_0001", MapFixture.Tmx(MapFixture.Empty(22, 100)));
        var map = new MapCreator();

        string first = map.GetTmxString("Once");
        f.WriteMap("Once", MapFixture.Tmx(MapFixture.Empty(5, 5)));
        // The file on disk has changed by now, so getting the first text again proves that it came
        // from the cache.
        Assert.Equal(first, map.GetTmxString("Once"));
        // This map was written under main3 only, so a height of 100 shows that it was looked for
        // there and not under Main1.
        Assert.Equal(100, map.GetRoomHeight("t", "Level_X_3_0001"));
        Assert.False(map.HaveTmx("Missing"));
        Assert.Contains("ErrName:MapCreator_GetTmxString Msg:ResourceManager1.Load[game/map/tiled/eLevel/Main1/Missing] is null!", f.Errors);
        // A missing map gives the default width of 11, and the report names the caller passed as
        // the first argument.
        Assert.Equal(11, map.GetRoomWidth("Camera", "Missing"));
        Assert.Contains("ErrName:GetRoomWidth Msg:source : [Camera] the tmxpath:[Missing] is not found!", f.Errors);

        map.Deinit();
        // Deinit drops the cached texts, so the second version, 5 wide, is read now.
        Assert.Equal(5, map.GetRoomWidth("t", "Once"));
    }

    [Fact]
    public void A_loose_map_file_replaces_the_packaged_one_when_overrides_are_on()
    {
        using var f = new MapFixture();
        ResourceManager1.DeveloperOverrides = true;
        f.WriteMap("Loose", MapFixture.Tmx(MapFixture.Empty(3, 2)));
        string file = ResourceManager1.LocalServerLoadPath + "game/map/tiled/eLevel/Main1/Loose.xml";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, MapFixture.Tmx(MapFixture.Empty(7, 2)));

        // The two versions differ in width, 3 in the package and 7 in the loose file, which tells
        // which one was read.
        Assert.Equal(7, new MapCreator().GetRoomWidth("t", "Loose"));
    }

    [Fact]
    public void A_map_that_does_not_parse_is_dropped_from_the_cache_and_read_again_once()
    {
        using var f = new MapFixture();
        f.WriteMap("Bad", "<map width=\"x\" height=\"2\"/>");
        var map = new MapCreator();

        Assert.Equal(11, map.GetRoomWidth("Camera", "Bad"));
        // Two reports mean the first attempt and one retry. After that the default width of 11 is
        // returned, so a bad file cannot cause endless reading.
        Assert.Equal(2, f.Errors.Count(e => e.Contains("GetTmxString try the tmxpath:[Bad]")));
        Assert.Contains("ErrName:GetRoomWidth Msg:source : GetRoomWidth GetTmxString try the tmxpath:[Bad] stage:1 is error!", f.Errors);
    }

    [Fact]
    public void Each_reading_takes_one_layer_at_random()
    {
        using var f = new MapFixture();
        // Each layer has its one stone in a different column, so the column found tells which
        // layer was read.
        string tmx = MapFixture.Tmx(["S.."], [".S."], ["..S"]);
        var seen = new HashSet<int>();
        // The seed goes in before the build, so the whole run of draws is the same each time and
        // the test cannot fail by chance.
        EngineRandom.Seed(7);
        MapCreator map = f.Build(tmx);
        for (int i = 0; i < 30; i++)
        {
            map.readTileMap();
            // Single also fails when two cells are filled, so layers that were merged would be
            // caught.
            seen.Add(Enumerable.Range(0, 3).Single(x => map.tiledata[x, 0] != 0));
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_missing_map_builds_firstroom_and_an_unreadable_one_an_empty_room()
    {
        using var f = new MapFixture();
        f.WriteResource("game/map/tiled/firstroom", MapFixture.Tmx(MapFixture.Empty(4, 3)));
        var map = new MapCreator();
        map.CreateMap(new MapCreator.Transfer { tmxid = "Nowhere", resourcesid = 1 });

        // The map id changes as well, so later code sees firstroom and not the name that was asked
        // for.
        Assert.Equal(("firstroom", 4, 3), (map.MapID, map.width, map.height));
        Assert.Contains("ErrName:MapCreator_Init Msg:readTileMap [Nowhere] mode:eLevel stage:1 is not found!!!", f.Errors);

        // The three cases are cut-off text, a size whose 8,100,000,000 cells exceed the int range,
        // and a map without a layer.
        foreach (string broken in new[] { "<map width=\"3\" height=\"2\"><layer><data>1,2", "<map width=\"90000\" height=\"90000\"><layer/></map>", "<map width=\"3\" height=\"2\"/>" })
        {
            f.WriteMap("Broken", broken);
            // The three texts share one name, so the cache must be emptied for the next one to be
            // read.
            map.mMapStrings.Clear();
            map.CreateMap(new MapCreator.Transfer { tmxid = "Broken", resourcesid = 1 });
            Assert.Equal((11, 11), (map.width, map.height));
            Assert.True(map.IsEmpty(10, 10));
        }
        Assert.Equal(3, f.Errors.Count(e => e.StartsWith("ErrName:MapCreator_Init Msg:readTileMap [Broken]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Short_rows_leave_their_missing_tiles_empty_and_are_reported()
    {
        using var f = new MapFixture();
        // Six tiles are needed, but only the first value is a number. It is kept, and the rest of
        // the room stays empty.
        MapCreator map = f.Build("<map width=\"3\" height=\"2\"><layer name=\"g\"><data encoding=\"csv\">\n20001,x\n</data></layer></map>");

        Assert.Equal(20001, map.tiledata[0, 0]);
        Assert.Equal(0, map.tiledata[1, 0] + map.tiledata[2, 1]);
        Assert.Contains(f.Errors, e => e.Contains("layer \"g\" is short of 3 x 2 tiles"));
    }

    [Fact]
    public void Building_a_room_takes_its_kind_offset_and_clears_the_room_state()
    {
        using var f = new MapFixture();
        f.WriteMap("Level_B_3_0001", MapFixture.Tmx(MapFixture.Empty(11, 21)));
        var map = new MapCreator { Event_Button1101 = () => { } };
        map.mGoodsList.Add(new SceneObject("old goods"));
        var rooms = new List<object?>();
        // The handler is attached before the build, because the room kind is sent out while the
        // map is being created.
        AppFacade.Ensure().NotificationDelivered += n => { if (n.Name == NotifyConst.BATTLE_ROOM_TYPE) rooms.Add(n.Body); };

        map.CreateMap(new MapCreator.Transfer { tmxid = "Level_B_3_0001", resourcesid = 1, roomid = 4 });

        // The id contains _B_, which makes it a boss room, and 11 by 21 cells give the offset
        // (-(11 - 1) / 2, (21 - 1) / 2) = (-5, 10).
        Assert.Equal((RoomGenerateBase.RoomType.eBoss, 4, new Vector2(-5, 10)), (map.GetRoomType(), map.RoomID, map.CombineOffset));
        Assert.Equal(new object?[] { RoomGenerateBase.RoomType.eBoss }, rooms);
        Assert.Empty(map.GetGoods());
        Assert.Null(map.Event_Button1101);
        // A room type given in the transfer takes precedence over the kind read from the map id.
        map.CreateMap(new MapCreator.Transfer { tmxid = "Level_B_3_0001", resourcesid = 1, roomtype = RoomGenerateBase.RoomType.eEvent });
        Assert.Equal(RoomGenerateBase.RoomType.eEvent, map.GetRoomType());
    }

    /// <summary>
    /// The family follows the hundreds of the kind, with 0 to 99 in the first. The two obstacle
    /// families are not empty, and trap, food, equip and none are.
    /// </summary>
    [Theory]
    [InlineData(0, TMXGoodsParentType.Obstacle_GroundUp, false)]
    [InlineData(99, TMXGoodsParentType.Obstacle_GroundUp, false)]
    [InlineData(101, TMXGoodsParentType.Obstacle_GroundDown, false)]
    [InlineData(201, TMXGoodsParentType.Through_Trap, true)]
    [InlineData(301, TMXGoodsParentType.Food, true)]
    [InlineData(899, TMXGoodsParentType.Equip, true)]
    [InlineData(900, TMXGoodsParentType.None, true)]
    public void A_cell_kind_gives_its_family(int typeid, TMXGoodsParentType parent, bool empty)
    {
        var cell = new TMXGoodsData(7, typeid);
        Assert.Equal((parent, (TMXGoodsType)typeid, 7), (cell.ParentType, cell.Type, cell.GoodsID));
        Assert.Equal(empty, cell.IsEmpty());
    }

    /// <summary>
    /// The cases sit on the edges of the ranges. 2000 to 2008 is a gap inside the goods ids, 5000
    /// is the first boss, and 7000 is still a soldier while 7001 is nothing.
    /// </summary>
    [Theory]
    [InlineData(1, MapCreator.MapGoodType.Goods)]
    [InlineData(1999, MapCreator.MapGoodType.Goods)]
    [InlineData(2000, MapCreator.MapGoodType.Empty)]
    [InlineData(2008, MapCreator.MapGoodType.Empty)]
    [InlineData(2009, MapCreator.MapGoodType.Goods)]
    [InlineData(2026, MapCreator.MapGoodType.Goods)]
    [InlineData(2027, MapCreator.MapGoodType.Empty)]
    [InlineData(4999, MapCreator.MapGoodType.Soldier)]
    [InlineData(5000, MapCreator.MapGoodType.Boss)]
    [InlineData(7000, MapCreator.MapGoodType.Soldier)]
    [InlineData(7001, MapCreator.MapGoodType.Empty)]
    [InlineData(8500, MapCreator.MapGoodType.Tower)]
    [InlineData(9000, MapCreator.MapGoodType.Empty)]
    [InlineData(9001, MapCreator.MapGoodType.Event)]
    [InlineData(-4, MapCreator.MapGoodType.Empty)]
    public void Goods_ids_have_kinds(int id, MapCreator.MapGoodType kind) => Assert.Equal(kind, MapCreator.GetGoodType(id));

    [Fact]
    public void Entity_templates_lie_in_their_kinds_folders()
    {
        // The comparison is case sensitive, so the small g of the soldier path and the capital G
        // of the other two are part of the expected result.
        Assert.Equal("game/soldier/SoldierNode3001", MapCreator.GetEntityPath(3001));
        Assert.Equal("Game/boss/BossNode5001", MapCreator.GetEntityPath(5001));
        Assert.Equal("Game/Tower/TowerNode8001", MapCreator.GetEntityPath(8001));
    }

    [Fact]
    public void The_seeded_generator_repeats_and_masks_its_draws_to_non_negative_values()
    {
        // 48-bit generator with the drand48 constants: seed 42 gives -1170105035 as its first 32 bits.
        var raw = new XRandom(42);
        Assert.Equal(-1170105035, raw.next(32));
        // Masked, not negated: -1170105035 & int.MaxValue is 977378613, whose last digit gives the draw.
        Assert.Equal(3 + 3, new XRandom(42).nextInt(3, 13));
        // An empty range returns its lower bound instead of dividing by zero.
        Assert.Equal(5, new XRandom(42).nextInt(5, 5));
        var draws = new XRandom(-9);
        // The upper bound is exclusive, so 4 never appears, and the negative lower bound checks
        // that the masked draw is shifted by the minimum.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => draws.nextInt(-3, 4)), v => Assert.InRange(v, -3, 3));
        Assert.Equal(new XRandom(11).nextInt(0, 1000), new XRandom(11).nextInt(0, 1000));
    }
}
