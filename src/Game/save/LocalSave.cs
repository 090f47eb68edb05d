using Kzv.Util;

/// <summary>
/// The player's save model: one object for the whole process that owns every persisted record (the main save
/// "localsave.txt", the equipment bag "localequip.txt" and the battle record "{0}-battle.txt") and the operations
/// that the scripts and the battle code use on them. Records belong to the main thread and are changed in place;
/// <c>Refresh</c> on a record only asks for its file to be written, which the save writer thread does later.
/// </summary>
public sealed partial class LocalSave
{
    public const int EquipCount = 8;
    public const string BattleInString = "BattleInString";
    public const string BattleInModeString = "BattleInModeString";

    static LocalSave? instance;
    static readonly object instanceGate = new();

    /// <summary>The wall clock of the battle record's throttle (tests replace it).</summary>
    internal static TimeProvider Clock = TimeProvider.System;

    /// <summary>The game's time stamp in seconds (tests replace it).</summary>
    internal static Func<long> TimeStampSource = Utils.GetTimeStamp;

    /// <summary>Raised by <see cref="Modify_Gold"/> with the new gold and the change.</summary>
    public static Action<long, long>? GoldUpdateEvent;

    /// <summary>A slot the scripts may set; the core never raises it.</summary>
    public static Action? CardUpdateEvent;

    /// <summary>The equipment position each wear slot takes (slots 6 and 7 take none).</summary>
    public static Dictionary<int, int?> EquipPositions = new()
    {
        [0] = 1, [1] = 2, [2] = 5, [3] = 5, [4] = 6, [5] = 6, [6] = null, [7] = null,
    };

    public UserInfo? userInfo;
    public EditorInfo? editorInfo;
    /// <summary>The game mode of the battle record.</summary>
    internal int BattleIn_Mode;
    public BattleInBase? mBattleIn;
    public LocalSaveExtra? _saveExtra;
    LocalSave.FakeStageDrop? _fakestagedrop;
    GuideData? _guidedata;
    Stage? _stage;
    public SaveData mSaveData = new();
    public readonly Dictionary<EThreadWriteType, bool> mThreadList;
    public readonly object mThreadDoing = new();
    public TimeBoxData? mTimeBox;
    public long mCurrencyKeyTime;
    readonly Dictionary<string, Action<int, string>> mCallBackDict = new(StringComparer.Ordinal);

    /// <summary>A slot the scripts may set; the core never raises it.</summary>
    public Action? OnMaxLevelUpdate;

    LocalSave()
    {
        mThreadList = new Dictionary<EThreadWriteType, bool>
        {
            [EThreadWriteType.eBattle] = false,
            [EThreadWriteType.eEquip] = false,
            [EThreadWriteType.eNet] = false,
            [EThreadWriteType.eLocal] = false,
        };
        for (int i = 0; i < pending.Length; i++) pending[i] = new PendingWrite();
    }

    /// <summary>The single save model; the first access loads the main save and starts the writer thread.</summary>
    public static LocalSave Instance
    {
        get
        {
            LocalSave? current = instance;
            if (current != null) return current;
            lock (instanceGate)
            {
                if (instance == null)
                {
                    var created = new LocalSave();
                    instance = created;
                    created.CreateThread();
                }
                return instance;
            }
        }
    }

    /// <summary>Makes a save model and drops it, on a warm-up thread: the class's statics and the set-up of its
    /// fields' classes are then ready for the one start-up makes. It reads no file and starts no thread.</summary>
    internal static void PrepareAhead() => new LocalSave().wake.Dispose();

    /// <summary>A resumable battle record is present.</summary>
    public bool BattleIn_In { get; private set; }

    /// <summary>The equipment bag, loaded by <see cref="InitData"/>.</summary>
    public EquipData? mEquip { get; private set; }

    public LocalSaveExtra SaveExtra => _saveExtra ??= mSaveData.mExtra;

    public FakeStageDrop mFakeStageDrop => _fakestagedrop ??= mSaveData.mFakeStage;

    public GuideData mGuideData => _guidedata ??= mSaveData.mGuideData;

    public Stage mStage
    {
        get => _stage ??= mSaveData.mStage;
        set => _stage = value;
    }

    public BattleInBase? BattleIn => mBattleIn;

    /// <summary>Loads the main save (finishing the end of a battle that a kill interrupted) and starts the writer
    /// thread.</summary>
    public void CreateThread() => CreateThread(startWriter: true);

    void CreateThread(bool startWriter)
    {
        mSaveData = FileUtils.GetXml<SaveData>(FileUtils.File_LocalSave);
        FinishSettlementLeftOpen();
        StartupTrace.Step("save read");
        Application.Quitting += FinishPendingWritesOnQuit;
        if (startWriter) StartWriter();
    }

    /// <summary>Prepares every record for use; the scripts call it once after the data tables are loaded.</summary>
    public void InitData()
    {
        SdkManager.ReportBug("InitData_Main", "start");
        InitUserInfo();
        InitEditorInfo();
        InitKeyTime();
        InitTimeBoxTime();
        InitStage();
        SdkManager.ReportBug("InitData_Main", "InitStage");
        InitEquips();
        SdkManager.ReportBug("InitData_Main", "InitEquips");
        SaveExtra.Init();
        SaveReadAhead.Close();
        StartupTrace.Step("save records ready");
    }

    void InitEditorInfo()
    {
        editorInfo = mSaveData.editorInfo;
        editorInfo.selectList = new List<string>();
    }

    void InitTimeBoxTime()
    {
        mTimeBox = mSaveData.mTimeBoxData;
        mTimeBox.Init();
    }

    void InitStage()
    {
        Stage stage = mStage;
        if (stage == null || stage.CurrentStage != 0) return;
        stage.CurrentStage = 1;
        stage.FirstIn = false;
        stage.Refresh();
    }

    void InitEquips()
    {
        mEquip = FileUtils.GetXml<EquipData>(FileUtils.File_Equip);
        SdkManager.ReportBug("InitData_Main InitEquips", "Init 1");
        mEquip.Init();
        SdkManager.ReportBug("InitData_Main InitEquips", "Init 2");
        foreach (var pair in mEquip.list) pair.Value.UniqueID = pair.Key;
    }

    /// <summary>Stores the callback under the name, replacing one stored before.</summary>
    public void AddCallback(string cbName, Action<int, string> cb) => mCallBackDict[cbName] = cb;

    /// <summary>Calls the callback stored under the name; nothing when none is.</summary>
    /// <summary>Whether the scripts listen under <paramref name="cbName"/>.</summary>
    public bool HasCallback(string cbName) => mCallBackDict.ContainsKey(cbName);

    /// <summary>The scripts' callback that gets the battle record (see <see cref="BattleIn_SendData"/>).</summary>
    public const string BattleInCallback = "BattleIn";

    public void RunCBByName(string cbName, int code, string data)
    {
        if (mCallBackDict.TryGetValue(cbName, out Action<int, string>? cb)) cb(code, data);
    }

    public void SendDot(int status, string jsonStr) => RunCBByName("Dot", status, jsonStr);

    /// <summary>The game's time stamp now, in seconds.</summary>
    public long GetTimeStamp() => TimeStampSource();

    /// <summary>A new unique item id: 32 hexadecimal digits and a five-digit random number.</summary>
    public static string GetGenerateUUID() => Utils.GenerateUUID();

    static void DevLog(string text) => GameDebugger.Log(text);
}
