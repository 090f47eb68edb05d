/*
 * Plays the hero's drop into a battle one frame at a time and checks its heights, its timing and
 * the moment control passes to the player. A test builds a StartWorld for its battle source, calls
 * Mode.Init and then RunDrop, whose trace of time, height and landing is searched for the turning
 * points. Times are compared as differences between two trace entries, with a few frames of
 * tolerance, so the frame on which the drop begins does not matter.
 */
namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class HeroDropCtrlTests : IDisposable
{
    const float Frame = 1 / 60f;
    StartWorld? start;

    /// <summary>
    /// A test that stops between its two SetPause calls leaves the game paused, so pauses are
    /// lifted before the world goes. The world is null if the test failed before building it.
    /// </summary>
    public void Dispose()
    {
        while (GameLogic.Paused) GameLogic.SetPause(false);
        start?.Dispose();
    }

    List<(string Command, object? Argument)> Commands => start!.World.Commands;

    // Steps frame by frame until the hero has landed and handed over, recording the hero's height and the game time of each frame.
    List<(float Time, float Height, bool Landed)> RunDrop(int frames)
    {
        var trace = new List<(float, float, bool)>();
        for (int i = 0; i < frames; i++)
        {
            start!.Tables.Host.Step(Frame);
            // The whole command list is searched each frame, so the flag stays true once the
            // landing command is in it, and the first true entry marks the handover.
            bool landed = Commands.Any(c => c.Command == LuaCommands.Command(LuaCommands.HeroLandedId));
            trace.Add((Time.TimeSinceStart, GameLogic.Self!.position.Y, landed));
        }
        return trace;
    }

    /// <summary>
    /// Looks through the direct children of the map pool for an active node with exactly this name.
    /// An effect that is parked, and so inactive, counts as absent and gives null.
    /// </summary>
    static SceneObject? Effect(string path)
    {
        Transform pool = GameNode.m_PoolMapParent;
        for (int i = 0; i < pool.ChildCount; i++)
            if (pool.GetChild(i).SceneObject.Name == path && pool.GetChild(i).SceneObject.ActiveSelf) return pool.GetChild(i).SceneObject;
        return null;
    }

    [Fact]
    public void On_the_lane_the_hero_waits_three_frames_high_then_stands_and_hands_over_0_6_s_later()
    {
        start = new StartWorld(BattleSource.eWorld);
        start.Mode.Init();
        // Commands sent during Init are dropped, so the joystick sequence checked below belongs to
        // the drop.
        Commands.Clear();

        var trace = RunDrop(90);

        int high = trace.Count(f => f.Height == HeroDropCtrl.StartHeight);
        Assert.InRange(high, 3, 6);
        // The search begins at the first high frame, because a height of 0 before the hero was
        // lifted would otherwise pass for the landing.
        int stood = trace.FindIndex(trace.FindIndex(f => f.Height == HeroDropCtrl.StartHeight), f => f.Height == 0f);
        Assert.True(trace.Skip(stood).All(f => f.Height == 0f));
        int handed = trace.FindIndex(f => f.Landed);
        // Allows 0.6 s to about 0.667 s, four frames more; the 1e-4 absorbs float rounding.
        Assert.InRange(trace[handed].Time - trace[stood].Time, 0.6f - 1e-4f, 0.6f + 4 * Frame);
        Assert.Equal(new[] { LuaCommands.ShowJoy(false), LuaCommands.ShowJoy(true), LuaCommands.ShowJoy(true) },
            Commands.Where(c => c.Command.Contains("\"funcid\":3,", StringComparison.Ordinal)).Select(c => c.Command));
        Assert.Single(Commands, c => c.Command == LuaCommands.Command(LuaCommands.HeroLandedId));
        Assert.Equal(RoomState.Runing, GameLogic.Release!.Game.RoomState);
        Assert.True(GameLogic.Self!.m_MoveCtrl!.bRegister);
        Assert.Null(Effect("effect/smoke/Smoke"));
    }

    [Fact]
    public void In_a_dungeon_the_hero_falls_along_the_curve_after_0_15_s_and_lands_with_smoke()
    {
        start = new StartWorld(BattleSource.eGoldDungeon);
        start.Mode.Init();

        // 45 frames are 0.75 s: enough for the landing near 0.47 s, too short for the handover
        // that follows it. The second run of 45 at the end reaches 1.5 s and must contain it.
        var trace = RunDrop(45);

        // Strictly between the ground and the start height, so this is the first frame on which
        // the hero is really falling.
        int fallStart = trace.FindIndex(f => f.Height < HeroDropCtrl.StartHeight && f.Height > 0f);
        int stood = trace.FindIndex(fallStart, f => f.Height == 0f);
        float firstHigh = trace.First(f => f.Height == HeroDropCtrl.StartHeight).Time;
        Assert.InRange(trace[fallStart].Time - firstHigh, 0.15f - 2 * Frame, 0.15f + 4 * Frame);
        Assert.InRange(trace[stood].Time - firstHigh, 0.47f - 2 * Frame, 0.47f + 4 * Frame);
        Assert.True(trace.Skip(stood).All(f => f.Height == 0f));
        SceneObject smoke = Effect("effect/smoke/Smoke")!;
        Assert.Equal(Vector3.Zero, smoke.Transform.Position);
        Assert.NotNull(Effect("game/player/wave"));
        Assert.DoesNotContain(trace, f => f.Landed);
        Assert.Contains(RunDrop(45), f => f.Landed);
    }

    [Fact]
    public void A_pause_holds_the_fall_and_the_wait()
    {
        start = new StartWorld(BattleSource.eGoldDungeon);
        start.Mode.Init();
        // 20 frames are about 0.33 s, between the fall's start at 0.15 s and its end at 0.47 s, so
        // the pause catches the hero in mid-air.
        RunDrop(20);
        float height = GameLogic.Self!.position.Y;
        Assert.InRange(height, 0.01f, HeroDropCtrl.StartHeight);

        GameLogic.SetPause(true);
        // Two seconds of paused frames, longer than the whole drop takes, must change neither
        // height nor commands.
        RunDrop(120);
        Assert.Equal(height, GameLogic.Self.position.Y);
        Assert.DoesNotContain(Commands, c => c.Command == LuaCommands.Command(LuaCommands.HeroLandedId));
        GameLogic.SetPause(false);

        Assert.Contains(RunDrop(90), f => f.Landed);
    }
}
