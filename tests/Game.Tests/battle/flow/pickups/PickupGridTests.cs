/*
 * Checks the grid that files pickups by cell and the manager that collects through it. The first
 * tests drive a bare SpatialIndex with plain scene objects; the later ones use the
 * SpatialIndexManager singleton with real coins, which must be made, given Init and then inserted,
 * in that order. Collection is read from isCollect and couldCollect, and filing from the grid's
 * keys. Two tests also bound allocation, so their objects are built before the byte count starts.
 */
namespace Game.Tests.battle.flow.pickups;

[Collection("Engine")]
public sealed class PickupGridTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The height comes last and is optional, since cells are formed from x and z; mind the order
    /// x, z, y when calling.
    /// </summary>
    static SceneObject At(float x, float z, float y = 0f)
    {
        var o = new SceneObject("coin");
        o.Transform.Position = new Vector3(x, y, z);
        return o;
    }

    [Fact]
    public void Objects_are_filed_by_the_floor_of_x_and_z_and_removed_from_a_given_cell()
    {
        var index = new SpatialIndex();
        // 2.9 floors to 2 and -0.1 to -1, while the height of 7 plays no part.
        SceneObject coin = At(2.9f, -0.1f, 7f);
        index.Insert(coin);
        Assert.Equal((2, -1), Assert.Single(index.grid.Keys));

        // After the move, Remove looks in the cell of the present position, (5, 5), and the entry
        // under (2, -1) stays. Whoever moves a filed object must therefore remember its old cell
        // and pass it to RemoveByVec2.
        coin.Transform.Position = new Vector3(5f, 0f, 5f);
        index.Remove(coin);
        Assert.Single(index.grid.Keys);
        index.RemoveByVec2((2, -1), coin);
        Assert.Empty(index.grid);
        // Taking the last entry out also dropped the cell, so this repeat meets a missing key and
        // must not throw.
        index.RemoveByVec2((2, -1), coin);
    }

    [Fact]
    public void A_query_scans_the_square_of_cells_and_keeps_what_lies_within_the_radius()
    {
        var index = new SpatialIndex();
        // For a radius of 1.5 around the origin, edge lies exactly on the limit and counts, twice
        // is about 1.27 away, and corner is about 3.54 away.
        SceneObject edge = At(1.5f, 0f), corner = At(2.5f, 2.5f), outside = At(3.1f, 0f), twice = At(-0.9f, -0.9f);
        foreach (SceneObject o in new[] { edge, corner, outside, twice, twice }) index.Insert(o);

        List<SceneObject> found = index.Query(Vector3.Zero, 1.5f);
        // Results follow the cell order, (-1, -1) before (1, 0), and an object inserted twice is
        // returned twice.
        Assert.Equal(new[] { twice, twice, edge }, found);
        Assert.DoesNotContain(corner, index.Query(Vector3.Zero, 1.5f));
    }

    [Fact]
    public void A_new_index_files_a_drop_crowded_into_one_cell_and_pickups_over_many_cells_without_growing()
    {
        var index = new SpatialIndex();
        // The eight x values run from 0 to 0.7, so they share cell (0, 0). The 63 others take a
        // cell each, which gives 64 keys in the end.
        var crowd = Enumerable.Range(0, 8).Select(i => At(0.1f * i, 0.5f)).ToList();
        var spread = Enumerable.Range(1, 63).Select(i => At(i, 0f)).ToList();
        // What the process makes once, at the first insert into any index, is made before the count starts: run
        // among few other tests, this index's inserts would otherwise be the first and count it.
        new SpatialIndex().Insert(At(0f, 0f));
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (SceneObject o in crowd) index.Insert(o);
        foreach (SceneObject o in spread) index.Insert(o);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(crowd, index.grid[(0, 0)]);
        Assert.Equal(64, index.grid.Count);
    }

    [Fact]
    public void Destroyed_entries_leave_their_cell_instead_of_being_returned()
    {
        var index = new SpatialIndex();
        SceneObject gone = At(0.2f, 0.2f), kept = At(0.4f, 0.4f);
        index.Insert(gone);
        index.Insert(kept);
        EngineObject.DestroyImmediate(gone);
        // Nothing tells the index about the destruction; the query drops the dead entry as it
        // meets it, so the cell is counted only afterwards.
        Assert.Equal(new[] { kept }, index.Query(Vector3.Zero, 1f));
        Assert.Single(index.grid[(0, 0)]);
    }

    /// <summary>
    /// Only places the coin: the caller still has to run Init and insert it.
    /// </summary>
    FoodSurvivorProp Coin(Vector3 at) => PickupWorld.Make<FoodSurvivorProp>(at, p => p.FoodID = 3003);

    [Fact]
    public void The_magnet_collects_only_while_the_hero_lives_and_runs_on_the_first_frame_it_lives_again()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        SpatialIndexManager magnet = SpatialIndexManager.Instance;
        magnet.Init();
        // Health goes to zero before the coin exists, so no frame sees a living hero beside it.
        hero.m_EntityData.CurrentHP = 0;
        FoodSurvivorProp coin = Coin(new Vector3(1f, 0f, 1f));
        coin.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
        magnet.Insert(coin.SceneObject);
        world.Steps(10);
        Assert.True(coin.couldCollect());

        hero.m_EntityData.CurrentHP = 10;
        // A single frame must be enough, so time spent dead may not leave the magnet waiting for a
        // further interval.
        world.Steps(1);
        Assert.False(coin.couldCollect());
        Assert.True(coin.isCollect);
    }

    [Fact]
    public void A_collected_coin_stays_filed_and_the_sweeps_collect_gold_and_clear_pickups()
    {
        world.SpawnHero(Vector3.Zero);
        SpatialIndexManager magnet = SpatialIndexManager.Instance;
        // Both get the same FoodType, but the sweep takes the one with FoodID 3003 and leaves
        // 3004.
        FoodSurvivorProp gold = Coin(new Vector3(30f, 0f, 30f)), other = PickupWorld.Make<FoodSurvivorProp>(new Vector3(-20f, 0f, 5f), p => p.FoodID = 3004);
        gold.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
        other.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
        magnet.Insert(gold.SceneObject);
        magnet.Insert(other.SceneObject);

        magnet.CollectAllEnergy();
        Assert.True(gold.isCollect);
        Assert.False(other.isCollect);
        // Two cells were filed and one remains after the sweep. RemoveAllItem then empties the
        // grid and also deactivates the pickup that was not collected.
        Assert.Single(magnet.spatialIndex.grid);

        magnet.RemoveAllItem();
        Assert.Empty(magnet.spatialIndex.grid);
        Assert.False(other.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_lane_sweep_collects_what_lies_in_front_of_the_camera()
    {
        world.SpawnHero(Vector3.Zero);
        // PickupWorld puts the camera's bottom edge at -1000, which would leave both coins in
        // front of it.
        world.Lane.CameraBottomZ = 0f;
        SpatialIndexManager magnet = SpatialIndexManager.Instance;
        FoodSurvivorProp ahead = Coin(new Vector3(0f, 0f, 4f)), behind = Coin(new Vector3(0f, 0f, -4f));
        foreach (FoodSurvivorProp p in new[] { ahead, behind })
        {
            p.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
            magnet.Insert(p.SceneObject);
        }
        magnet.TDCollectAllEnergy();
        Assert.Equal((true, false), (ahead.isCollect, behind.isCollect));
        // The collected coin keeps its cell here, while the cell of the one behind, (0, -4), is
        // gone although that coin was not collected.
        Assert.Equal((0, 4), Assert.Single(magnet.spatialIndex.grid.Keys));
    }

    [Fact]
    public void A_lane_sweep_over_a_room_of_pickups_allocates_nothing()
    {
        world.SpawnHero(Vector3.Zero);
        world.Lane.CameraBottomZ = 0f;
        SpatialIndexManager magnet = SpatialIndexManager.Instance;
        // Forty coins behind the camera's bottom edge: each is found by the sweep, none collected.
        for (int i = 0; i < 40; i++)
        {
            // x runs from -4 to 3 and the integer division moves z back one unit per eight coins,
            // from -1 to -5, so the forty coins fill forty cells. Coin 13, for example, lands at
            // (1, -2).
            FoodSurvivorProp coin = Coin(new Vector3(i % 8 - 4f, 0f, -1f - i / 8));
            coin.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
            magnet.Insert(coin.SceneObject);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        magnet.TDCollectAllEnergy();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Clear_then_Init_gives_an_empty_index_with_the_magnet_on()
    {
        SpatialIndexManager magnet = SpatialIndexManager.Instance;
        magnet.Insert(At(1f, 1f));
        magnet.Clear();
        // Clear also switches the magnet off, so Init has to follow before it is used again.
        Assert.False(magnet.isEnable);
        magnet.Init();
        Assert.Equal((true, 0), (magnet.isEnable, magnet.spatialIndex.CellCount));
    }
}
