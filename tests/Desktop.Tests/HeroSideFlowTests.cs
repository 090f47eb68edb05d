namespace Desktop.Tests;

/// <summary>
/// The hero's own side in the demo game, headless from the shipped packages: the demo save's pet and drone beacon
/// bring two weapon drones that fire and hit beside the hero, the beacon's super skill fires as soon as it is ready,
/// and autoplay still wins the lane battle.
/// </summary>
[Collection("Engine")]
public sealed class HeroSideFlowTests
{
    [Fact]
    public void Autoplay_wins_the_lane_with_the_pets_two_drones_firing_and_hitting_and_the_super_skill_fired_again_and_again()
    {
        using var game = new ShippedGame("hero-side");
        game.StartToMenu();
        var run = new LaneRun(autoPlay: true, seed: 3);
        var fired = new Dictionary<EntityBabyBase, int>();
        var hits = new Dictionary<EntityBabyBase, int>();
        int uses = 0;
        float lastUse = float.NaN;
        for (int i = 0; i < 20 * 60 * 60 && !run.Done; i++)
        {
            run.Frame(() => game.Host.Step(1 / 60f));
            EntityHero? hero = GameLogic.Self;
            if (hero == null) continue;
            foreach (EntityBabyBase drone in hero.mSurvivorBabys.Values)
            {
                if (fired.ContainsKey(drone) || drone.m_EntityAction == null) continue;
                fired[drone] = hits[drone] = 0;
                drone.m_EntityAction.FireOnce += () => fired[drone]++;
                drone.Event_Hit_Target += () => hits[drone]++;
            }
            if (hero.mSuperSkill != null && hero.mSuperSkill.mLastUseTime != lastUse)
            {
                if (!float.IsNaN(lastUse)) uses++;
                lastUse = hero.mSuperSkill.mLastUseTime;
            }
        }
        Assert.True(run.Done, "autoplay did not get back to the menu: " + run.Line());
        Assert.Equal("win", run.Result);
        Assert.Equal(2, fired.Count);
        Assert.All(fired.Values, shots => Assert.True(shots > 10, "a drone fired " + shots + " times"));
        Assert.All(hits.Values, landed => Assert.True(landed > 0, "a drone's bullets hit nothing"));
        Assert.True(uses >= 3, "the super skill fired " + uses + " times");
    }
}
