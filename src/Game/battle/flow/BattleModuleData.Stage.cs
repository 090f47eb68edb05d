using TableTool;

/// <summary>The entry source, the survivor question and the stage number of the current battle.</summary>
public partial class BattleModuleData
{
    /// <summary>The enciphered preference that keeps the last chosen stage.</summary>
    public const string StageLocalKey = "Level_CurrentStage_Local";

    int mLevel_CurrentStage;
    internal bool is_survivor_init;
    internal bool is_survivor_mode;

    /// <summary>The enciphered preference that keeps the entry source.</summary>
    public const string SourceLocalKey = "Level_CurrentSource_Local";

    int mLevel_CurrentSource;

    /// <summary>The entry source of this battle.</summary>
    public BattleSource mEnterSource { get; set; }

    /// <summary>The entry source kept in the save (read into the cache); setting stores it in the cache, the preference and the save.</summary>
    public int Level_CurrentSource
    {
        get => mLevel_CurrentSource = LocalSave.Instance.Stage_GetCurrentSource();
        set
        {
            mLevel_CurrentSource = value;
            PlayerPrefsEncrypt.SetInt(SourceLocalKey, value);
            LocalSave.Instance.Stage_SetCurrentSource(value);
        }
    }

    /// <summary>Sets the kept stage to the saved stage when no stage preference exists yet.</summary>
    public void InitState()
    {
        if (!PlayerPrefsEncrypt.HasKey(StageLocalKey)) Level_CurrentStage = LocalSave.Instance.Stage_GetStage();
    }

    public void RemoveStageLocal()
    {
        if (PlayerPrefsEncrypt.HasKey(StageLocalKey)) PlayerPrefsEncrypt.DeleteKey(StageLocalKey);
    }

    /// <summary>Sets both the kept source (with its preference and save) and this battle's source.</summary>
    public void SetBattleSource(int s)
    {
        Level_CurrentSource = s;
        mEnterSource = (BattleSource)s;
    }

    /// <summary>Clears the survivor question (its answer stays true).</summary>
    public void ResetInitData() => is_survivor_init = false;

    public bool isEnterSourceMain() => mEnterSource == BattleSource.eWorld;

    public bool isEnterSourceMatch() => mEnterSource == BattleSource.eMatch;

    public bool isEnterSourceChallenge() => mEnterSource is BattleSource.eChallenge1 or BattleSource.eChallenge2 or BattleSource.eChallenge3;

    public bool IsEnterMainChapter() => isEnterSourceMain() || isEnterSourceChallenge();

    public bool IsEnterMaterialDungeon() => mEnterSource == BattleSource.eMaterialDungeon;

    public bool IsEnterGoldDungeon() => mEnterSource == BattleSource.eGoldDungeon;

    public bool IsEnterCrystalDungeon() => mEnterSource == BattleSource.eCrystalDungeon;

    public bool IsDungeonMode() => IsDungeonSource(mEnterSource);

    public bool IsEnterBossBattle() => mEnterSource == BattleSource.eBossChallenge;

    public bool IsEnterEndless() => mEnterSource == BattleSource.eEndless;

    /// <summary>True from its first call on: every battle counts as a survivor battle.</summary>
    public bool isEnterSurvivor()
    {
        if (is_survivor_init) return is_survivor_mode;
        is_survivor_init = true;
        is_survivor_mode = true;
        return true;
    }

    /// <summary>True for every entry source but the three dungeons.</summary>
    public bool isEnterRogue() => !IsDungeonSource(mEnterSource);

    /// <summary>
    /// The stage of the current battle: the kept stage (the preference, 1 when absent, on first read) lowered to
    /// the saved stage clamped to 1 .. the lane stage count; the developer's chapter while a map and a chapter
    /// are selected in the save's editor settings; 3 in the dungeons. Setting stores values from 1 to the lane
    /// stage count in the kept stage and the preference; others are ignored.
    /// </summary>
    public int Level_CurrentStage
    {
        get
        {
            LocalSave save = LocalSave.Instance;
            if (mLevel_CurrentStage == 0) mLevel_CurrentStage = PlayerPrefsEncrypt.GetInt(StageLocalKey, 1);
            int saved = Math.Clamp(save.Stage_GetStage(), 1, Math.Max(1, StageCount));
            if (mLevel_CurrentStage > saved) mLevel_CurrentStage = saved;
            LocalSave.EditorInfo? editor = save.editorInfo ?? save.mSaveData.editorInfo;
            if (editor != null && !string.IsNullOrEmpty(editor.selectedMap) && editor.selectedChapter != 0) return editor.selectedChapter;
            return IsDungeonSource(mEnterSource) ? 3 : mLevel_CurrentStage;
        }
        set
        {
            if (value < 1 || value > StageCount) return;
            mLevel_CurrentStage = value;
            PlayerPrefsEncrypt.SetInt(StageLocalKey, value);
        }
    }

    static int StageCount => LocalModelManager.Instance.Stage_Level_RogueModel.GetAllBeans().Count;

    internal static bool IsDungeonSource(BattleSource source) =>
        source is BattleSource.eMaterialDungeon or BattleSource.eGoldDungeon or BattleSource.eCrystalDungeon;
}
