using BenchmarkDotNet.Attributes;

namespace Benchmarks.battle;

/// <summary>
/// The lane frame without hero bullets once the squad's grenades have reached their level count (about 327 in
/// flight, after some 8,000 frames), with the lobs ticked one by one (<see cref="LobPass"/> false, as before the pass)
/// and in one pass (<see cref="LobFlight.UseBulk"/>), in the same run.
/// </summary>
[MemoryDiagnoser]
public class LobFlightBenchmarks : LaneFrameBase
{
    /// <summary>Frames run after the set-up, for the grenades in flight to reach their level count.</summary>
    const int GrenadeFrames = 9000;

    public LobFlightBenchmarks() => BulletCount = 0;

    /// <summary>Lobs are ticked in one pass. Set before the set-up (a lob joins the pass when it is thrown); each case
    /// runs in a process of its own.</summary>
    [Params(false, true)]
    public bool LobPass { get => LobFlight.UseBulk; set => LobFlight.UseBulk = value; }

    protected override void AfterSetup()
    {
        for (int i = 0; i < GrenadeFrames; i++) Frame();
    }
}
