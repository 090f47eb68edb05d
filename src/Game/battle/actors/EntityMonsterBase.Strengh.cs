using Kzv.Util;
using TableTool;

/// <summary>
/// The strengthening of a monster's attributes in survivor battles (every battle): the texts of the mode's wave
/// data, or on the lane those of the monster's (or boss's) level with the elite's HP, the endless boost and the
/// player's HP reduction, then the boss difficulty at wave 20.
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
        bool lane = battle.isEnterRogue();
        if (!lane || (m_Type != EntityType.Soldier && m_Type != EntityType.Boss && !isRogueBox))
        {
            // The dungeons' wave spawners hand their records to the map builder's survivor waves.
            ReleaseManager? release = GameLogic.Release;
            DungeonWaveInfo? wave = release != null && release.HasMapCreator ? release.MapCreatorCtrl.GetCurrentWaveInfo(0) : null;
            if (wave == null)
            {
                Log.Error(Utils.FormatString("EntityMonsterBase MapCreatorCtrl 当前取到的波次信息为空 ClassID:{0}", ClassID));
                return false;
            }
            upTexts.AddRange(wave.Attributes);
            return true;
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

    static string ReduceText(float reduce) => Utils.FormatString("HPMax% - {0}", reduce * 100f);

    static void AddLevelTexts(int level)
    {
        string[]? texts = LocalModelManager.Instance.Soldier_Level_Tower_Model.GetMonsterAttriByLv(level == -1 ? 1 : level);
        if (texts != null) upTexts.AddRange(texts);
    }

    // "HPMax%" strengthens only plain soldiers; "BossHPMax%" is "HPMax%" for survivor elites and bosses.
    void ApplyUpText(string text)
    {
        Goods_goods.GoodData data;
        try { data = Goods_goods.GetGoodData(text); }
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
            data.goodType = "HPMax%";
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
