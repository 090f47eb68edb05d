namespace Engine.UI;

/// <summary>Data sent with an event. A handler that consumed it may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;

    /// <summary>The selected object of the event system.</summary>
    public SceneObject? SelectedObject
    {
        get => EventSystem != null ? EventSystem.CurrentSelected : null;
        set { if (EventSystem != null) EventSystem.SetSelected(value, this); }
    }
}
