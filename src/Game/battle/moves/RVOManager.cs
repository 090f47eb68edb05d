using Kzv.Util;

/// <summary>
/// Runs the crowd of a battle: every monster is an agent of the crowd simulator, and while a monster's survivor
/// chase step has its agent moving, each pass copies the simulated position back onto it, chooses where it wants
/// to go, turns it, ends chases that are done and, in the lane battle, removes monsters that left the screen.
/// Static scenery is given to the simulator as obstacles or as agents that never move.
/// Hooks: creation (<see cref="Awake"/>) makes the simulator ready at once; <see cref="Start"/> fixes the speed
/// scale of the frame rate and quality; every frame <see cref="Update"/> steps the crowd and runs the pass;
/// <see cref="OnDestroy"/> releases the simulator. Main thread only.
/// </summary>
public sealed partial class RVOManager : Behaviour
{
    internal static RVOManager? instance;
    public float checkFrequence = 0.015f;
    public float timer;
    public float ratateTimer;
    public float collectFreq = 0.04f;
    public bool isEnable = true;
    public bool isHaveObstacle;
    public Dictionary<int, long> speedDict = new();

    /// <summary>Per slot (agent id − <see cref="agentBeginId"/>): the raw move-speed value last sent as maximum speed.</summary>
    public List<long> speedList = new();
    readonly List<SpeedRead> speedReads = new();

    /// <summary>Per slot: the preferred velocity handed to the simulator.</summary>
    public List<Vector2> preVelocityList = new();

    /// <summary>Per slot: the simulated position read back at the start of a pass.</summary>
    public List<Vector2> curAgentPosList = new();

    /// <summary>Free agent ids of this battle, reused last in, first out.</summary>
    public List<int> curAgentIds = new();

    /// <summary>The id of the battle's first monster agent; −1 until one is made.</summary>
    public int agentBeginId = -1;
    public RVO.Simulator? simulator;
    public float monsterRadius = 1f;

    /// <summary>Monster agents the crowd makes room for when it is made (a wave holds at most
    /// <see cref="TableLimits.WaveMonsters"/>), so a battle's crowd grows without allocating.</summary>
    public const int CrowdReserve = 512;
    public float fpsStartTime;
    public int EffectLevel;
    public bool bSurvivorMode;

    /// <summary>Divisor from a unit's speed to its agent's maximum speed.</summary>
    public float speedFrame = 3.5f;
    public bool isInit;

    /// <summary>Factor on every monster agent's maximum speed: 0.5 in the lane battle, 1 in the dungeons.</summary>
    public float rogueSpeedRatio = 0.5f;

    /// <summary>The crowd target when set; else the player's hero.</summary>
    public ICrowdEntity? mEntityTarget;
    public bool IsRougueMode;
    public int _frameCount;

    /// <summary>The battle the crowd runs in: the live battle unless a caller (the sandbox, a test) sets its own.</summary>
    public ICrowdBattle? Battle { get; set; } = BattleCrowd.Shared;

    /// <summary>The live manager; made on first use on a new object "RVOManager" at the scene root.</summary>
    public static RVOManager Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance)) instance = new SceneObject("RVOManager").AddComponent<RVOManager>();
            return instance!;
        }
    }

    /// <summary>The live manager, or none; for callers that must not create one.</summary>
    public static RVOManager? Live => EngineObject.IsAlive(instance) ? instance : null;

    protected override void Awake() => DoInit();

    void DoInit()
    {
        instance = this;
        simulator = new RVO.Simulator();
        isEnable = true;
        fpsStartTime = Updater.AliveTime;
        EffectLevel = GameLogic.EffectQualityLevel;
        BattleModuleData data = GameLogic.Hold.BattleData;
        bSurvivorMode = data.isEnterSurvivor();
        IsRougueMode = data.isEnterRogue();
        rogueSpeedRatio = IsRougueMode ? 0.5f : 1f;
        // Ready at once, so that scenery registered in the creation frame (the endless stage's gate) is kept.
        ResetSimulator();
        simulator.Reserve(CrowdReserve);
        speedList.Capacity = CrowdReserve;
        speedReads.Capacity = CrowdReserve;
        preVelocityList.Capacity = CrowdReserve;
        curAgentPosList.Capacity = CrowdReserve;
        curAgentIds.Capacity = CrowdReserve;
        removeList.Capacity = CrowdReserve;
    }

    protected override void Start()
    {
        if (GameLogic.EffectQualityLevel == 0)
        {
            checkFrequence = 0.032f;
            speedFrame = 1.75f;
        }
        else if (Application.TargetFrameRate == 50)
        {
            speedFrame = 2.9166665f;
        }
    }

    /// <summary>Empties the simulator and gives it the crowd's time step and agent defaults.</summary>
    void ResetSimulator()
    {
        if (simulator == null) return;
        simulator.Clear();
        simulator.SetTimeStep(0.25f);
        simulator.SetAgentDefaults(3f, 4, 2f, 2f, monsterRadius, 0.3f, Vector2.Zero);
    }

    /// <summary>Battle start: passes run again.</summary>
    public void Init() => isEnable = true;

    /// <summary>
    /// Battle end: forgets the target, every agent, obstacle, free id and slot, and starts the slots afresh with
    /// the next monster agent, the simulator set up as at creation. Passes stop until <see cref="Init"/>.
    /// </summary>
    public void Clear()
    {
        mEntityTarget = null;
        ResetSimulator();
        speedList.Clear();
        speedReads.Clear();
        preVelocityList.Clear();
        curAgentPosList.Clear();
        curAgentIds.Clear();
        agentBeginId = -1;
        timer = 0f;
        ratateTimer = 0f;
        isEnable = false;
    }

    protected override void OnDestroy()
    {
        if (simulator != null)
        {
            simulator.Clear();
            simulator.Dispose();
            simulator = null;
        }
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public RVO.Simulator? GetSimulator() => simulator;

    /// <summary>
    /// Takes the manager away with its object at the battle's teardown, so that the next battle makes its own on
    /// first use, after that battle's unit registry, as a first battle does: the registry's removals of dead units
    /// then come before the crowd's pass in every battle, not only in the first of a session.
    /// </summary>
    public static void DestroyLive()
    {
        RVOManager? live = Live;
        if (live != null) DestroyImmediate(live.SceneObject);
        instance = null;
    }

    /// <summary>Makes the unit the crowd target in place of the player's hero.</summary>
    public void AddTargetEntity(ICrowdEntity entity) => mEntityTarget = entity;

    static Vector2 Plane(Vector3 world) => new(world.X, world.Z);
}
