using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// A dungeon battle of <c>--mode crystal|gold|material</c>: the lane run's way in (the menu's dungeon button, the
/// resume question) and out (the game-over window closed, the menu back). In the room the hero aims and fires by
/// itself; autoplay walks it with the on-screen joystick as a player would (see <see cref="DungeonSteering"/>: away
/// from monsters that come too close, up to a wave boss, toward drops when none does, standing to shoot otherwise).
/// It records the waves the dungeon reached, the kills, the hero's level and (gold) the battle gold or (material)
/// the elites and bosses killed.
/// </summary>
public sealed class DungeonRun : LaneRun
{
    /// <summary>The dungeon modes and the menu button of each.</summary>
    static readonly Dictionary<string, string> Buttons = new()
    {
        ["crystal"] = "Button_Crystal",
        ["gold"] = "Button_Gold",
        ["material"] = "Button_Material",
    };

    readonly string mode;
    int gold, elites, bosses, totalWaves;

    public DungeonRun(string mode, bool autoPlay, int? seed = null, int skill = 1) : base(autoPlay, seed, skill)
    {
        if (!IsDungeonMode(mode)) throw new ArgumentException("not a dungeon: " + mode, nameof(mode));
        this.mode = mode;
    }

    /// <summary>The dungeon modes, as --mode names them (the lane's are LaneRun.Modes).</summary>
    public static readonly string[] DungeonModes = ["crystal", "gold", "material"];

    public static bool IsDungeonMode(string mode) => Buttons.ContainsKey(mode);

    public override string MenuButton => Buttons[mode];

    readonly DungeonSteering steering = new();

    // The hero aims and fires by itself; autoplay walks it with the joystick (a dungeon hero has no super skill:
    // the joystick is its own).
    protected override void Play() => steering.Steer();

    protected override void LetGo() => steering.LetGo();

    // The dungeon's counters while the battle runs (the teardown resets them): the wave reached (at most the last),
    // the kills, the hero's level and the dungeon's own figures.
    protected override void Observe()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) return;
        BattleModuleData data = GameLogic.Hold.BattleData;
        totalWaves = mode switch
        {
            "crystal" => release.CrystalDungeon.TotalWave,
            "gold" => release.GoldDungeon.totalWave,
            _ => release.MaterialDungeon.totalWave,
        };
        Waves = Math.Min(GameLogic.Hold.SurvivorModeBase.currentWave, totalWaves);
        Kills = data.GetKillMonsters();
        if (GameLogic.Self is { } hero && hero.m_EntityData != null) BattleLevel = hero.m_EntityData.GetLevel();
        gold = (int)data.GetGold();
        if (mode == "material")
        {
            elites = release.MaterialDungeon.GetEliteMonsterKillCount();
            bosses = release.MaterialDungeon.GetBossKillCount();
        }
    }

    public override string Line()
    {
        var c = CultureInfo.InvariantCulture;
        string own = mode switch
        {
            "gold" => string.Format(c, ", gold {0}", gold),
            "material" => string.Format(c, ", elites {0}, bosses {1}", elites, bosses),
            _ => "",
        };
        return string.Format(c, "{0} battle: waves {1} of {2}, kills {3}{4}, hero level {5}, result {6}; {7}",
            mode, Waves, totalWaves, Kills, own, BattleLevel, Outcome, FrameCost());
    }
}
