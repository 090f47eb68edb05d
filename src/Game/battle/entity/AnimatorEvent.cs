/// <summary>
/// Named animation events of a model, each with its callback list. The model's template declares the event
/// names (<see cref="eventNames"/>); a clip raises one by calling <see cref="OnAnimatorEvent"/> with its name.
/// Weapons and moves bind their callbacks at run time through <see cref="BodyMask.AddAnimatorEvents"/>.
/// </summary>
public class AnimatorEvent : Behaviour
{
    /// <summary>The events the model declares.</summary>
    public List<string> eventNames = new();

    [DontCopy] readonly Dictionary<string, List<Action>> runtime = new(StringComparer.Ordinal);

    public bool HasEvent(string eventName) => eventNames.Contains(eventName);

    /// <summary>Replaces the callbacks added at run time to the event by <paramref name="action"/>.</summary>
    public void SetRuntimeListener(string eventName, Action action)
    {
        if (!runtime.TryGetValue(eventName, out List<Action>? list)) runtime[eventName] = list = new List<Action>();
        list.Clear();
        list.Add(action);
    }

    public int ListenerCount(string eventName) => runtime.TryGetValue(eventName, out List<Action>? list) ? list.Count : 0;

    /// <summary>The clip event: runs the callbacks of the named event.</summary>
    public void OnAnimatorEvent(string eventName)
    {
        if (!runtime.TryGetValue(eventName, out List<Action>? list)) return;
        for (int i = 0; i < list.Count; i++) list[i]();
    }
}
