using Engine.UI;

/// <summary>
/// Scales the interface's drag threshold with the canvas width when it starts, and lets the guide switch
/// dragging off (a threshold no move can pass) and on again.
/// </summary>
public sealed class EventSystemCtrl : Behaviour
{
    const int NoDrag = int.MaxValue;

    static EventSystemCtrl? instance;

    /// <summary>The last one started; null before any.</summary>
    public static EventSystemCtrl? Instance => instance != null ? instance : null;

    public EventSystem? mEventSystem;
    public int defaultDragThreshold;
    public bool bEnable = true;

    protected override void Start()
    {
        mEventSystem = EventSystem.Current;
        if (mEventSystem != null)
        {
            mEventSystem.PixelDragThreshold = (int)(mEventSystem.PixelDragThreshold * GameLogic.WidthScale);
            defaultDragThreshold = mEventSystem.PixelDragThreshold;
        }
        instance = this;
    }

    public void SetDragEnable(bool value)
    {
        if (value == bEnable) return;
        bEnable = value;
        if (mEventSystem != null) mEventSystem.PixelDragThreshold = value ? defaultDragThreshold : NoDrag;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
