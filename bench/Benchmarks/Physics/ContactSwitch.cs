using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// The lane frame with the contact step's carry-over switched off and on in one process:
/// <c>--contactswitch &lt;bullets&gt; &lt;frames&gt; [block]</c> sets up <see cref="battle.LaneFrameBenchmarks"/> and prints
/// the mean time of a frame for each block of frames (250 unless given), every other block testing every pair
/// (<see cref="ContactTracker.CarryStillPairs"/> cleared) and the others carrying still pairs over. Both ways give the
/// same battle frame by frame, so the blocks differ only in how the step finds its pairs.
/// </summary>
internal static class ContactSwitch
{
    public const string Option = "--contactswitch";

    public static void Run(string[] args)
    {
        var lane = new battle.LaneFrameBenchmarks { Bullets = int.Parse(args[1]) };
        int frames = int.Parse(args[2]);
        int block = args.Length > 3 ? int.Parse(args[3]) : 250;
        lane.Setup();
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 1; i <= frames; i++)
            {
                lane.Frame();
                if (i % block != 0) continue;
                Console.WriteLine($"frames {i}: {clock.Elapsed.TotalMicroseconds / block:F0} us a frame, " +
                    (ContactTracker.CarryStillPairs ? "carried" : "tested"));
                ContactTracker.CarryStillPairs = !ContactTracker.CarryStillPairs;
                clock.Restart();
            }
        }
        finally
        {
            ContactTracker.CarryStillPairs = true;
            lane.Cleanup();
        }
    }
}
