namespace Engine;

/// <summary>
/// The input of the current frame. A backend (or a test) feeds raw state at any time; the host takes it at the
/// start of each frame, so "down" and "up" edges last exactly one frame. Screen positions are pixels from the
/// bottom-left corner. The mouse reads as touch 0 while its left button is held (and on the frame it is let go).
/// A touch is cancelled (<see cref="FeedTouchCancel"/>, or the window losing the focus while it is down): touch 0
/// reads <see cref="TouchPhase.Canceled"/> for one frame, then there is no touch; the left button reads as up from
/// that frame on, without an up edge (a cancelled press is no click), until it is really let go and pressed again.
/// A press that was let go again before the frame took the state (<see cref="FeedMouseTap"/>: a quick click, or a
/// click sent by a tool) reads as both edges in one frame: the button is down and up that frame while it is never
/// held, and touch 0 reads <see cref="TouchPhase.Ended"/>; so a tap is a click, as a longer press is.
/// </summary>
public static class Input
{
    const int MouseButtons = 3;
    // The keys are numbered from 0 without gaps, the last one last (reading the enum's values through reflection
    // costs start-up a few milliseconds).
    internal const int KeyCount = (int)KeyCode.Slash + 1;

    static Vector2 pendingMouse;
    static readonly bool[] pendingButtons = new bool[MouseButtons];
    static readonly bool[] pendingTaps = new bool[MouseButtons];
    static float pendingScroll;
    static bool[] pendingKeys = new bool[KeyCount];

    static Vector2 mouse, lastMouse;
    static readonly bool[] buttons = new bool[MouseButtons];
    static readonly bool[] lastButtons = new bool[MouseButtons];
    static readonly bool[] taps = new bool[MouseButtons];
    static bool[] keys = new bool[KeyCount];
    static bool[] lastKeys = new bool[KeyCount];
    static float horizontal, vertical;
    static Touch touch0;
    static bool touchActive;
    static bool pendingCancel, cancelledThisFrame, holdIgnored;

    // ---- feeding -------------------------------------------------------------------------------

    public static void FeedMouse(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        pendingMouse = position;
        pendingButtons[0] = left;
        pendingButtons[1] = right;
        pendingButtons[2] = middle;
    }

    public static void FeedMousePosition(Vector2 position) => pendingMouse = position;

    /// <summary>The button was pressed and let go again since the last frame (the backend saw both, the state it
    /// feeds says only "up"): the next frame reads a press and a release of it.</summary>
    public static void FeedMouseTap(int button)
    {
        if (button >= 0 && button < MouseButtons) pendingTaps[button] = true;
    }

    public static void FeedMouseButton(int button, bool down)
    {
        if (button >= 0 && button < MouseButtons) pendingButtons[button] = down;
    }

    public static void FeedScroll(float delta) => pendingScroll += delta;

    /// <summary>Cancels touch 0 if it is down (the system took the touch away); nothing otherwise.</summary>
    public static void FeedTouchCancel()
    {
        if (pendingButtons[0] || buttons[0]) pendingCancel = true;
    }

    public static void FeedKey(KeyCode key, bool down)
    {
        int i = (int)key;
        if (i > 0 && i < KeyCount) pendingKeys[i] = down;
    }

    // ---- reading -------------------------------------------------------------------------------

    public static Vector2 MousePosition => mouse;

    public static Vector2 MouseDelta => mouse - lastMouse;

    public static float MouseScrollDelta { get; private set; }

