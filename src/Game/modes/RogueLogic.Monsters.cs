public partial class RogueLogic
{
    /// <summary>Distance within which lane monsters chase the crowd target.</summary>
    public static float monsterFindRange = 8f;

    /// <summary>Scale of lane monsters.</summary>
    public static float monsterScaleRatio = 1f;

    /// <summary>The lane heroes' sideways drag cap, in screen pixels per second divided by 3.</summary>
    public int heroMoveXMaxSpeed = 750;

    /// <summary>The body scale of each monster kind in the stage's configuration.</summary>
    public readonly Dictionary<int, float> monsterBodyScale = new();

    /// <summary>The monster kind's body scale in the stage's configuration; 1 when it has none.</summary>
    public float GetMonsterBodyScale(int monsterId) => monsterBodyScale.TryGetValue(monsterId, out float scale) ? scale : 1f;

    /// <summary>The lane is on its boss map and makes no monsters.</summary>
    public bool forbidCreateMonster;

    /// <summary>Every lane box of the lane, and those among them that hold a skill (the hero-clone cages are not).</summary>
    public readonly List<EntityMonsterBase> m_rogueBoxAttrList = new();
    public readonly List<EntityMonsterBase> m_rogueBoxList = new();

    /// <summary>Parked plain soldiers by character id, waiting to be taken into play again.</summary>
    public readonly Dictionary<int, Queue<EntityMonsterBase>> monsterCache = new();

    /// <summary>The lane level of each monster kind, and the boss's.</summary>
    public readonly Dictionary<int, int> monsterLevels = new();
    public int bossLevel = -1;

    /// <summary>The endless stage's boost texts of the current wave.</summary>
    public readonly List<string> waveBoost = new();

    /// <summary>The collect-drop plan of the lane: its kind (1 plain monsters, 2 elites and bosses, else none) and the countdown index.</summary>
    public int collectDropKind, collectDropIndex;

    /// <summary>Parks a plain soldier for reuse by character id.</summary>
    public void CacheMonster(int charId, EntityMonsterBase monster)
    {
        if (!monsterCache.TryGetValue(charId, out Queue<EntityMonsterBase>? queue)) monsterCache[charId] = queue = new Queue<EntityMonsterBase>();
        queue.Enqueue(monster);
    }

    /// <summary>The lane level of a monster kind; −1 when the lane has none.</summary>
    public int GetMonsterLv(int charId) => monsterLevels.TryGetValue(charId, out int level) ? level : -1;

    public int GetBossLv() => bossLevel;

    public List<string> GetWaveBoost() => waveBoost;

    public (int Kind, int Index) GetCollectDropCfg() => (collectDropKind, collectDropIndex);

    /// <summary>Counts the collect-drop plan's index down by one.</summary>
    public void UpdateCollectDropCfg() => collectDropIndex--;
}
