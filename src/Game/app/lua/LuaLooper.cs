/// <summary>
/// The scripts' frame pump, on the script host's object: every frame it calls the scripts' global
/// <c>Update(deltaTime, unscaledDeltaTime)</c> when they define one, which is where scripts that wait across
/// frames are resumed. The pump gets its state before the scripts have run, so the function is looked up once, on
/// the first frame after the pump got its state: by then the start chain has defined it.
/// </summary>
public class LuaLooper : Behaviour
{
    LuaScriptState? state;
    LuaRef? update;
    bool lookUp;

    public LuaScriptState? luaState => state;

    /// <summary>Gives the pump its state; the scripts' frame function is taken on the next frame.</summary>
    public void SetState(LuaScriptState luaState)
    {
        state = luaState;
        update?.Dispose();
        update = null;
        lookUp = true;
    }

    protected override void Update()
    {
        if (state == null || state.IsDisposed) return;
        if (lookUp)
        {
            lookUp = false;
            update = state.GetFunction("Update", optional: true);
        }
        if (update == null) return;
        state.Call(update, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        update?.Dispose();
        update = null;
        state = null;
    }
}
