using Engine.Rendering;

/// <summary>
/// Forwards the animation events of a UI element and the end of its particle effect to the scripts: an event
/// sends the script command 998 with the element's event name and parameter; the end runs the callbacks the
/// scripts set.
/// </summary>
public class UIAniEventToLua : Behaviour
{
    public const int EventCommand = 998;

    public string eventName = "";
    public string eventParam = "";
    public ParticleSystem? ps;
    [DontCopy] public Action? onEnd;
    [DontCopy] public Action<string>? onEndWithParam;

    protected override void Start()
    {
        if (ps == null) return;
        ps.StopAction = ParticleStopAction.Callback;
        ps.Stopped += OnParticleStopped;
    }

    void OnParticleStopped(ParticleSystem _) => callLuaEndEvent();

    /// <summary>
    /// Animation event: command 998 with the name and the parameter inserted as they stand, so the element's
    /// fields hold JSON values; an empty name is sent as the bare word end, an empty parameter as nothing.
    /// </summary>
    public void callLuaFunc()
    {
        string name = string.IsNullOrEmpty(eventName) ? "end" : eventName;
        ScriptCommands.SendText("{\"funcid\":" + EventCommand + ",\"params\":{\"name\":" + name + ",\"param\":" + eventParam + "}}");
    }

    public void callLuaEndEvent()
    {
        if (onEnd != null) onEnd();
        if (onEndWithParam != null) onEndWithParam(eventName);
    }
}
