using Kzv.Util;
using TableTool;

/// <summary>
/// The strengthening of a monster's attributes in survivor battles (every battle): in the dungeons the texts of the
/// dungeon spawner's current wave, on the lane those of the soldier's (or boss's) level with the elite's HP, the
/// endless boost and the player's HP reduction, elsewhere those of the map builder's survivor wave; then the boss
/// difficulty at wave 20.
/// </summary>
public partial class EntityMonsterBase
{
    /// <summary>The preference that lowers the lane monsters' HP (a fraction).</summary>
    public const string ReduceMonsterHPKey = "ReduceMonsterHP";

    // Reused for every monster's texts: strengthening runs at each start.
    static readonly List<string> upTexts = new();

    /// <summary>Applies the texts that strengthen the monster in a survivor battle.</summary>
    public void ExcuteSoldierUpInSurvivor()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (battle.mModeData == null) return;
        upTexts.Clear();
        if (!CollectUpTexts(battle)) return;
        for (int i = 0; i < upTexts.Count; i++) ApplyUpText(upTexts[i]);
        ApplyBossDifficulty();
    }

    bool CollectUpTexts(BattleModuleData battle)
    {
        ReleaseManager? release = GameLogic.Release;
        if (battle.IsEnterMaterialDungeon())
            return AddWaveTexts(release != null ? release.MaterialDungeon.GetCurrentWaveInfo()?.Attributes : null, "EntityMonsterBase MaterialDungeon 当前取到的波次信息为空");
        if (battle.IsEnterGoldDungeon())
            return AddWaveTexts(release != null ? release.GoldDungeon.GetGoldDungeonInfo()?.Attributes : null, "EntityMonsterBase GoldDungeon 当前取到的波次信息为空");
        if (battle.IsEnterCrystalDungeon())
            return AddWaveTexts(release != null ? release.CrystalDungeon.GetCurrentWaveInfo(0)?.Attributes : null, "EntityMonsterBase CrystalDungeon 当前取到的波次信息为空");
        bool lane = battle.isEnterRogue();
        if (!lane || (m_Type != EntityType.Soldier && m_Type != EntityType.Boss && !isRogueBox))
        {
            // Any other battle, and units of the lane that are neither soldiers, bosses nor boxes: the map
            // builder's survivor wave.
            DungeonWaveInfo? wave = release != null && release.HasMapCreator ? release.MapCreatorCtrl.GetCurrentWaveInfo(0) : null;
            if (wave != null) return AddWaveTexts(wave.Attributes, "");
            Log.Error(Utils.FormatString("EntityMonsterBase MapCreatorCtrl 当前取到的波次信息为空 ClassID:{0}", ClassID));
            return false;
        }
        if (isRogueBox) return false;
        RogueLogic? rogue = RogueLogic.Ins;
        float reduce = PlayerPrefsEncrypt.GetFloat(ReduceMonsterHPKey, 0f);
        if (m_Type == EntityType.Soldier)
        {
            int level = isTDElite != null ? isTDElite.Level : rogue != null ? rogue.GetMonsterLv(ClassID) : -1;
            AddLevelTexts(level);
            if (isTDElite != null && isTDElite.HP.Length != 0) upTexts.Add(isTDElite.HP);
            if (GameLogic.IsStageEndless() && rogue != null) upTexts.AddRange(rogue.GetWaveBoost());
            if (reduce != 0f) upTexts.Add(ReduceText(reduce));
            return true;
        }
        AddLevelTexts(rogue != null ? rogue.GetBossLv() : -1);
        if (reduce > 0f) upTexts.Add(ReduceText(reduce));
        return true;
    }

    // The attribute texts of a wave record; without a record, its error and no strengthening.
    static bool AddWaveTexts(string[]? attributes, string missing)
    {
        if (attributes == null)
        {
            Log.Error(missing);
            return false;
        }
        upTexts.AddRange(attributes);
        return true;
    }

    static string ReduceText(float reduce) => Utils.FormatString("HPMax% - {0}", reduce * 100f);

    static void AddLevelTexts(int level)
    {
        string[]? texts = LocalModelManager.Instance.Soldier_Level_Tower_Model.GetMonsterAttriByLv(level == -1 ? 1 : level);
        if (texts != null) upTexts.AddRange(texts);
    }

    // "HPMax%" strengthens only plain soldiers; "BossHPMax%" is "HPMax%" for survivor elites and bosses.
    void ApplyUpText(string text)
    {
        // The kept parse, read only: a boss change is applied under the plain name.
        Goods_goods.GoodData data;
        try { data = Goods_goods.GetGoodDataShared(text); }
        catch (FormatException)
        {
            SdkManager.Bugly_Report("EntityMonsterBase", Utils.FormatString("attribute text [{0}] has no number", text));
            return;
        }
        if (data.goodType == "HPMax%")
        {
            if (m_Type != EntityType.Soldier || IsSurvivorElite) return;
        }
        else if (data.goodType == "BossHPMax%")
        {
            if (!IsSurvivorElite && m_Type != EntityType.Boss) return;
            m_EntityData.ExcuteAttributes("HPMax%", data.value);
            return;
        }
        m_EntityData.ExcuteAttributes(data);
    }

    // The scripts' boss difficulty lowers a boss's maximum HP by its fraction at wave 20.
    void ApplyBossDifficulty()
    {
        if (GameLogic.bossDiffHpFx <= 0f || m_Type != EntityType.Boss || CurrentRoom() != 20) return;
        Log.Info("hp before:" + m_EntityData.MaxHP);
        long percent = m_EntityData.attribute.HPValue.ValuePercent;
        long change = (long)(-(1f + percent / 10000f) * GameLogic.bossDiffHpFx * 10000f);
        m_EntityData.ExcuteAttributes("HPMax%", change);
        Log.Info("hp end:" + m_EntityData.MaxHP);
    }

    static int CurrentRoom()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return 0;
        if (GameLogic.Hold.BattleData.isEnterSurvivor() && release.HasMapCreator) return release.MapCreatorCtrl.GetCurrentWave();
        return release.Mode.GetCurrentRoomID();
    }
}
