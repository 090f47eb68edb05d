using Engine.Assets;

/// <summary>How a script behaviour names its module.</summary>
public enum ScriptReferenceType
{
    TextAsset = 0,
    Filename = 1,
}

/// <summary>The module of a script behaviour: a text asset or a module name; the one that does not match the
/// type is cleared.</summary>
public sealed class ScriptReference
{
    public ScriptReferenceType type = ScriptReferenceType.Filename;
    public TextAsset? text;
    public string? filename;

    public ScriptReferenceType Type => type;
    public TextAsset? Text => text;
    public string? Filename => filename;

    /// <summary>Clears the field that the type does not use (before and after the reference is stored).</summary>
    public void Clear()
    {
        if (type == ScriptReferenceType.Filename) text = null;
        else filename = null;
    }
}
