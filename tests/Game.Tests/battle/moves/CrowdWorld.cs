/*
 * Lets tests drive the crowd manager without real units: hand-set fakes stand in for the monster,
 * its chase and the battle, and record the calls the manager makes. CrowdWorld resets the host,
 * enters battle, gives the manager the fake battle and initialises it; its spawn methods then
 * register monsters with both the manager and the battle's list. The fakes only record, so a
 * removal or an ended chase changes nothing else until the test does it. Host and game state are
 * shared, so each world must be disposed before the next test.
 */
using Game.Tests.core;

namespace Game.Tests.battle.moves;

/// <summary>A monster as the crowd manager sees it, recording what the manager does to it.</summary>
sealed class FakeMonster : ICrowdEntity
{
    public int rvoAgentId { get; set; } = -1;
    public bool IsAgent { get; set; }
    public bool IsAgentMoveEnable { get; set; }
    public float rvoRadius { get; set; }
    public Vector3 position { get; set; }
    /// <summary>
    /// Independent of MoveSpeedValue: changing one leaves the other as it was, so a test that
    /// alters the speed has to set the one it means.
    /// </summary>
    public float Speed = 3.5f;
    public float GetSpeed() => Speed;
    long moveSpeed = 10000;
    /// <summary>The move-speed value, counting its reads.</summary>
    public long MoveSpeedValue
    {
        get
        {
            // Counts reads only, not writes, so a test can tell whether the manager read the value
            // again; a test's own read counts too.
            SpeedReads++;
            return moveSpeed;
        }
        set => moveSpeed = value;
    }
    public int SpeedReads;
    public int MoveSpeedStamp { get; set; } = -1;
    public FakeChase? Chase;
    public ICrowdChase? survivorMoveAction => Chase;
    public bool isEntityRemove { get; set; }
    public bool isRogueBox { get; set; }
    public Vector3 HittedDirection { get; set; }
    public float HittedV { get; set; }
    public bool Dead;
    public bool GetIsDead() => Dead;
    public string Name { get; set; } = "monster";
    public readonly List<string> Events = new();
    public void SendAnimationEvent(string eventName) => Events.Add(eventName);
    /// <summary>
    /// Holds the last point turned to, null until the first call.
    /// </summary>
    public Vector3? TurnedToPoint;
    public ICrowdEntity? TurnedToEntity;
    public void RotateTowardPoint(Vector3 point) => TurnedToPoint = point;
    public void RotateTowardEntity(ICrowdEntity target) => TurnedToEntity = target;
    public int Removed;
    /// <summary>
    /// Leaves isEntityRemove and the battle's list untouched, so a monster still off screen can be
    /// counted again on a later pass.
    /// </summary>
    public void RemoveOffScreen() => Removed++;

    /// <summary>Hands the monster to the crowd as a running chase.</summary>
    public FakeMonster Chasing(float duration = -1f, float stopDistance = -1f)
    {
        Chase = new FakeChase { duration = duration, stopDistance = stopDistance, startTime = Kzv.Util.Updater.AliveTime };
        IsAgentMoveEnable = true;
        return this;
    }
}

sealed class FakeChase : ICrowdChase
{
    public bool isMoveTarget { get; set; }
    public Vector3 targetPos { get; set; }
    public bool hitted { get; set; }
    public float duration { get; set; }
    public float startTime { get; set; }
    public float stopDistance { get; set; }
    public int Ended;
    /// <summary>
    /// The chase stays on its monster after this, so a count above 1 shows it was ended repeatedly.
    /// </summary>
    public void ExcuteEnd() => Ended++;
}

sealed class FakeBattle : ICrowdBattle
{
    public readonly List<FakeMonster> MonsterList = new();
    /// <summary>
    /// A live view of MonsterList, so monsters added or removed by a test show at the manager's
    /// next read.
    /// </summary>
    public IReadOnlyList<ICrowdEntity> Monsters => MonsterList;
    /// <summary>
    /// Set to null to run the manager with no hero in the battle.
    /// </summary>
    public FakeMonster? HeroUnit = new() { Name = "hero" };
    public ICrowdEntity? Hero => HeroUnit;
    public float CameraBottomZ { get; set; } = -10f;
    public bool IsBossRound { get; set; }
    public bool IsStageEndless { get; set; }
    public Transform? RoomNode { get; set; }
    public Transform? RogueMapNode { get; set; }
    public int SlowFrames;
    public void CountSlowFrame() => SlowFrames++;
}

/// <summary>A fresh host in battle with a crowd manager of the lane battle or of a dungeon.</summary>
sealed class CrowdWorld : IDisposable
{
    public readonly EngineHost Host;
    public readonly RVOManager Manager;
    public readonly FakeBattle Battle = new();

    public CrowdWorld(BattleSource source = BattleSource.eWorld)
    {
        Host = CoreHost.Fresh();
        // Source, in-game flag and fake battle are all in place before Init, so whatever it reads
        // is already this world's.
        GameLogic.Hold.BattleData.mEnterSource = source;
        GameLogic.SetInGame(true);
        Manager = RVOManager.Instance;
        Manager.Battle = Battle;
        Manager.Init();
    }

    /// <summary>
    /// Asks the manager on each use instead of keeping a reference, so it follows a replaced
    /// simulator.
    /// </summary>
    public RVO.Simulator Sim => Manager.GetSimulator()!;

    /// <summary>A monster made an agent the way the monster creators do: standing until its chase starts.</summary>
    public FakeMonster Spawn(float x, float z, string name = "monster")
    {
        var m = new FakeMonster { position = new Vector3(x, 0, z), Name = name };
        Manager.AddAgent(m);
        m.IsAgentMoveEnable = false;
        Manager.SetAgentMoveEnable(m, false);
        // Joins the list last, once it is an agent and standing, so the battle never shows a
        // half-prepared monster.
        Battle.MonsterList.Add(m);
        return m;
    }

    /// <summary>Spawns a monster and starts its chase as the chase step does.</summary>
    public FakeMonster SpawnChasing(float x, float z, float duration = -1f, float stopDistance = -1f)
    {
        FakeMonster m = Spawn(x, z).Chasing(duration, stopDistance);
        Manager.SetAgentMoveEnable(m, true);
        return m;
    }

    public void Dispose()
    {
        GameLogic.SetInGame(false);
        // Puts back the constructor's default source, so a dungeon world does not leak its setting
        // into the next test.
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eWorld;
        EngineHost.Current.Reset();
    }
}
