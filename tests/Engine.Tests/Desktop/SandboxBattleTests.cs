/*
 * Plays the sandbox battle in fixed frames of 1/60 s and checks its counters, its scene objects
 * and the hero's movement. A TempDataFolder comes first in each test, because its host steps the
 * battle and its root holds the battle's folder. The random generator is seeded next and the scene
 * built last. Run does this for the autoplay battle, and Outcome turns the result into a
 * comparable value; the pointer and crowd tests call SandboxScene.Build themselves, as they need
 * other options.
 */
using Engine.Audio;
using Engine.Rendering;
using Engine.Tests.App;
using Desktop.Sandbox;

namespace Engine.Tests.Desktop;

[Collection("Engine")]
public sealed class SandboxBattleTests
{
    /// <summary>The sandbox battle as the desktop runs it with --seed and --autoplay, stepped here for
    /// <paramref name="frames"/> frames of 1/60 s.</summary>
    internal static SandboxBattle Run(TempDataFolder data, int seed, int frames)
    {
        // Seeded before the build, so that random draws made while building also repeat from run
        // to run.
        EngineRandom.Seed(seed);
        var battle = SandboxScene.Build(Path.Combine(data.Root, "sandbox"), autoPlay: true);
        Assert.True(battle != null, "the sandbox battle did not start");
        // With 0 frames the battle comes back built but not yet stepped, for a caller that steps
        // it itself.
        for (int i = 0; i < frames; i++) data.Host.Step(1 / 60f);
        return battle!;
    }

    /// <summary>
    /// The monsters are joined into one string because a list inside a tuple would be compared by
    /// reference, and two equal runs would then differ.
    /// </summary>
    static (int Kills, int Hits, int Shots, string Monsters) Outcome(SandboxBattle b)
    {
        var monsters = new List<string>();
        foreach (var m in b.LiveMonsters) monsters.Add($"{m.Transform.Position} {m.Hp}");
        return (b.Kills, b.Hits, b.Shots, string.Join("; ", monsters));
    }

    /// <summary>
    /// Each run lasts 300 frames, which is 5 s. At one shot per 0.3 s pass that makes 5 / 0.3 =
    /// 16.7 passes, hence 16 or 17 shots.
    /// </summary>
    [Fact]
    public void SeededBattleKillsMonstersAndRepeatsExactly()
    {
        (int, int, int, string) first, second;
        using (var data = new TempDataFolder()) first = Outcome(Run(data, seed: 7, frames: 300));
        // The first folder is disposed before this one is made, so the two runs do not overlap.
        using (var data = new TempDataFolder()) second = Outcome(Run(data, seed: 7, frames: 300));

        Assert.Equal(first, second);
        var (kills, hits, shots, _) = first;
        Assert.True(kills >= 1, $"no kill in 5 s ({hits} hits of {shots} shots)");
        Assert.True(hits >= kills * 2, "a monster of 2 hit points died of fewer hits");
        // The looping 0.3 s attack clip fires once per pass: its event is the only trigger of a shot.
        Assert.InRange(shots, 16, 17);
    }

    /// <summary>The kill count stands beyond the field's far border, its text rising from there, so it does not
    /// cover the border line.</summary>
    [Fact]
    public void TheKillCountStandsBeyondTheFieldsBorder()
    {
        using var data = new TempDataFolder();
        Run(data, seed: 3, frames: 1);
        var label = SceneObject.Find("Arena/KillLabel")!.GetComponent<TextMesh>()!;
        var border = SceneObject.Find("Arena/Border")!.GetComponent<LineRenderer>()!;
        float far = float.MinValue;
        for (int i = 0; i < border.PositionCount; i++) far = MathF.Max(far, border.GetPosition(i).Z);
        // The position check below bounds the text only if the text extends away from its anchor
        // point.
        Assert.Equal(TextAnchor.LowerCenter, label.Anchor);
        Assert.True(label.Transform.Position.Z > far + border.StartWidth, $"the kill count at z {label.Transform.Position.Z} stands on the border at z {far}");
    }