    public static bool GetMouseButton(int button) => button is >= 0 and < MouseButtons && buttons[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < MouseButtons && ((buttons[button] && !lastButtons[button]) || taps[button]);

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < MouseButtons && ((!buttons[button] && lastButtons[button]) || taps[button]);

    public static int TouchCount => touchActive ? 1 : 0;

    /// <summary>True on the frame touch 0 was cancelled.</summary>
    public static bool TouchCanceled => cancelledThisFrame;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !touchActive) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        return touch0;
    }

    public static bool AnyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (keys[i]) return true;
            return buttons[0] || buttons[1] || buttons[2];
        }
    }

    public static bool GetKey(KeyCode key) => keys[Index(key)];

    public static bool GetKeyDown(KeyCode key) => keys[Index(key)] && !lastKeys[Index(key)];

    public static bool GetKeyUp(KeyCode key) => !keys[Index(key)] && lastKeys[Index(key)];

    /// <summary>"Horizontal" and "Vertical" from the arrow keys (and WASD), smoothed towards -1..1.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => 0f,
    };

    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => 0f,
    };

    /// <summary>"Submit" is Return or keypad Enter; "Cancel" is Escape.</summary>
    public static bool GetButtonDown(string name) => name switch
    {
        "Submit" => GetKeyDown(KeyCode.Return) || GetKeyDown(KeyCode.KeypadEnter),
        "Cancel" => GetKeyDown(KeyCode.Escape),
        _ => false,
    };

    public static bool GetButton(string name) => name switch
    {
        "Submit" => GetKey(KeyCode.Return) || GetKey(KeyCode.KeypadEnter),
        "Cancel" => GetKey(KeyCode.Escape),
        _ => false,
    };

    static int Index(KeyCode key)
    {
        int i = (int)key;
        return i > 0 && i < KeyCount ? i : 0;
    }

    static float RawHorizontal() => (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1f : 0f);

    static float RawVertical() => (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1f : 0f);

    // ---- frame ---------------------------------------------------------------------------------

    internal static void BeginFrame(float unscaledDelta)
    {
        lastMouse = mouse;
        mouse = pendingMouse;
        Array.Copy(buttons, lastButtons, MouseButtons);
        Array.Copy(pendingButtons, buttons, MouseButtons);
        cancelledThisFrame = pendingCancel && (lastButtons[0] || buttons[0]);
        pendingCancel = false;
        if (cancelledThisFrame)
        {
            holdIgnored = true;
            lastButtons[0] = false;
        }
        // A cancelled press stays ignored until the button is let go.
        if (holdIgnored)
        {
            if (!pendingButtons[0]) holdIgnored = false;
            buttons[0] = false;
        }
        // A tap counts only where the button was up before and is up now: a press the state shows already has
        // its own edges.
        for (int b = 0; b < MouseButtons; b++)
        {
            taps[b] = pendingTaps[b] && !buttons[b] && !lastButtons[b] && !(b == 0 && cancelledThisFrame);
            pendingTaps[b] = false;
        }
        (lastKeys, keys) = (keys, lastKeys);
        Array.Copy(pendingKeys, keys, KeyCount);
        MouseScrollDelta = pendingScroll;
        pendingScroll = 0;

        float step = MathF.Max(0, unscaledDelta) * 3f;
        horizontal = MathEx.MoveTowards(horizontal, RawHorizontal(), step);
        vertical = MathEx.MoveTowards(vertical, RawVertical(), step);
        UpdateTouch();
    }

    static void UpdateTouch()
    {
        if (cancelledThisFrame)
        {
            touchActive = true;
            touch0.FingerId = 0;
            touch0.Position = mouse;
            touch0.DeltaPosition = Vector2.Zero;
            touch0.Phase = TouchPhase.Canceled;
            return;
        }
        bool down = buttons[0], wasDown = lastButtons[0];
        touchActive = down || wasDown || taps[0];
        if (!touchActive) return;
        touch0.FingerId = 0;
        touch0.Position = mouse;
        touch0.DeltaPosition = wasDown ? mouse - lastMouse : Vector2.Zero;
        touch0.Phase = taps[0] ? TouchPhase.Ended
            : !wasDown ? TouchPhase.Began
            : !down ? TouchPhase.Ended
            : touch0.DeltaPosition != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
    }

    internal static void Reset()
    {
        pendingMouse = mouse = lastMouse = Vector2.Zero;
        Array.Clear(pendingButtons);
        Array.Clear(buttons);
        Array.Clear(lastButtons);
        Array.Clear(pendingTaps);
        Array.Clear(taps);
        pendingKeys = new bool[KeyCount];
        keys = new bool[KeyCount];
        lastKeys = new bool[KeyCount];
        pendingScroll = 0;
        MouseScrollDelta = 0;
        horizontal = vertical = 0;
        touchActive = false;
        touch0 = default;
        pendingCancel = cancelledThisFrame = holdIgnored = false;
    }
}
