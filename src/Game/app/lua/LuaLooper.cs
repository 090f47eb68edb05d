/// <summary>
/// The scripts' frame pump, on the script host's object: every frame it calls the scripts' global
/// <c>Update(deltaTime, unscaledDeltaTime)</c> when they define one, which is where scripts that wait across
/// frames are resumed. The function is looked up once, when the pump gets its state.
/// </summary>
public class LuaLooper : Behaviour
{
    LuaScriptState? state;
    LuaRef? update;

    public LuaScriptState? luaState => state;

    /// <summary>Gives the pump its state and takes the scripts' frame function, if any.</summary>
    public void SetState(LuaScriptState luaState)
    {
        state = luaState;
        update?.Dispose();
        update = luaState.GetFunction("Update", optional: true);
    }

    protected override void Update()
    {
        if (state == null || state.IsDisposed || update == null) return;
        state.Call(update, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        update?.Dispose();
        update = null;
        state = null;
    }
}
