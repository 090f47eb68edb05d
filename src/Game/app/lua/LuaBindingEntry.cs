/// <summary>
/// One class of the script binding: the name the scripts reach it under (a dotted name places it in nested
/// tables, a nested class is reached under its outer class; null for a class that is only met as an object),
/// the class (by its full name, found at run time, so the list can name classes not yet built) and the members
/// the scripts may use. Nothing else of the class is reachable: an entry without members opens only the class
/// name (its nested classes, when they have entries of their own). "New" stands for the constructor, "[]" for
/// the indexer; an enumeration lists its values and may list "IntToEnum".
/// </summary>
public sealed record LuaBindingEntry(string? ScriptName, string TypeName, string[] Members)
{
    /// <summary>A class reached under its own name with the members listed.</summary>
    public static LuaBindingEntry Class(string name, params string[] members) => new(name, name, members);

    /// <summary>A class reached under a script name that differs from its full name.</summary>
    public static LuaBindingEntry Named(string scriptName, string typeName, params string[] members) =>
        new(scriptName, typeName, members);

    /// <summary>A class the scripts only meet as objects (collections, the binding layer's event handles).</summary>
    public static LuaBindingEntry Objects(string typeName, params string[] members) => new(null, typeName, members);

    /// <summary>A delegate type: a script function passed where the core expects one becomes one; scripts call
    /// such objects and use no member of them.</summary>
    public static LuaBindingEntry Delegate(string name) => new(name, name, []);
}
