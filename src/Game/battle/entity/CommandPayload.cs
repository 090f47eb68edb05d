/// <summary>
/// A reusable holder of a value payload of an entity command, so that sending hits and buffs boxes nothing. A
/// holder is taken for one send and given back when the controllers have handled it; commands are handled
/// synchronously, and nested sends take holders of their own.
/// </summary>
public sealed class CommandPayload<T> where T : struct
{
    static readonly Stack<CommandPayload<T>> free = new();

    public T Value;

    CommandPayload() { }

    public static CommandPayload<T> Rent(in T value)
    {
        CommandPayload<T> box = free.Count > 0 ? free.Pop() : new CommandPayload<T>();
        box.Value = value;
        return box;
    }

    public static void Return(CommandPayload<T> box)
    {
        box.Value = default;
        free.Push(box);
    }

    /// <summary>Makes holders ahead until <paramref name="count"/> are free, in a stock with room for
    /// <paramref name="room"/>, so a battle's first sends (and nested ones) make none in a running frame.</summary>
    public static void Prepare(int count, int room)
    {
        free.EnsureCapacity(room);
        while (free.Count < count) free.Push(new CommandPayload<T>());
    }
}

/// <summary>Reads the payload of an entity command, whether it came in a pooled holder or boxed.</summary>
public static class CommandPayload
{
    public static bool TryGet<T>(object? data, out T value) where T : struct
    {
        switch (data)
        {
            case CommandPayload<T> box:
                value = box.Value;
                return true;
            case T boxed:
                value = boxed;
                return true;
            default:
                value = default;
                return false;
        }
    }
}
