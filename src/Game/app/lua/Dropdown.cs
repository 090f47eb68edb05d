/// <summary>
/// A stand-in for a drop-down list control, which no window of the game uses: it keeps its options and value
/// and tells a change to its listener.
/// </summary>
public class Dropdown : Behaviour
{
    public List<string> options = new();

    int selected;

    /// <summary>Called with the new index when <see cref="value"/> changes.</summary>
    public Action<int>? onValueChanged;

    public int value
    {
        get => selected;
        set
        {
            int clamped = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (clamped == selected) return;
            selected = clamped;
            onValueChanged?.Invoke(selected);
        }
    }
}
