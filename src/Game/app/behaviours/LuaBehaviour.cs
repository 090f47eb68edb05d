/// <summary>
/// Lets a script module act as the behaviour of its scene object: when the object is created one instance of
/// the module is made (its <c>New</c>), given the object, its transform, this component and the values set in
/// the scene, and the object's life events call the instance's functions of the same names. Every call runs as
/// a guarded script call; a binding that fails is logged once and leaves the object in the scene without events.
/// </summary>
public class LuaBehaviour : Behaviour
{
    const int AwakeEvent = 0, EnableEvent = 1, DisableEvent = 2, StartEvent = 3, UpdateEvent = 4, DestroyEvent = 5;

    public ScriptReference script = new();
    public VariableArray variables = new();

    protected LuaScriptState? luaState;
    protected LuaRef? self;
    readonly LuaRef?[] events = new LuaRef?[LuaScriptState.BehaviourEvents.Length];

    public LuaRef? onAwake => events[AwakeEvent];
    public LuaRef? onEnable => events[EnableEvent];
    public LuaRef? onDisable => events[DisableEvent];
    public LuaRef? onStart => events[StartEvent];
    public LuaRef? onUpdate => events[UpdateEvent];
    public LuaRef? onDestroy => events[DestroyEvent];

    /// <summary>The instance is made and its event functions taken.</summary>
    public bool IsBound => self != null;

    /// <summary>Binds the instance of the module that <see cref="script"/> names.</summary>
    public virtual void Initialize()
    {
        luaState = LuaClient.GetMainState();
        string? module = script.Filename;
        if (string.IsNullOrEmpty(module))
        {
            Log.Error("The script must set");
            return;
        }
        if (luaState == null)
        {
            Log.Error("LuaBehaviour " + module + ": the script host is not running");
            return;
        }
        var result = luaState.BindBehaviour(module, SceneObject, this, SceneValues(), out self, events);
        if (result == LuaScriptState.BehaviourBindResult.NotATable)
            Log.Error("rnvalid script file '" + module + "', metatable needed as a result.");
        else if (result == LuaScriptState.BehaviourBindResult.NoNew)
            Log.Error("Invalid metatable of script '" + module + "', function 'New' needed.");
    }

    // The variables with a name (trimmed), in their order.
    List<KeyValuePair<string, object?>> SceneValues()
    {
        var values = new List<KeyValuePair<string, object?>>(variables.variables.Count);
        foreach (Variable variable in variables.variables)
        {
            string name = (variable.Name ?? "").Trim();
            if (name.Length > 0) values.Add(new(name, variable.GetValue()));
        }
        return values;
    }

    protected override void Awake()
    {
        Initialize();
        CallEvent(AwakeEvent);
    }

    protected override void OnEnable() => CallEvent(EnableEvent);

    protected override void OnDisable() => CallEvent(DisableEvent);

    protected override void Start() => CallEvent(StartEvent);

    protected override void Update() => CallEvent(UpdateEvent);

    protected override void OnDestroy()
    {
        CallEvent(DestroyEvent);
        for (int i = 0; i < events.Length; i++)
        {
            if (events[i] != null) events[i]!.Dispose();
            events[i] = null;
        }
        if (self != null) self.Dispose();
        self = null;
        luaState = null;
    }

    void CallEvent(int index)
    {
        LuaRef? function = events[index];
        if (function == null || !function.IsAlive || luaState == null || luaState.IsDisposed) return;
        luaState.Call(function);
    }
}
