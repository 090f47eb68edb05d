namespace Lanecore.TestSupport;

/// <summary>The entry point of a test assembly started as a window test's child process; the test runner loads
/// the assembly without calling it.</summary>
internal static class TestProgram
{
    static int Main(string[] args) => WindowChild.RunHere(args);
}
