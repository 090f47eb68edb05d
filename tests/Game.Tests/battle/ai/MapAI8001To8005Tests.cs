namespace Game.Tests.battle.ai;

/// <summary>The button turrets 8002 to 8005 and the wave burst 8001, made by name.</summary>
[Collection("Engine")]
public sealed class MapAI8001To8005Tests
{
    [Theory]
    [InlineData("AI8002", 270f)]
    [InlineData("AI8003", 90f)]
    [InlineData("AI8004", 180f)]
    [InlineData("AI8005", 0f)]
    public void A_turret_fires_three_shots_0_2_s_apart_along_its_heading_on_each_press(string name, float heading)
    {
        using var world = new BossAIWorld(name);
        Assert.Equal(0, world.AI.GetActionCount());
        world.Ai.Steps(8);
        world.World.Map.Event_Button1101!.Invoke();
        world.World.Map.Event_Button1101!.Invoke();
        world.Ai.Steps(128);
        var shots = world.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == AI8002.TurretBullet).ToList();
        Assert.Equal(6, shots.Count);
        Assert.All(shots, s => Game.Tests.battle.weapons.WeaponWorld.SameHeading(heading, s.Heading, 1f));
        // The second press queues behind the first: four waits of 0.2 s in a row (side by side they would end at
        // 0.4 s), each wait and each shot taking the dispatcher ticks (1/32 s) of its own.
        Assert.InRange(shots[^1].Time - shots[0].Time, 0.8f, 0.8f + 12 / 32f);
        world.AI.DeInit();
        Assert.Null(world.World.Map.Event_Button1101);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(3, 16)]
    public void The_wave_burst_fires_its_ring_for_the_wave_it_is_told(int wave, int shots)
    {
        using var world = new BossAIWorld("AI8001");
        var ai = (AI8001)world.AI;
        Assert.Equal(0, ai.GetActionCount());
        ai.onWaveUpdate!(wave);
        world.Ai.Steps(128);
        var fired = world.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == AI8001.WaveBullet).Select(f => f.Heading).ToList();
        Assert.True(fired.Count >= shots && (shots == 0 ? fired.Count == 0 : fired.Count % shots == 0));
        for (int i = 1; i < shots; i++) Game.Tests.battle.weapons.WeaponWorld.SameHeading(fired[0] + 360f / shots * i, fired[i], 1f);
    }
}
