namespace Engine.Assets;

/// <summary>
/// Bad content: a template, clip, controller or manifest that cannot be read. The message names the file and the
/// place in it (a JSON path such as <c>$.children[0].components[1].radius</c>), so the author can find it.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string path, string problem, Exception? inner = null)
        : base(Format(file, path, problem), inner)
    {
        File = file;
        JsonPath = path;
        Problem = problem;
    }

    /// <summary>The file (or asset name) that holds the fault.</summary>
    public string File { get; }

    /// <summary>Where in the file; "$" is the whole document.</summary>
    public string JsonPath { get; }

    /// <summary>The fault without the file and path.</summary>
    public string Problem { get; }

    static string Format(string file, string path, string problem) =>
        string.IsNullOrEmpty(path) ? $"{file}: {problem}" : $"{file}: {path}: {problem}";
}
