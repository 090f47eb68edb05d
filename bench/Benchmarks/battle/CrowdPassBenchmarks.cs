/*
 * Times the crowd manager's move pass against stub entities, so the figures hold the manager's and
 * simulator's work without real monsters' models or scripts. Setup registers seeded Monster stubs
 * as agents and puts the same objects in the Battle list that the manager is given. StepAndPass
 * advances the simulator and then runs Pass, and Setup warms up through that same path. Nothing
 * puts the monsters back between invocations, so each call continues from the state the last one
 * left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// The crowd manager's lane pass over a screen of chasing monsters (every one an agent) around the hero, alone and
/// with the simulator step that precedes it each frame.
/// </summary>
[MemoryDiagnoser]
public class CrowdPassBenchmarks
{
    [Params(100, 300, 500)]
    public int Monsters;

    RVOManager manager = null!;
    readonly Battle battle = new();

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineHost();
        GameLogic.SetInGame(true);
        manager = RVOManager.Instance;
        manager.Battle = battle;
        manager.Init();
        var rng = new Random(5);
        for (int i = 0; i < Monsters; i++)
        {
            // The fixed seed gives the same layout every run: x from -4 to 4 and z from 1 to 41,
            // so draws of 0.25 and 0.5 give x -2 and z 21.
            var m = new Monster { position = new Vector3(rng.NextSingle() * 8f - 4f, 0f, rng.NextSingle() * 40f + 1f) };
            manager.AddAgent(m);
            manager.SetAgentMoveEnable(m, true);
            battle.List.Add(m);
        }
        // Ten unmeasured frames keep first-call costs out of the figures.
        for (int i = 0; i < 10; i++) StepAndPass();
    }

    [GlobalCleanup]
    public void Cleanup() => GameLogic.SetInGame(false);

    [Benchmark]
    public void Pass()
    {
        // Set again on every call, so each pass starts from the same timer value whatever the last
        // one left.
        manager.ratateTimer = 0.1f;   // a turning pass: the most work
        manager.UpdateEntityMove();
    }

    [Benchmark]
    public void StepAndPass()
    {
        manager.GetSimulator()!.DoStep();
        Pass();
    }

    /// <summary>
    /// Holds no state, so one instance serves every monster.
    /// </summary>
    sealed class Chase : ICrowdChase
    {
        public bool isMoveTarget => false;
        public Vector3 targetPos => default;
        public bool hitted => true;
        public float duration => -1f;
        public float startTime => 0f;
        public float stopDistance => -1f;
        public void ExcuteEnd() { }
    }

    sealed class Monster : ICrowdEntity
    {
        static readonly Chase chase = new();
        public int rvoAgentId { get; set; } = -1;
        public bool IsAgent { get; set; }
        public bool IsAgentMoveEnable { get; set; } = true;
        public float rvoRadius { get; set; }
        public Vector3 position { get; set; }
        public float GetSpeed() => 3.5f;
        public long MoveSpeedValue => 10000;
        public ICrowdChase? survivorMoveAction => chase;
        public bool isEntityRemove => false;
        public bool isRogueBox => false;
        public Vector3 HittedDirection => default;
        public float HittedV => 0f;
        public bool GetIsDead() => false;
        public string Name => "monster";
        public void SendAnimationEvent(string eventName) { }
        public void RotateTowardPoint(Vector3 point) { }
        public void RotateTowardEntity(ICrowdEntity target) { }
        public void RemoveOffScreen() { }
    }

    sealed class Battle : ICrowdBattle
    {
        public readonly List<ICrowdEntity> List = new();
        /// <summary>
        /// Stays at the origin, outside List and never registered as an agent here.
        /// </summary>
        readonly Monster hero = new();
        public IReadOnlyList<ICrowdEntity> Monsters => List;
        public ICrowdEntity? Hero => hero;
        public float CameraBottomZ => -100f;
        public bool IsBossRound => false;
        public bool IsStageEndless => false;
        public Transform? RoomNode => null;
        public Transform? RogueMapNode => null;
        public void CountSlowFrame() { }
    }
}
