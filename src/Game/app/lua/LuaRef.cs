using LuaState = KeraLua.Lua;

/// <summary>
/// A script value (usually a function) held by the core: a slot in the state's registry, freed by
/// <see cref="Dispose"/>. A reference outliving its state does nothing.
/// </summary>
public sealed class LuaRef : IDisposable
{
    readonly LuaScriptState owner;
    int reference;

    internal LuaRef(LuaScriptState owner, int reference)
    {
        this.owner = owner;
        this.reference = reference;
    }

    public bool IsAlive => reference != 0 && !owner.IsDisposed;

    /// <summary>Pushes the value; nil when the reference was released.</summary>
    internal void Push(LuaState state)
    {
        if (IsAlive) state.RawGetInteger(KeraLua.LuaRegistry.Index, reference);
        else state.PushNil();
    }

    public void Dispose()
    {
        if (reference != 0 && !owner.IsDisposed) owner.State.Unref(KeraLua.LuaRegistry.Index, reference);
        reference = 0;
    }
}
