using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// A dungeon battle of <c>--mode crystal|gold|material</c>: the lane run's way in (the menu's dungeon button, the
/// resume question) and out (the game-over window closed, the menu back), with the dungeon's own autoplay: the
/// hero shoots by itself, so autoplay only walks it, on the joystick, away from the monsters closing in and back
/// toward the middle of the room when it nears a wall. It records the waves the dungeon reached, the kills, the
/// hero's level and (gold) the battle gold or (material) the elites and bosses killed.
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

    /// <summary>How far from the hero monsters count as closing in, and how far from a wall it turns back.</summary>
    const float ThreatRange = 9f, WallMargin = 4f;

    /// <summary>The length of the joystick's drag from its centre, in pixels.</summary>
    const float StickReach = 60f;

    readonly string mode;
    bool stickDown;
    Vector2 stickCentre;
    int gold, elites, bosses, totalWaves;

    public DungeonRun(string mode, bool autoPlay, int? seed = null, int skill = 1) : base(autoPlay, seed, skill)
    {
        if (!IsDungeonMode(mode)) throw new ArgumentException("not a dungeon: " + mode, nameof(mode));
        this.mode = mode;
    }

    public static bool IsDungeonMode(string mode) => Buttons.ContainsKey(mode);

    protected override string MenuButton => Buttons[mode];

    protected override void Play()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.GetIsDead())
        {
            LiftStick();
            return;
        }
        Vector3 away = Heading(hero);
        if (away.LengthSquared() < 1e-6f)
        {
            LiftStick();
            return;
        }
        if (!stickDown)
        {
            stickCentre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.75f);
            stickDown = true;
            Input.FeedMouse(stickCentre, true);
            return;
        }
        // The screen's up is the battle plane's +z, its right +x.
        Vector3 d = Vector3.Normalize(away);
        Input.FeedMouse(stickCentre + new Vector2(d.X, -d.Z) * StickReach, true);
        DoubleTap();
    }

    // Away from the monsters within reach, weighted by nearness, and back from the walls; zero when nothing presses.
    static Vector3 Heading(EntityHero hero)
    {
        Vector3 from = hero.position;
        Vector3 push = Vector3.Zero;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return push;
        List<EntityBase> list = release.Entity.m_EntityList;
        for (int i = 0; i < list.Count; i++)
        {
            EntityBase e = list[i];
            if (e == null || e == hero || e.GetIsDead() || e.m_Type == EntityType.Hero) continue;
            Vector3 d = from - e.position;
            d.Y = 0;
            float dist = d.Length();
            if (dist > ThreatRange || dist < 1e-3f) continue;
            push += d / (dist * dist);
        }
        if (push == Vector3.Zero) return push;
        push = Vector3.Normalize(push);
        if (release.HasMapCreator)
        {
            MapCreator map = release.MapCreatorCtrl;
            Vector3 inward = Vector3.Zero;
            float halfX = map.width * 0.5f, halfZ = map.height * 0.5f;
            if (from.X > halfX - WallMargin) inward.X -= 1;
            if (from.X < -halfX + WallMargin) inward.X += 1;
            if (from.Z > halfZ - WallMargin) inward.Z -= 1;
            if (from.Z < -halfZ + WallMargin) inward.Z += 1;
            // Along the wall rather than into it: the monsters' side is taken out, the room's middle put in.
            if (inward != Vector3.Zero) push = Vector3.Normalize(push + 1.5f * Vector3.Normalize(inward));
        }
        return push;
    }

    void LiftStick()
    {
        if (!stickDown) return;
        stickDown = false;
        Input.FeedMouse(stickCentre, false);
    }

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
