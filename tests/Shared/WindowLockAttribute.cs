using System.Reflection;
using Xunit.Sdk;

namespace Lanecore.TestSupport;

/// <summary>
/// Lets one test at a time, across every test process of the run, open windows on the display. `dotnet test`
/// runs the test projects side by side, and two processes drawing through the software GL driver on one virtual
/// display at once can take a test host down; a lock file per display serialises the window tests without
/// slowing the rest.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class WindowLockAttribute : BeforeAfterTestAttribute
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);
    // One holder per process (test classes may run side by side), and the file between processes.
    static readonly SemaphoreSlim inProcess = new(1, 1);
    static FileStream? held;

    public override void Before(MethodInfo methodUnderTest)
    {
        if (!inProcess.Wait(Patience)) throw new TimeoutException("another window test held the display too long");
        string display = (Environment.GetEnvironmentVariable("DISPLAY") ?? "none").Replace(':', '_').Replace('/', '_');
        string path = Path.Combine(Path.GetTempPath(), "lanecore-window-tests-" + display + ".lock");
        DateTime give = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return;
            }
            catch (IOException) when (DateTime.UtcNow < give)
            {
                Thread.Sleep(50);
            }
        }
    }

    public override void After(MethodInfo methodUnderTest)
    {
        held?.Dispose();
        held = null;
        inProcess.Release();
    }
}
