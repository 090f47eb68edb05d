using Engine.UI;
using Kzv.Util;

/// <summary>
/// The on-screen joystick of the battle's joystick panel. Pointer presses, drags and releases (touch 0 is the
/// mouse on the desktop) and, with a keyboard, the raw axes "Horizontal" and "Vertical" become <see cref="JoyData"/>
/// samples handed out through four static events. It draws nothing: the scripts move the knob and arrow through
/// <see cref="onPointerDown"/>, <see cref="onDrag"/> and <see cref="onPointerUp"/>. While the hero carries a super
/// skill (<see cref="OnDoubleClick"/> set) the panel is a double-tap surface instead of a stick.
/// Positions inside the joystick are canvas units measured from the top-right corner of the screen. The scripts
/// reach the radii, the three callbacks, the double-tap action and the four events; the touch state is its own.
/// </summary>
public class ScrollCircle : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler,
    IInitializePotentialDragHandler
{
    public delegate void JoyTouchStart(JoyData data);
    public delegate void JoyTouching(JoyData data);
    public delegate void JoyTouchEnd(JoyData data);
    public delegate void DashPress();

    /// <summary>Forward component stretch of a finger direction, leaning headings toward the screen's vertical.</summary>
    const float ForwardStretch = 1.23f;
    const string TouchEffect = "game/ui/ScreenTouch";

    public static ScrollCircle? Ins;

    // The four events' handlers. The hero's controllers leave and join them at every landing and gate, so their
    // storage is kept instead of a new delegate made each time.
    const int HandlerRoom = 8;
    static readonly HandlerList<JoyTouchStart> startHandlers = new(HandlerRoom);
    static readonly HandlerList<JoyTouching> touchingHandlers = new(HandlerRoom);
    static readonly HandlerList<JoyTouchEnd> endHandlers = new(HandlerRoom);
    static readonly HandlerList<DashPress> dashHandlers = new(HandlerRoom);

    public static event JoyTouchStart? On_JoyTouchStart
    {
        add => startHandlers.Add(value);
        remove => startHandlers.Remove(value);
    }

    public static event JoyTouching? On_JoyTouching
    {
        add => touchingHandlers.Add(value);
        remove => touchingHandlers.Remove(value);
    }

    public static event JoyTouchEnd? On_JoyTouchEnd
    {
        add => endHandlers.Add(value);
        remove => endHandlers.Remove(value);
    }

    public static event DashPress? On_DashPress
    {
        add => dashHandlers.Add(value);
        remove => dashHandlers.Remove(value);
    }

    // A new engine host starts a new run: listeners of the last one must not hear this run's stick.
    static ScrollCircle() => EngineHost.StaticsReset += ForgetHandlers;

    static void ForgetHandlers()
    {
        startHandlers.Clear();
        touchingHandlers.Clear();
        endHandlers.Clear();
        dashHandlers.Clear();
    }

    /// <summary>The touching event's handlers, each given <paramref name="data"/>.</summary>
    internal static void RaiseTouching(JoyData data)
    {
        using HandlerList<JoyTouching>.Walk walk = touchingHandlers.Begin();
        for (int i = 0; i < walk.Count; i++) walk[i](data);
    }

    static void RaiseDash()
    {
        using HandlerList<DashPress>.Walk walk = dashHandlers.Begin();
        for (int i = 0; i < walk.Count; i++) walk[i]();
    }

    /// <summary>The touch end event's handlers, each given <paramref name="data"/>.</summary>
    internal static void RaiseEnd(JoyData data)
    {
        using HandlerList<JoyTouchEnd>.Walk walk = endHandlers.Begin();
        for (int i = 0; i < walk.Count; i++) walk[i](data);
    }

    /// <summary>Set while the hero has a super skill: two presses within <see cref="ClickDelayTime"/> call it.</summary>
    public static Action? OnDoubleClick;

    public JoyNameType JoyType = JoyNameType.MoveJoy;

    internal readonly Dictionary<JoyNameType, string> JoyDic = new()
    {
        [JoyNameType.MoveJoy] = "MoveJoy",
        [JoyNameType.AttackJoy] = "AttackJoy",
    };

    public float mRadius;
    public float mRadiusSmall;
    internal JoyData m_Data;
    internal Vector2 Origin;
    internal Vector2 DealDrag_touchpos;
    internal Vector2 DealDrag_touchpos1;
    internal bool touchdown;
    internal Vector3 touchdownpos;
    internal bool disable;
    internal bool bDrag;
    internal int mTouchID = -1;
    internal float fClickTime;
    public float ClickDelayTime = 0.2f;
    internal Vector3 pos_2 = new(1f, 1f, 0f);
    internal Vector3 pos_v;
    internal string KeyBoard_State = "";
    public Action<Vector3>? onPointerDown;
    public Action<Vector3, Quaternion>? onDrag;
    public Action? onPointerUp;
    PointerEventData? lastED;
    PointerEventData? lastDragED;
    Vector3 lastOriginPos;

    // The sample of the last finger drag; the keyboard poll rewrites m_Data every frame, and a release hands on
    // what the finger last did.
    JoyData lastTouchData;

    protected override void Awake()
    {
        Ins = this;
        m_Data.name = JoyDic.TryGetValue(JoyType, out string? name) ? name : "MoveJoy";
        if (m_Data.name == "MoveJoy") m_Data.action = "Run";
        m_Data.direction = Vector3.Zero;
        lastTouchData = m_Data;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    /// <summary>A canvas point measured from the top-right corner of the screen.</summary>
    internal Vector3 GetPos(Vector2 pos)
    {
        Engine.Rendering.Camera? camera = GameNode.m_Camera;
        Vector3 viewport = camera != null
            ? camera.ScreenToViewportPoint(new Vector3(pos, 0f))
            : new Vector3(pos.X / Math.Max(1, Screen.Width), pos.Y / Math.Max(1, Screen.Height), 0f);
        pos_v = viewport - pos_2;
        return new Vector3(pos_v.X * GameLogic.Width, pos_v.Y * GameLogic.Height, 0f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Vector3 p = GetPos(eventData.Position);
        if (p.X > 0f)
        {
            if (!bDrag) disable = true;
            return;
        }
        disable = false;
        mTouchID = eventData.PointerId;
        OnPointerDown(p);
        lastED = eventData;
        lastOriginPos = p;
    }

    /// <summary>Begins a touch at a canvas point, or, in double-tap mode, counts a tap there.</summary>
    public void OnPointerDown(Vector3 p)
    {
        if (disable) return;
        bDrag = false;
        if (OnDoubleClick != null)
        {
            Tap(p);
            return;
        }
        touchdownpos = p;
        touchdown = true;
        Action<Vector3>? down = onPointerDown;
        if (down != null) ScriptCallbacks.Invoke(down, p);
        Origin = new Vector2(p.X, p.Y);
        DealDrag(Origin, true);
        RaiseStart();
    }

    void Tap(Vector3 p)
    {
        SceneObject? marker = GameLogic.EffectGet(TouchEffect);
        if (marker != null)
        {
            Transform? layer = GameNode.m_Joy;
            if (layer != null) marker.Transform.SetParent(layer, false);
            marker.Transform.LocalPosition = p;
        }
        float t = Updater.AliveTime;
        if (t - fClickTime < ClickDelayTime)
        {
            fClickTime = -1f;
            Action? doubleClick = OnDoubleClick;
            if (GameLogic.Self != null && doubleClick != null) doubleClick();
        }
        else fClickTime = t;
    }

    /// <summary>Turns the finger's offset from the press point into the sample: length clamped to
    /// <see cref="mRadius"/>, the knob offset handed to the scripts clamped to <see cref="mRadiusSmall"/>.</summary>
    internal void DealDrag(Vector2 pos, bool updateui)
    {
        Vector2 d = pos - Origin;
        float len = d.Length();
        if (len > mRadius && len > 0f) d *= mRadius / len;
        DealDrag_touchpos = d;
        Vector2 k = d;
        float klen = k.Length();
        if (klen > mRadiusSmall && klen > 0f) k *= mRadiusSmall / klen;
        DealDrag_touchpos1 = k;
        float length = d.Length();
        m_Data.length = length;
        Vector2 u = length > 1e-5f ? d / length : Vector2.Zero;
        m_Data.direction = new Vector3(u.X, m_Data.direction.Y, u.Y * ForwardStretch);
        m_Data.angle = Utils.getAngle(m_Data.direction.X, m_Data.direction.Z);
        lastTouchData = m_Data;
        // The scripts' knob and arrow follow every drag frame; their functions are called without the binding
        // layer's allocations (ScriptCallbacks).
        Action<Vector3, Quaternion>? drag = onDrag;
        if (updateui && drag != null)
            ScriptCallbacks.Invoke(drag, new Vector3(k.X, k.Y, 0f), MathEx.FromEuler(0f, 0f, -m_Data.angle));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (disable || eventData.PointerId != mTouchID || !touchdown) return;
        bDrag = true;
        ProfilerHelper.BeginSample("Circle drag 2");
        Vector3 p = GetPos(eventData.Position);
        DealDrag(new Vector2(p.X, p.Y), true);
        RaiseTouching(m_Data);
        ProfilerHelper.EndSample();
        lastDragED = eventData;
    }

    public void OnEndDrag(PointerEventData eventData) => Release(eventData);

    public void OnPointerUp(PointerEventData eventData) => Release(eventData);

    /// <summary>Does nothing, so the event system's drag threshold stays in force.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    void Release(PointerEventData? eventData)
    {
        lastED = null;
        lastDragED = null;
        lastOriginPos = Vector3.Zero;
        if (eventData == null || disable || eventData.PointerId != mTouchID) return;
        touchdown = false;
        if (bDrag) fClickTime = -1f;
        if (endHandlers.Count == 0) return;
        Action? up = onPointerUp;
        if (up != null) ScriptCallbacks.Invoke(up);
        RaiseEnd(lastTouchData);
    }

    // Back on screen: the panel goes below its siblings, and a touch still held by the one finger resumes;
    // otherwise the knob is centred again.
    protected override void OnEnable()
    {
        Transform? parent = Transform.Parent;
        if (parent != null) parent.SetAsFirstSibling();
        PointerEventData? pressed = lastED;
        if (pressed == null) return;
        if (Input.TouchCount == 1 && !disable && bDrag && touchdown)
        {
            mTouchID = pressed.PointerId;
            touchdownpos = lastOriginPos;
            Action<Vector3>? down = onPointerDown;
            if (down != null) ScriptCallbacks.Invoke(down, lastOriginPos);
            Origin = new Vector2(lastOriginPos.X, lastOriginPos.Y);
            DealDrag(Origin, true);
            RaiseStart();
            PointerEventData? dragged = lastDragED;
            if (dragged != null) OnDrag(dragged);
            return;
        }
        touchdownpos = Vector3.Zero;
        Origin = Vector2.Zero;
        DealDrag(Vector2.Zero, true);
    }

    // The keyboard: J dashes, the raw axes steer, and letting go of them ends the touch once.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.J))
        {
            RaiseDash();
        }
        float v = Input.GetAxisRaw("Vertical");
        float h = Input.GetAxisRaw("Horizontal");
        m_Data.direction = new Vector3(h, 0f, v);
        m_Data.angle = Utils.getAngle(h, v);
        m_Data.length = MathF.Sqrt(h * h + v * v);
        if (m_Data.length > 0f)
        {
            if (touchdown)
            {
                RaiseTouching(m_Data);
                KeyBoard_State = "Moving";
            }
            else
            {
                touchdown = true;
                RaiseStart();
                KeyBoard_State = "Start";
            }
            return;
        }
        if (KeyBoard_State == "End") return;
        touchdown = false;
        if (endHandlers.Count > 0)
        {
            try { RaiseEnd(m_Data); }
            catch (Exception e) { Log.Info("ScrollCircle: a touch-end handler failed during the keyboard poll: " + e.Message); }
        }
        KeyBoard_State = "End";
    }

    void RaiseStart() => RaiseStart(m_Data);

    /// <summary>The touch start event's handlers, each given <paramref name="data"/>.</summary>
    internal static void RaiseStart(JoyData data)
    {
        using HandlerList<JoyTouchStart>.Walk walk = startHandlers.Begin();
        for (int i = 0; i < walk.Count; i++) walk[i](data);
    }

    /// <summary>Forgets every subscriber of the four events (tests).</summary>
    internal static void ClearEvents()
    {
        ForgetHandlers();
        OnDoubleClick = null;
    }
}
