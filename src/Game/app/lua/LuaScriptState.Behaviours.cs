using KeraLua;

/// <summary>The binding of script behaviours: one instance of a module per scene object.</summary>
public sealed partial class LuaScriptState
{
    /// <summary>What a binding gave: the instance and its event functions (each null when missing), or why not.</summary>
    public enum BehaviourBindResult
    {
        Bound = 0,
        NotATable = 1,
        NoNew = 2,
        Failed = 3,
    }

    /// <summary>The event functions a script behaviour forwards, in the order the binder gives them.</summary>
    public static readonly string[] BehaviourEvents = ["Awake", "Enable", "Disable", "Start", "Update", "OnDestroy"];

    // bind(module, object, transform, behaviour, n, name1, value1, ...): requires the module, makes the instance
    // with its New, sets the object, its transform and the behaviour without metamethods and the scene values
    // by name, and gives the instance and its six event functions (each nil unless it is a function).
    const string BehaviourBinderCode = """
        local require, type, rawset, select = ...
        local function fn(self, name)
            local f = self[name]
            if type(f) == 'function' then return f end
            return nil
        end
        return function(module, object, transform, behaviour, n, ...)
            local class = require(module)
            if type(class) ~= 'table' then return 1 end
            local new = class.New
            if type(new) ~= 'function' then return 2 end
            local self = new()
            rawset(self, 'transform', transform)
            rawset(self, 'gameObject', object)
            rawset(self, 'behaviour', behaviour)
            for i = 1, n do
                local name, value = select(2 * i - 1, ...)
                self[name] = value
            end
            return 0, self, fn(self, 'Awake'), fn(self, 'Enable'), fn(self, 'Disable'), fn(self, 'Start'),
                fn(self, 'Update'), fn(self, 'OnDestroy')
        end
        """;

    int behaviourBinder;

    /// <summary>
    /// Makes the instance of <paramref name="module"/> for a behaviour, with the named scene values. A script
    /// error on the way is reported as every script error is and gives <see cref="BehaviourBindResult.Failed"/>.
    /// </summary>
    public BehaviourBindResult BindBehaviour(string module, SceneObject owner, Component behaviour,
        IReadOnlyList<KeyValuePair<string, object?>> values, out LuaRef? instance, LuaRef?[] events)
    {
        instance = null;
        Array.Clear(events);
        if (IsDisposed || !EnsureBehaviourBinder()) return BehaviourBindResult.Failed;
        int top = State.GetTop();
        State.PushCFunction(traceback);
        State.RawGetInteger(LuaRegistry.Index, behaviourBinder);
        State.PushString(module);
        Access.Push(State, owner);
        Access.Push(State, owner.Transform);
        Access.Push(State, behaviour);
        State.PushInteger(values.Count);
        foreach (var value in values)
        {
            State.PushString(value.Key);
            Access.Push(State, value.Value);
        }
        LuaStatus status = Enter(State, 5 + 2 * values.Count, 2 + BehaviourEvents.Length, top + 1);
        if (status != LuaStatus.OK)
        {
            FailAt(top, status);
            return BehaviourBindResult.Failed;
        }
        var result = (BehaviourBindResult)State.ToInteger(top + 2);
        if (result == BehaviourBindResult.Bound)
        {
            instance = RefAt(top + 3);
            for (int i = 0; i < events.Length; i++) events[i] = RefAt(top + 4 + i);
        }
        State.SetTop(top);
        return result;
    }

    LuaRef? RefAt(int index)
    {
        if (State.IsNil(index)) return null;
        State.PushCopy(index);
        return new LuaRef(this, State.Ref(LuaRegistry.Index));
    }

    bool EnsureBehaviourBinder()
    {
        if (behaviourBinder != 0) return true;
        int top = State.GetTop();
        if (State.LoadString(BehaviourBinderCode, "=behaviour") != LuaStatus.OK)
        {
            ReportError("the behaviour binder does not compile: " + State.ToString(-1, false), "");
            State.SetTop(top);
            return false;
        }
        State.GetGlobal("require");
        State.GetGlobal("type");
        State.GetGlobal("rawset");
        State.GetGlobal("select");
        if (State.PCall(4, 1, 0) != LuaStatus.OK)
        {
            ReportError("the behaviour binder failed: " + State.ToString(-1, false), "");
            State.SetTop(top);
            return false;
        }
        behaviourBinder = State.Ref(LuaRegistry.Index);
        return true;
    }

    /// <summary>The scripts' current stack as text; the stack is left as it was.</summary>
    public string GetStackTrace()
    {
        if (IsDisposed) return "";
        int top = State.GetTop();
        State.Traceback(State, null, 0);
        string trace = State.ToString(-1, false) ?? "";
        State.SetTop(top);
        return trace;
    }
}
