using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// The map builder on the demo maps: A* across the largest demo room (the lane map, 22 x 100 cells, from its
/// bottom row to its top row around the obstacles), a danger question of the bomb mode on that 100-high map with
/// ten bombs laid (each question recomputes the danger grid and rebuilds the path finder's nodes), and the ring
/// and square cell searches, which fill shared lists and so allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MapBenchmarks
{
    string root = "";
    MapCreator lane = null!;
    FindPath finder = null!;
    Vector3 start, end, centre;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchFolders.Create();
        BenchFolders.InstallTablesAndMaps(root, "Goods_goods", "Room_room");

        lane = new MapCreator();
        lane.CreateMap(new MapCreator.Transfer { tmxid = "Level_X_3_0001", resourcesid = lane.GetRoomResourceID("Level_X_3_0001") });
        finder = new FindPath(lane);
        start = Turned(10, 98);
        end = Turned(11, 1);
        if (finder.FindingPath(start, end).Count == 0) throw new InvalidOperationException("the lane map has no path from its bottom to its top");
        for (int i = 0; i < 10; i++) lane.Bomberman_Use(lane.GetWorldPosition(2 + (i % 2) * 17, 5 + i * 9), 3);
        centre = lane.GetWorldPosition(11, 50);
        lane.GetRoundSideEmpty(lane.findpathRect, centre, 4);
        lane.GetRoundEmpty(centre, 4);
    }

    Vector3 Turned(int x, int y) => new(lane.CombineOffset.Y - y, 0, -(lane.CombineOffset.X + x) * MapCreator.CellWidth);

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark]
    public int AStar_lane_map_bottom_to_top() => finder.FindingPath(start, end).Count;

    [Benchmark]
    public bool Bomb_danger_question_100_high() => lane.Bomberman_is_danger(11, 50);

    [Benchmark]
    public int Ring_search_radius_4() => lane.GetRoundSideEmpty(lane.findpathRect, centre, 4).Count;

    [Benchmark]
    public int Square_search_radius_4() => lane.GetRoundEmpty(centre, 4).Count + lane.GetRoundFly(centre, 4).Count;
}
