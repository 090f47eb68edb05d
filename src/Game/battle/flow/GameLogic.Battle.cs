using System.Globalization;
using Kzv.Util;

/// <summary>The battle entry of the scripts, the bookkeeping of monster deaths and the other battle calls.</summary>
public static partial class GameLogic
{
    /// <summary>
    /// Starts a battle: charges its key price, starts the battle music, sets mode 1001 with the scripts' entry
    /// source, clears the survivor question, starts damage tracking, reads the effect options and opens the
    /// battle window, whose mediator starts the mode manager. A failing step ends the entry with a logged error
    /// and no battle window, and so does a battle the mode manager refuses to start; a key price already charged
    /// is then given back.
    /// </summary>
    public static void PlayBattle_Main()
    {
        int keyPrice = 0;
        bool charged = false;
        try
        {
            GGManager.Log("开始游戏");
            SdkManager.dotLogStrMsg(8023, "GameLogic PlayBattle_Main");
            keyPrice = GameConfig.GetModeLevelKey();
            LocalSave.Instance.Modify_Key(keyPrice, true);
            charged = true;
            enemyCount = 0;
            Hold.Sound.PlayBackgroundMusic(SoundManager.BackgroundMusicType.eBattle);
            BattleModuleData data = Hold.BattleData;
            int source = data.Level_CurrentSource;
            Log.Info("Level_CurrentSource: " + source.ToString(CultureInfo.InvariantCulture));
            data.SetMode(GameMode.eLevel, (BattleSource)source);
            LocalSave.Instance.BattleIn_UpdateSource(source, true);
            data.ResetInitData();
            data.InitSwData();
            SdkManager.dotLogStrMsg(8023, "GameLogic PlayBattle_Main1");
            killMonsterCount = 0;
            FPSLowCount = 0;
            DamageTrackerMgr.Instance.InitTrack(data.Level_CurrentStage);
            if (ScreenHeight >= 1) IsLongPhone = ScreenWidth / (float)ScreenHeight > 2.05f;
            ReadEffectOptions(data);
            SdkManager.dotLogStrMsg(8023, "GameLogic PlayBattle_Main2");
            ReleaseManager.Ensure();
            WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);
            if (!WindowUI.IsWindowOpened(WindowID.WindowID_Battle))
            {
                RefundKey(keyPrice);
                return;
            }
            SdkManager.dotLogStrMsg(8023, "GameLogic PlayBattle_Main3");
        }
        catch (Exception e)
        {
            EngineHost.ReportException(e);
            if (charged) RefundKey(keyPrice);
        }
    }

    // No key is lost to a failed entry: the charge (a signed amount) is undone.
    static void RefundKey(int keyPrice)
    {
        try { LocalSave.Instance.Modify_Key(-keyPrice, true); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    static void ReadEffectOptions(BattleModuleData data)
    {
        if (data.isEnterSurvivor())
        {
            EffectQualityLevel = PlayerPrefsEncrypt.GetInt(DevicePerformanceUtil.EffectQualityLevelKey, 1);
            Log.Info("设备等级1:" + EffectQualityLevel.ToString(CultureInfo.InvariantCulture));
            if (EffectQualityLevel is >= 0 and <= 2) SetDebugQualityLevel(EffectQualityLevel + 1);
            IsRemoveOutSideMonsterClose = PlayerPrefsEncrypt.GetInt("RemoveOutSideMonsterClose", 0) == 1;
            IsWaveClearMonster = PlayerPrefsEncrypt.GetInt("WaveClearMonster", 0) == 1 || !data.isEnterRogue();
            return;
        }
        EffectQualityLevel = 2;
        Log.Info("设备等级2:" + EffectQualityLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Resets the battle state's survivor question.</summary>
    public static void ResetInitData() => Hold.BattleData.ResetInitData();

    /// <summary>Quality 1, 2 and 3 apply the device preset Low, Mid and High; other values do nothing.</summary>
    public static void SetDebugQualityLevel(int level)
    {
        if (level is < 1 or > 3) return;
        DevicePerformanceUtil.ModifySettingsBasedOnPerformance((DevicePerformanceLevel)(level - 1));
        Log.Info("切换至质量 " + level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Records a killed monster (six text fields), counts it off the enemies and raises <see cref="entityDeadAction"/>.</summary>
    public static void MonsterDead(string[] record)
    {
        var_entitylist.Add(record);
        EnemyCount = -1;
        SdkManager.CacheLogJsonMsg(8025, EnemyCountTrace(EnemyCount));
        entityDeadAction?.Invoke();
    }

    // The trace texts of the usual enemy counts, made once: a death builds no text.
    static readonly string?[] enemyCountTraces = new string?[512];

    /// <summary>Makes the trace texts of the enemy counts below <paramref name="counts"/> (at most the usual ones)
    /// now, at a battle's start: a battle's count only rises (seed 3 autoplay: to 182 in crystal, 478 in material),
    /// so each kill met a count not seen before.</summary>
    public static void PrepareEnemyCountTraces(int counts)
    {
        for (int count = 0; count < counts && count < enemyCountTraces.Length; count++) _ = EnemyCountTrace(count);
    }

    /// <summary>The usual enemy counts, whose trace texts are kept.</summary>
    public static int KeptEnemyCountTraces => enemyCountTraces.Length;

    static string EnemyCountTrace(int count)
    {
        if (count >= enemyCountTraces.Length) return "RoomTest MonsterDead EnemyCount:" + count.ToString(CultureInfo.InvariantCulture);
        return enemyCountTraces[count] ??= "RoomTest MonsterDead EnemyCount:" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A monster of the current room died: a boss marks the room as a boss room; the last enemy of a boss room is
    /// traced. Nothing outside a battle.
    /// </summary>
    public static void MonsterDead(EntityBase monster)
    {
        ReleaseManager? holder = Release;
        if (holder == null || monster == null) return;
        ReleaseModeManager mode = holder.Mode;
        int room = mode.GetCurrentRoomID();
        RoomGenerateBase? rooms = mode.RoomGenerate;
        if (rooms == null) return;
        if (monster.m_Type == EntityType.Boss) rooms.SetRoomIsBossRoom(room);
        if (monster != Self && rooms.GetRoomIsBossRoom(room) && EnemyCount == 0)
            SdkManager.CacheLogJsonMsg(8025, "RoomTest MonsterDead curRoomIndex:" + room.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The survivor bomb's effect on the hero.</summary>
    public static void SpinBomb3101()
    {
        EntityHero? hero = Self;
        if (hero != null) FoodSurvivorBomb3101.OnGetGoodsCommon(hero);
    }

    /// <summary>Applies the goods attribute text <paramref name="key"/> to the hero.</summary>
    public static void onSpinFood(string key)
    {
        EntityHero? hero = Self;
        if (hero != null) TableTool.Goods_goods.GetAttribute(hero, key);
    }

    /// <summary>Toggles whether monster AI acts.</summary>
    public static void HeroStealth() => Stealth = !Stealth;

    public static void genGreenscreen()
    {
        RoomGenerateBase? rooms = CurrentRooms;
        if (rooms != null) rooms.setGreenscreen();
    }

    public static void SetBossAreaEnable(bool enable)
    {
        RoomGenerateBase? rooms = CurrentRooms;
        if (rooms != null) rooms.SetBossAreaEnable(enable);
    }

    public static bool IsBossAreaEnable()
    {
        RoomGenerateBase? rooms = CurrentRooms;
        return rooms != null && rooms.IsBossAreaEnable();
    }

    public static Vector3[] GetBossAreaCoordinate()
    {
        RoomGenerateBase? rooms = CurrentRooms;
        return rooms != null ? rooms.GetBossAreaCoordinate() : new Vector3[2];
    }

    /// <summary>The same two corners without an array.</summary>
    public static void BossArea(out Vector3 leftDown, out Vector3 rightTop)
    {
        RoomGenerateBase? rooms = CurrentRooms;
        if (rooms != null) rooms.BossArea(out leftDown, out rightTop);
        else leftDown = rightTop = default;
    }

    static RoomGenerateBase? CurrentRooms
    {
        get
        {
            ReleaseManager? holder = Release;
            return holder != null && holder.HasMode ? holder.Mode.RoomGenerate : null;
        }
    }

    public static void SaveDamageTrack() => DamageTrackerMgr.Instance.SaveRecord();

    public static string GetDamageTrackDotInfo() => DamageTrackerMgr.Instance.GetDotInfo();
}
