using BenchmarkDotNet.Attributes;

namespace Benchmarks.battle;

/// <summary>
/// The lane frame without bullets at 50 to 800 monsters, for the curve of the cost per monster: each figure less
/// the frame of 50 monsters, over the monsters added. The monsters stand in rows ten wide ahead of the squad and
/// chase through the crowd, so the crowd keeps the same density as it grows and only its length changes.
/// </summary>
[MemoryDiagnoser]
public class LaneMonsterScaleBenchmarks : LaneFrameBase
{
    [Params(50, 100, 200, 400, 800)]
    public int Crowd { get => MonsterCount; set => MonsterCount = value; }

    public LaneMonsterScaleBenchmarks() => BulletCount = 0;
}
