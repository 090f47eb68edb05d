// The class name is the one the scripts and the binding use.
#pragma warning disable CS8981
/// <summary>One captured log line with its stack, for an on-screen list.</summary>
public class logdata
{
    public string output = "";
    public string stack = "";

    public static logdata Init(string o, string s) => new() { output = o, stack = s };

    /// <summary>Draws the text and then the stack as two labels of the developer overlay it is shown in.</summary>
    public void Show()
    {
        DevGui.Label(output);
        DevGui.Label(stack);
    }
}
