using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using GameFunctional.FunctionalMoves.Abstracts;

namespace Benchmarks.battle;

/// <summary>
/// The AI ticks of 200 lane monsters of the demo's first kind on the shipped packages (one dispatcher tick of every AI:
/// time and bytes per tick of all 200), each running the tree of a distance-band monster: once [wait 0.05 s]; choose
/// target within 3 ? attack : chase until 7.5 units. The monsters stand far from the hero, so every tick runs the
/// choice and its chase step, the steady state of a lane battle; they are crowd agents, so the chase keeps its agent
/// moving.
/// </summary>
[MemoryDiagnoser]
public class AITickBenchmarks
{
    const int Monsters = 200;
    string root = null!;
    readonly List<AIBase> ais = new();

    sealed class BandAI : AIBase
    {
        protected override void OnInit()
        {
            AddAction(WaitAtStart());
            AddAction(new ActionChoose("", m_Entity)
            {
                Condition = () => Commands.BehaviorTree.ActionCommand.GetDistanceLessCondition(m_Entity, m_Entity!.m_HatredTarget, 3f),
                ResultTrue = GetActionAttack(1001, true),
                ResultFalse = new AIMoveInSurvivorBase(m_Entity, -1f, 7.5f, 0f),
            });
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        root = BenchUnits.StartShipped("ai-tick");
        GameLogic.SetInGame(true);
        BenchUnits.Hero(new Vector3(0f, 0f, -50f));
        RVOManager crowd = RVOManager.Instance;
        crowd.Init();
        for (int i = 0; i < Monsters; i++)
        {
            EntityMonsterBase monster = BenchUnits.Monster(3001, new Vector3(i % 8 - 4f, 0f, i / 8));
            crowd.AddAgent(monster);
            monster.IsAgentMoveEnable = false;
            crowd.SetAgentMoveEnable(monster, false);
            var ai = new BandAI();
            monster.m_AIBase = ai;
            ai.SetEntity(monster);
            ai.Init(false);
            ai.mRoomTime = -1f;
            ais.Add(ai);
        }
        // Past the start waits, with every chase running.
        for (int i = 0; i < 30; i++) EngineHost.Current.Step(1 / 60f);
        Tick_200_AIs();
        if (ais[0].Entity!.survivorMoveAction == null) throw new InvalidOperationException("the chases did not start");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameLogic.SetInGame(false);
        BenchFolders.Remove(root);
    }

    [Benchmark]
    public void Tick_200_AIs()
    {
        for (int i = 0; i < ais.Count; i++) ais[i].OnUpdate(1 / 30f);
    }
}
