using System.Globalization;

namespace TableTool;

/// <summary>
/// The most the battle takes of a count read from a table: a larger count (a typing error, a damaged file) would
/// make the battle create monsters, pickups or squad members without end. A count above its limit is cut to the
/// limit and reported, once per run for each text, and the battle goes on. The limits lie far above what the
/// design data uses (a demo wave brings at most 14 monsters, a stage 10 waves).
/// </summary>
public static class TableLimits
{
    /// <summary>Waves of a lane stage.</summary>
    public const int StageWaves = 200;

    /// <summary>Monsters of one wave (a lane wave, a dungeon wave's batch or special event); the lane's placing
    /// spreads a batch no further from 480 monsters on.</summary>
    public const int WaveMonsters = 500;

    /// <summary>Experience orbs one experience food drops.</summary>
    public const int FoodOrbs = 200;

    static readonly HashSet<string> reported = new();

    static TableLimits() => EngineHost.StaticsReset += reported.Clear;

    /// <summary><paramref name="count"/>, or <paramref name="most"/> when it is larger, reported as
    /// "<paramref name="what"/>: count is more than the battle takes; most are used".</summary>
    public static int Bound(long count, int most, string what)
    {
        if (count <= most) return (int)Math.Max(count, int.MinValue);
        string text = what + ": " + count.ToString(CultureInfo.InvariantCulture) + " is more than the battle takes; "
            + most.ToString(CultureInfo.InvariantCulture) + " are used";
        if (reported.Add(text)) SdkManager.Bugly_Report("TableLimits", text);
        return most;
    }
}
