namespace ContentBuild;

/// <summary>
/// ContentBuild --content DIR --out DIR [--app-version V]: builds the content folder into the shipped folder.
/// Faults are printed as "file(line,col): error CB0001: text" and make the exit code 1.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null, output = null, version = "1.0.0";
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--content": content = args[i + 1]; break;
                case "--out": output = args[i + 1]; break;
                case "--app-version": version = args[i + 1]; break;
                default: return Usage("unknown option " + args[i]);
            }
        }
        if (content == null || output == null) return Usage("--content and --out are needed");
        // The game code the build calls (name mapping, table compiler) logs for the running game; the build's
        // output is its own diagnostics only.
        Engine.Log.ConsoleEnabled = false;
        var builder = new ContentBuilder(content, output, version, ContentBuilder.DefaultSchema());
        bool ok;
        try { ok = builder.Run(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"{output}: error CB0002: {e.Message}");
            return 1;
        }
        foreach (var d in builder.Diagnostics.Items) Console.WriteLine(d);
        if (!ok) return 1;
        Console.WriteLine(builder.UpToDate ? "ContentBuild: up to date" : $"ContentBuild: {builder.FilesWritten} file(s) written to {Path.GetFullPath(output)}");
        return 0;
    }

    static int Usage(string problem)
    {
        Console.WriteLine("ContentBuild: error CB0000: " + problem);
        Console.WriteLine("usage: ContentBuild --content DIR --out DIR [--app-version VERSION]");
        return 2;
    }
}
