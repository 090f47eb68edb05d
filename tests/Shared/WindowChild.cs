using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lanecore.TestSupport;

/// <summary>
/// Runs the body of a window test in a child process, so a crash in the native window code fails that one test
/// (or, while the window starts, retries it) instead of ending the whole test run. The child is this test
/// assembly started again (<see cref="TestProgram"/>) with the test's class and method. A window test begins
/// with <c>if (WindowChild.RanInChild(this)) return;</c>: in the test run that starts the child and fails the test
/// with the child's failure; in the child it lets the body run.
/// </summary>
public static class WindowChild
{
    const string Flag = "--window-test";
    const int TimeoutSeconds = 300;
    static string? runningHere;

    public static bool RanInChild(object test, [CallerMemberName] string method = "")
    {
        Type type = test.GetType();
        string name = type.FullName + "." + method;
        if (runningHere == name) return false;

        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(type.Assembly.Location);
        start.ArgumentList.Add(Flag);
        start.ArgumentList.Add(type.FullName!);
        start.ArgumentList.Add(method);
        var r = ChildProcess.Run(start, name, TimeoutSeconds);
        if (r.ExitCode != 0)
            Assert.Fail($"{name} failed in its child process (exit {r.ExitCode}):\n{r.Stderr}\n--- standard output ---\n{r.Stdout}");
        return true;
    }

    /// <summary>The child's side: runs one test method of the entry assembly; 0 when it passed, 1 with the
    /// failure on the standard error, 2 for a call it cannot follow.</summary>
    public static int RunHere(string[] args)
    {
        if (args.Length != 3 || args[0] != Flag)
        {
            Console.Error.WriteLine($"usage: {Flag} <test class> <test method>");
            return 2;
        }
        Type? type = Assembly.GetEntryAssembly()!.GetType(args[1]);
        MethodInfo? method = type?.GetMethod(args[2], BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes);
        if (type is null || method is null)
        {
            Console.Error.WriteLine($"no test {args[1]}.{args[2]}");
            return 2;
        }
        runningHere = args[1] + "." + args[2];
        object test = Activator.CreateInstance(type)!;
        try
        {
            method.Invoke(test, null);
            return 0;
        }
        catch (TargetInvocationException e)
        {
            Console.Error.WriteLine(e.InnerException);
            return 1;
        }
        finally { (test as IDisposable)?.Dispose(); }
    }
}
