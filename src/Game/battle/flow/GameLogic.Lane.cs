using System.Globalization;
using System.Text.Json;

/// <summary>The lane skill levels the scripts hand over, and the facade's forwarders to the lane battle.</summary>
public static partial class GameLogic
{
    /// <summary>The lane skill levels handed over by the scripts, keyed by skill or group id as decimal text.</summary>
    internal static Dictionary<string, LevelData>? rogueSkillList;

    /// <summary>The decimal texts of the ids asked about, so the level lookups of the battle allocate nothing.</summary>
    static readonly Dictionary<int, string> idTexts = new();

    /// <summary>
    /// Replaces the lane skill levels with the JSON object of <paramref name="s"/> (keys: skill ids as text;
    /// values: objects with "level"). A text that is not such an object is reported and the levels stay.
    /// </summary>
    public static void OnGetAllSkillsList(string s)
    {
        Log.Info("sssssssss" + s);
        try
        {
            var levels = JsonSerializer.Deserialize<Dictionary<string, LevelData>>(s ?? "", SkillListJson);
            if (levels == null) throw new JsonException("no object");
            rogueSkillList = levels;
        }
        catch (JsonException e)
        {
            SdkManager.Bugly_Report("GameLogic", "OnGetAllSkillsList: not a skill level object: " + e.Message);
        }
    }

    static readonly JsonSerializerOptions SkillListJson = new() { IncludeFields = true, PropertyNameCaseInsensitive = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    /// <summary>The recorded level of skill or skill group <paramref name="skillId"/>; 0 when it has none.</summary>
    public static int getSkillLevel(int skillId)
    {
        if (rogueSkillList == null) return 0;
        if (!idTexts.TryGetValue(skillId, out string? key))
            idTexts[skillId] = key = skillId.ToString(CultureInfo.InvariantCulture);
        return rogueSkillList.TryGetValue(key, out LevelData? data) && data != null ? data.level : 0;
    }

    internal static RogueSKillCtrl? LaneSkills
    {
        get
        {
            RogueMain? main = RogueMain.Instance;
            return main != null ? main.rogueSKillCtrl : null;
        }
    }

    /// <summary>Three drawn lane skill ids for the choice window (the first wave's offer when <paramref name="idx"/> is 1).</summary>
    public static List<int> GetTDSkillListChouUI(int idx)
    {
        RogueSKillCtrl? skills = LaneSkills;
        return skills != null ? skills.GetSkillListChouUI(idx == 1) : new List<int>();
    }

    public static void LearnTDSkill(int skillID, bool showTip)
    {
        RogueSKillCtrl? skills = LaneSkills;
        if (skills != null) skills.LearnSkill(skillID, showTip, null);
    }

    public static void ShowSkillTip(int skillId)
    {
        RogueSKillCtrl? skills = LaneSkills;
        if (skills != null) skills.ShowSkillTip(skillId);
    }

    public static List<int> GetTDLearnSkillList()
    {
        RogueSKillCtrl? skills = LaneSkills;
        return skills != null ? skills.learnSkills : new List<int>();
    }

    /// <summary>The lane's current wave in a lane battle; 0 in the dungeons.</summary>
    public static int GetTdCurWave()
    {
        RogueLogic? lane = RogueLogic.Ins;
        return lane != null && Hold.BattleData.isEnterSurvivor() && Hold.BattleData.isEnterRogue() ? lane.GetTdCurWave() : 0;
    }

    public static int GetTdShopCoinCount()
    {
        RogueLogic? lane = RogueLogic.Ins;
        return lane != null ? lane.GetTdShopCoinCount() : 0;
    }

    public static int GetBattleLevel()
    {
        RogueLogic? lane = RogueLogic.Ins;
        return lane != null ? lane.GetBattleLevel() : 0;
    }

    public static int GetChouCount()
    {
        RogueLogic? lane = RogueLogic.Ins;
        return lane != null ? lane.GetChouCount() : 0;
    }

    public static void AddChouCount(int count)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.AddChouCount(count);
    }

    public static void AddTdShopCoin(int count)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.AddTdShopCoin(count);
    }

    /// <summary>Ends the lane battle (also when the endless gate falls).</summary>
    public static void GameEnd() => WaveSettle();

    public static void WaveSettle()
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.WaveSettle();
    }

    /// <summary>Switches the lane stage table to its other file; the new file name.</summary>
    public static string DebugTDChangeLevelConfig() => TableTool.LocalModelManager.Instance.Stage_Level_RogueModel.ChangeFilename("");
}
