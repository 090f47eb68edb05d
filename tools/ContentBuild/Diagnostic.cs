namespace ContentBuild;

/// <summary>A fault in a content file, printed in the form build tools read: "file(line,col): error CB0001: text".</summary>
public sealed record Diagnostic(string File, int Line, int Column, string Message)
{
    public override string ToString()
        => Line > 0 ? $"{File}({Line},{Math.Max(1, Column)}): error CB0001: {Message}" : $"{File}: error CB0001: {Message}";
}

/// <summary>The faults found so far, each naming the file by its path under the content folder's parent.</summary>
public sealed class DiagnosticList
{
    readonly List<Diagnostic> items = new();

    public IReadOnlyList<Diagnostic> Items => items;

    public bool HasErrors => items.Count > 0;

    public void Add(string file, int line, int column, string message) => items.Add(new Diagnostic(file, line, column, message));
}
