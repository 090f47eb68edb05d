using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.hud;

/// <summary>
/// One rendered frame of twenty HP bars of the demo template from the map-effect pool, each bound to a unit that
/// moves every frame, with one unit hit per frame (its front bar jumps and its trailing bar and flash line run)
/// and healed back to full before its bar runs out. <see cref="Marks"/> sets how the canvas update hears of
/// changes: per canvas and rectangle, or the earlier single flag that walks every canvas again.
/// </summary>
[MemoryDiagnoser]
public class HpBarBenchmarks
{
    const int Bars = 20;
    EngineHost host = null!;
    readonly List<EntityBase> units = new();
    readonly List<HpSlider> bars = new();
    int turn;

    [Params("per rectangle", "whole walk")]
    public string Marks { get; set; } = "per rectangle";

    [GlobalSetup]
    public void Setup()
    {
        host = BattleScreen.Host();
        Engine.UI.CanvasUpdater.WholeWalk = Marks == "whole walk";
        BattleScreen.LoadTemplate(GameLogic.HpSliderPath);
        for (int i = 0; i < Bars; i++)
        {
            var unit = new SceneObject("unit" + i).AddComponent<EntityHero>();
            unit.m_EntityData = new EntityData { CurrentHP = 1000, MaxHP = 1000 };
            unit.Transform.Position = new Vector3(i % 5 - 2, 0f, i / 5);
            units.Add(unit);
            HpSlider bar = GameLogic.CreateHpSlider()!.GetComponent<HpSlider>()!;
            bar.Init(unit);
            bars.Add(bar);
        }
        for (int i = 0; i < 200; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        int hit = turn++ % Bars;
        EntityData data = units[hit].m_EntityData;
        data.CurrentHP = data.CurrentHP > 100 ? data.CurrentHP - 37 : data.MaxHP;
        bars[hit].UpdateHP();
        for (int i = 0; i < Bars; i++)
        {
            Transform t = units[i].Transform;
            Vector3 at = t.Position;
            t.Position = new Vector3(at.X, 0f, at.Z > 8f ? 0f : at.Z + 0.05f);
        }
        host.Step(1 / 60f);
    }
}
