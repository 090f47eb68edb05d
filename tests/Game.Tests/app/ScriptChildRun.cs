using System.Diagnostics;

namespace Game.Tests.app;

/// <summary>
/// Runs script chunks in the ScriptChild program, a process of its own: a chunk that ends the process or never
/// ends takes the child down, not the test run. Each chunk gives one line, "ok" and its result or "error" and the
/// message; "done" closes a run that came through every chunk.
/// </summary>
internal static class ScriptChildRun
{
    public static string[] Run(params string[] chunks) => Run(null, 60, chunks);

    /// <summary>Runs the chunks with the settings given as environment variables of the child; fails the test
    /// when the child takes longer than <paramref name="timeoutSeconds"/> or ends with an error.</summary>
    public static string[] Run(IReadOnlyDictionary<string, string>? settings, int timeoutSeconds, params string[] chunks)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "ScriptChild.dll");
        Assert.True(File.Exists(child), "the child program is built beside the tests");
        string data = Path.Combine(Path.GetTempPath(), "lanecore-script-child-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(child);
            start.ArgumentList.Add(data);
            foreach (string chunk in chunks) start.ArgumentList.Add(chunk);
            if (settings != null)
                foreach (var (key, value) in settings) start.Environment[Settings.VariableName(key)] = value;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the child did not finish in " + timeoutSeconds + " s; it printed: " + output.Result);
            }
            Assert.True(process.ExitCode == 0, "the child ended with " + process.ExitCode + ": " + error.Result + "\n" + output.Result);
            return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