    /// <summary>
    /// Stepping stops in the frame of the first hit, so the effect and the tone are checked while
    /// both are fresh.
    /// </summary>
    [Fact]
    public void EveryHitRaisesParticlesAndPlaysTheTone()
    {
        using var data = new TempDataFolder();
        var battle = Run(data, seed: 3, frames: 0);
        int frames = 0;
        while (battle.Hits == 0 && frames++ < 600) data.Host.Step(1 / 60f);
        Assert.True(battle.Hits > 0, "no bullet hit a monster in 10 s");

        var effect = Assert.Single(battle.HitEffects);
        var particles = effect.GetComponent<ParticleSystem>()!;
        Assert.True(effect.ActiveSelf && particles.ParticleCount > 0, "the hit raised no particles");
        var sfx = SceneObject.Find("Arena/Sfx")!.GetComponent<AudioSource>()!;
        Assert.True(sfx.IsPlaying, "the hit tone is not playing");

        // The effect puts itself away when its particles are gone, and the next hit takes it again.
        for (int i = 0; i < 60 && effect.ActiveSelf; i++) data.Host.Step(1 / 60f);
        // The loop above gives up after 60 frames, so the effect has 1 s to put itself away.
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void DraggingThePointerLeadsTheHeroToTheGroundPointUnderIt()
    {
        using var data = new TempDataFolder();
        EngineRandom.Seed(1);
        var battle = SandboxScene.Build(Path.Combine(data.Root, "sandbox"), autoPlay: false)!;
        data.Host.Step(1 / 60f);
        var camera = Camera.Main!;
        Vector3 start = battle.HeroPosition;
        Vector3 goal = new(3, 0, -2);
        Vector3 screen = camera.WorldToScreenPoint(goal);

        for (int i = 0; i < 10; i++) data.Host.Step(1 / 60f);
        // Without pointer input the hero must not move at all, which shows that the drag below
        // causes the later movement.
        Assert.Equal(start, battle.HeroPosition);
        for (int i = 0; i < 90; i++)
        {
            // Fed before each step, so that every frame sees the button held over the goal's
            // screen point; 90 frames give the hero 1.5 s to arrive.
            Input.FeedMouse(new Vector2(screen.X, screen.Y), left: true);
            data.Host.Step(1 / 60f);
        }
        Input.FeedMouse(new Vector2(screen.X, screen.Y), left: false);
        Assert.True(Vector3.Distance(goal, battle.HeroPosition) < 0.05f, $"hero at {battle.HeroPosition}, pointer over {goal}");
    }

    [Fact]
    public void AtBattleScaleTheFieldStaysFullAndHitEffectsStayCapped()
    {
        using var data = new TempDataFolder();
        EngineRandom.Seed(5);
        var battle = SandboxScene.Build(Path.Combine(data.Root, "sandbox"), autoPlay: true, crowd: true)!;
        for (int frame = 0; frame < 120; frame++)
        {
            // Read before the step to count this frame's kills alone: if 2 monsters die after the
            // top-up, the live count is 2 short and the difference adds them back.
            int killsBefore = battle.Kills;
            data.Host.Step(1 / 60f);
            // Topped up at the battle's update; bullets may kill some after it in the same frame.
            Assert.Equal(SandboxScene.CrowdMonsters, battle.LiveMonsters.Count + (battle.Kills - killsBefore));
            Assert.True(battle.BulletsInFlight >= SandboxScene.CrowdBullets, $"frame {frame}: {battle.BulletsInFlight} bullets in flight");
        }
        Assert.True(battle.Kills > 0 && battle.Hits > battle.Kills);
        Assert.InRange(battle.HitEffects.Count, 1, SandboxScene.CrowdHitEffects);
    }
}
