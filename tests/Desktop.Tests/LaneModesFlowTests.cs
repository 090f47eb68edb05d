using Lanecore.TestSupport;
using Xunit.Abstractions;

namespace Desktop.Tests;

[Collection("Engine")]
public sealed class LaneModesFlowTests
{
    readonly ITestOutputHelper output;
    public LaneModesFlowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Diag_boss()
    {
        using var game = new ShippedGame("diag-boss");
        game.StartToMenu();
        var run = new LaneRun(autoPlay: true, seed: 3, mode: LaneRun.BossMode);
        for (int i = 0; i < 60 * 60 && !run.Done; i++)
        {
            run.Frame(() => game.Host.Step(1 / 60f));
            if (i % 600 != 0) continue;
            var lane = RogueLogic.Ins;
            var hero = GameLogic.Self;
            var boss = lane?.waveBoss;
            output.WriteLine($"{i}: boss round {lane?.isBossRound} boss {(boss == null ? "none" : boss.ClassID + " hp " + boss.m_EntityData.CurrentHP + " at " + boss.position + " dead " + boss.GetIsDead())} hero {(hero == null ? "none" : hero.position + " hp " + hero.m_EntityData.CurrentHP + " target " + (hero.m_HatredTarget == null ? "none" : hero.m_HatredTarget.ClassID))} paused {GameLogic.Paused} windows choose {WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill)} pop {WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne)} entities {GameLogic.Release?.Entity.m_EntityList.Count} bullets {EngineObject.FindAll<BulletBase>().Count(b => b.SceneObject.ActiveInHierarchy)} bossActive {boss?.SceneObject.ActiveInHierarchy} ai {(boss as EntityCallBase)?.m_AIBase?.GetType().Name} autoMove {GameLogic.HeroAutoMove} heroAttack {hero?.m_Weapon?.GetType().Name}");
        }
        output.WriteLine(run.Line());
        foreach (var p in game.Problems.Take(30)) output.WriteLine(p);
    }
}
