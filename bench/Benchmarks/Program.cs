/*
 * Chooses by the first argument between the standalone tools and BenchmarkDotNet's switcher, which
 * receives the arguments unchanged when no option matches.
 */
using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        Engine.MemoryPages.Start();
        // Length is checked first, so an empty command line never reads args[0]. The minimum
        // includes the option itself: 3 means two values after it, and with fewer the switcher
        // runs.
        if (args.Length >= 3 && args[0] == battle.LaneHold.Option) battle.LaneHold.Run(args);
        else if (args.Length >= 2 && args[0] == battle.LaneLayout.Option) battle.LaneLayout.Run(args);
        else if (args.Length >= 2 && args[0] == battle.SteadyBytes.Option) battle.SteadyBytes.Run(args);
        else if (args.Length >= 2 && args[0] == battle.AllocStacks.Option) battle.AllocStacks.Run(args);
        else if (args.Length >= 2 && args[0] == Physics.QueryDump.Option) Physics.QueryDump.Run(args);
        else if (args.Length >= 3 && args[0] == Physics.QueryDump.TimeOption) Physics.QueryDump.Time(args);
        else if (args.Length >= 3 && args[0] == Physics.ContactSwitch.Option) Physics.ContactSwitch.Run(args);
        else if (args.Length >= 2 && args[0] == battle.HitLoop.Option) battle.HitLoop.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
