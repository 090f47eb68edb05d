using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with per-frame hooks. Hooks run in this order: <see cref="Awake"/> (creation, at once when added to
/// an active object, else when the object first becomes active), <see cref="OnEnable"/>, <see cref="Start"/> once
/// before the first update, then every frame <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> last.
/// A disabled behaviour or one on an inactive object gets no per-frame hooks. Only the hooks a class overrides
/// are ever called, so empty hooks cost nothing.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken, started, enableHooked;
    internal readonly HookSet hooks;

    protected Behaviour() => hooks = HookSet.For(GetType());

    /// <summary>Finds now which hooks the behaviour type <paramref name="type"/> overrides, which its first
    /// instance would find (once per type, by reflection): a start-up warm-up names the behaviours of the first
    /// scene and windows. Any other type is skipped.</summary>
    public static void PrepareHooks(Type type)
    {
        if (typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract) HookSet.For(type);
    }

    /// <summary>A disabled behaviour keeps its routines but gets no per-frame hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!ReferenceEquals(Owner, null) && !IsDestroyed) SceneObject.World.OnEnabledChanged(this);
        }
    }

    internal bool EnabledFlag { get => enabled; set => enabled = value; }

    /// <summary>The pass that ticks this behaviour in its place of the update order while set (see
    /// <see cref="UpdatePass"/>): the frame's update list does not call its update then.</summary>
    public UpdatePass? UpdatedBy
    {
        get => updatedBy;
        set
        {
            if (ReferenceEquals(updatedBy, value)) return;
            updatedBy = value;
            if (!IsDestroyed) HookList.SetMark(this, value);
        }
    }

    internal UpdatePass? updatedBy;

    /// <summary>
    /// Whether the behaviour's update rests: the frame's update list passes over it without reading it, as over a
    /// disabled one, while its other hooks run as before. A behaviour whose update has nothing to do until something
    /// happens to it rests from its own update and wakes where that happens; woken during a frame's update pass, it
    /// is updated in its place of that pass when the pass has not reached it yet, as a behaviour that never rested.
    /// </summary>
    protected bool UpdateResting
    {
        get => updateResting;
        set
        {
            if (value && !UpdatesRest) value = false;
            if (updateResting == value) return;
            updateResting = value;
            if (!IsDestroyed) HookList.SetHooked(this);
        }
    }

    internal bool updateResting;

    /// <summary>Whether behaviours may rest their updates (the default). Cleared, every resting behaviour is woken
    /// at the next update pass and none rests again until it is set: only the benchmarks clear it, to compare
    /// both ways in one run.</summary>
    public static bool UpdatesRest
    {
        get => updatesRest;
        set
        {
            if (updatesRest == value) return;
            updatesRest = value;
            if (!value) RestsCleared++;
        }
    }

    static bool updatesRest = true;

    /// <summary>Moves on each time <see cref="UpdatesRest"/> is cleared.</summary>
    internal static int RestsCleared;

    /// <summary>The update list holding this behaviour and its place there, where its pass is kept beside it.</summary>
    internal HookList? updateList;
    internal int updateEntry;

    /// <summary>
    /// How many of the late calls the behaviour would get next the late pass passes over instead (none by default;
    /// <see cref="int.MaxValue"/> passes over all until set again). Only a call the behaviour would get (active,
    /// enabled and started) takes one off, so a behaviour whose late update would only count its calls on some of
    /// them counts ahead and skips those calls: the late pass then need not read it there. Setting it replaces the
    /// count left.
    /// </summary>
    protected int LateCallsSkipped
    {
        get => HookList.SkipsOf(this);
        set => HookList.SetSkips(this, Math.Max(0, value));
    }

    /// <summary>The place of this behaviour in its world's late list, -1 while it is in none. One int fits where the
    /// behaviour's fields leave room, so the fields of every kind of behaviour stay where they are.</summary>
    internal int lateEntry = -1;

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && !ReferenceEquals(Owner, null) && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Immediate-mode developer GUI, called after the canvases are drawn.</summary>
    protected virtual void OnDevGui() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallApplicationPause(bool p) => OnApplicationPause(p);
    internal void CallApplicationFocus(bool f) => OnApplicationFocus(f);
    internal void CallApplicationQuit() => OnApplicationQuit();
    internal void CallDevGui() => OnDevGui();

    /// <summary>Starts a routine; it runs at once up to its first yield. Routines stop for good when the object
    /// is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => SceneObject.World.Routines.Stop(routine);

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this behaviour by name after a delay of game time, whatever the
    /// active state; ends on destroy or <see cref="CancelInvoke()"/>.</summary>
    public void Invoke(string methodName, float delay) => SceneObject.World.Invokes.Add(this, methodName, delay, -1f);

    /// <summary>Looks a method up ahead for <see cref="Invoke"/> by name (quietly, also when there is none), so that
    /// a first call of it in a running frame looks nothing up.</summary>
    public void PrepareInvoke(string methodName) => InvokeScheduler.Prepare(GetType(), methodName);

    public void InvokeRepeating(string methodName, float delay, float repeatRate)
        => SceneObject.World.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => SceneObject.World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => SceneObject.World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => SceneObject.World.Invokes.IsInvoking(this, methodName);
}
