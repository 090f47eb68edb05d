/*
 * Records named steps from two threads through the static StartupTrace, then checks the step list,
 * the text report and the cap on stored marks.
 */
namespace Engine.Tests.Core;

[Collection("Engine")]
public sealed class StartupTraceTests
{
    [Fact]
    public void ReportListsEveryMarkInOrderWithItsThreadAndKeepsAtMostTheCap()
    {
        StartupTrace.Clear();
        StartupTrace.Step("first step");
        int other = 0;
        var thread = new Thread(() =>
        {
            other = Environment.CurrentManagedThreadId;
            StartupTrace.Step("step on another thread");
        });
        thread.Start();
        // Joining before the last step fixes the order of the three marks and makes the other
        // thread's id readable here.
        thread.Join();
        StartupTrace.Step("last step");

        Assert.Equal(["first step", "step on another thread", "last step"], StartupTrace.Steps);
        string[] lines = StartupTrace.Report().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        Assert.EndsWith(" " + other + "  step on another thread", lines[2]);
        // Times since process start only grow.
        double[] at = lines[1..4].Select(l => double.Parse(l.Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(at[0] > 0 && at[0] <= at[1] && at[1] <= at[2], string.Join(", ", at));

        // Three marks are already held, so this loop goes three past the cap.
        for (int i = 0; i < StartupTrace.MaxMarks; i++) StartupTrace.Step("filler");
        Assert.Equal(StartupTrace.MaxMarks, StartupTrace.Steps.Count);
        StartupTrace.Clear();
    }
}
