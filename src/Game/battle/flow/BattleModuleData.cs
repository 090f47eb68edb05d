using Kzv.Util;
using TableTool;

/// <summary>
/// The state of the battle being fought: its mode and entry source, the stage and dungeon difficulty it started
/// with, the currencies and equipment won, the boss HP bar, hit and kill counters, revivals left, the first-shop
/// flags, and the predicates every battle part asks (dungeon, lane, survivor, boss challenge, endless). One object
/// lives for the whole run (<see cref="HoldManager.BattleData"/>); <see cref="Reset"/> prepares it for each battle.
/// </summary>
public partial class BattleModuleData
{
    public int layer;
    public long diamond;
    public float gold;
    public float crystal;
    public readonly List<LocalSave.EquipOne> mEquips = new();
    public readonly List<TdItemDrop> mTdItems = new();
    public int battle_ad_use_count;
    public TurnTableType mRewardType;
    public int reward_layer = -1;
    public long BossMaxHP;
    public long BossCurrentHP;
    // Room for a battle's rooms and monster kinds, so a kill of a new kind grows nothing.
    public readonly Dictionary<int, int> hittedcounts = new(CounterRoom);
    public readonly Dictionary<int, int> killmonsters = new(CounterRoom);
    public readonly Dictionary<int, int> killboss = new(CounterRoom);

    const int CounterRoom = 32;
    public float game_starttime;
    public GameMode mMode = GameMode.eLevel;
    int activeid;
    bool bWin = true;
    public readonly List<bool> mFirstShopBuy = new();

    /// <summary>Boss rooms passed; raised by the room flow.</summary>
    public int PassBossRoomCount { get; set; }

    /// <summary>The crystal multiplier; changed only in the crystal dungeon, kept through later battles.</summary>
    public float SwOutputRate { get; set; } = 1f;

    public GameModeBase? mModeData { get; set; }

    public int ActiveID
    {
        get => activeid;
        set => activeid = value;
    }

    public bool Win => bWin;

    public void SetWin(bool win) => bWin = win;

    /// <summary>Stores mode and source; any mode but eLevel entered from anywhere but the world uses the second gold column.</summary>
    public void SetMode(GameMode mode, BattleSource source)
    {
        mEnterSource = source;
        mMode = mode;
        mModeData = mode != GameMode.eLevel && source != BattleSource.eWorld ? new GameModeGold1() : new GameModeLevel();
    }

    public GameMode GetMode() => mMode;

    /// <summary>
    /// Prepares a battle: survivor question, counters and maps cleared, the start time, the currencies of a resumed
    /// battle (else 0), the first shop, the won items, the boss bar, the outcome flag and the revivals the main
    /// mode allows less those the resumed battle used.
    /// </summary>
    public void Reset()
    {
        is_survivor_init = false;
        battle_ad_use_count = 0;
        PassBossRoomCount = 0;
        killmonsters.Clear();
        killboss.Clear();
        hittedcounts.Clear();
        game_starttime = Updater.AliveTime;
        ResetGold();
        ResetCrystal();
        ResetDiamond();
        InitFirstShop();
        mEquips.Clear();
        mTdItems.Clear();
        BossMaxHP = BossCurrentHP = 0;
        bWin = true;
        mRebornCount = mMode == GameMode.eLevel ? GameConfig.GetRebornCount() - LocalSave.Instance.BattleIn_GetRebornUI() : 0;
    }

    /// <summary>In the crystal dungeon the crystal multiplier becomes the dungeon row's output rate.</summary>
    public void InitSwData()
    {
        if (mEnterSource != BattleSource.eCrystalDungeon) return;
        Stage_SecretWorld? row = LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(mEnterSource);
        if (row != null) SwOutputRate = row.OutputRate;
    }
    /// <summary>Preference key of the chosen dungeon difficulty.</summary>
    public const string DungeonDifficultyKey = "Level_CurrentDungeonDifficulty_Local";

    /// <summary>Difficulty used while no choice has been stored.</summary>
    public const int DefaultDungeonDifficulty = 2;

    public const int MinDungeonDifficulty = 1, MaxDungeonDifficulty = 5;

    int currentDungeonDifficulty;

    /// <summary>The number of revivals left in the current battle.</summary>
    public int mRebornCount;

    /// <summary>
    /// The difficulty, 1 to 5, of the dungeon being played. The first read takes the stored choice; every read
    /// lowers the kept value to the saved difficulty (clamped to 1 to 5) when that is smaller. Setting takes
    /// values 1 to 5 and stores them in the save and the preference; others are ignored.
    /// </summary>
    public int CurrentDungeonDifficulty
    {
        get
        {
            if (currentDungeonDifficulty == 0)
                currentDungeonDifficulty = PlayerPrefsEncrypt.GetInt(DungeonDifficultyKey, DefaultDungeonDifficulty);
            int saved = Math.Clamp(LocalSave.Instance.Stage_GetCurrentDungeonDifficulty(), MinDungeonDifficulty, MaxDungeonDifficulty);
            if (saved < currentDungeonDifficulty) currentDungeonDifficulty = saved;
            return currentDungeonDifficulty;
        }
        set
        {
            if (value < MinDungeonDifficulty || value > MaxDungeonDifficulty) return;
            currentDungeonDifficulty = value;
            LocalSave.Instance.Stage_SetCurrentDungeonDifficulty(value);
            PlayerPrefsEncrypt.SetInt(DungeonDifficultyKey, value);
        }
    }
}
