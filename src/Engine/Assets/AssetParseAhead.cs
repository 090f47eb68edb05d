using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Asset files read and parsed ahead on a warm-up thread while the main thread starts the game: a template's
/// JSON document, an animation clip's or controller's steps (see <see cref="Animation.AnimationSteps{T}"/>), each
/// kept with the bytes it came from. Nothing is made there: the first load of such an asset on the main thread
/// reads and checks its file as always and takes the parsed form only for exactly the same bytes under the same
/// file name, then makes the objects itself, in the same order as from a parse of its own. A load that comes
/// while its asset is being parsed waits for that parse (for a few milliseconds at most, about what parsing it
/// costs, then parses for itself); one that comes before it parses for itself, and the warm-up then passes the
/// asset over. A file that fails to parse is not kept, so its load fails on the main
/// thread as it does without the warm-up. Each parsed form is taken once. Thread-safe.
/// </summary>
public static class AssetParseAhead
{
    sealed class Slot
    {
        public SlotState State;
        public string File = "";
        public byte[]? Data;
        public object? Parsed;
    }

    enum SlotState { Waiting, Parsing, Parsed, Gone }

    /// <summary>How long a load waits for its asset being parsed ahead (the tests lengthen it).</summary>
    internal static int WaitMilliseconds = 10;

    static readonly object gate = new();
    static readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads and parses the assets of these names on the calling thread, in order. <paramref name="read"/> gives
    /// an asset's bytes and file type (".json"), or null when there is no such asset. All of them are announced
    /// first, so a load of a later one waits only while it is parsed. Answers how many were kept.
    /// </summary>
    public static int Parse(IReadOnlyList<string> names, Func<string, (byte[] Data, string FileType)?> read)
    {
        var mine = new List<(string Name, Slot Slot)>(names.Count);
        lock (gate)
            foreach (string name in names)
                if (!slots.ContainsKey(name))
                {
                    var slot = new Slot();
                    slots[name] = slot;
                    mine.Add((name, slot));
                }
        int kept = 0;
        foreach (var (name, slot) in mine)
        {
            lock (gate)
            {
                if (slot.State != SlotState.Waiting) continue;
                slot.State = SlotState.Parsing;
            }
            string file = "";
            byte[]? data = null;
            object? parsed = null;
            try
            {
                if (read(name) is (byte[] bytes, string fileType))
                {
                    (file, data) = (AssetLoaders.Label(name, fileType), bytes);
                    parsed = AssetLoaders.ParseAhead(fileType, bytes, file);
                }
            }
            catch (Exception)
            {
                // Not kept: the asset's own load reads and parses it, and reports what is wrong.
                parsed = null;
            }
            lock (gate)
            {
                // A load that stopped waiting parsed for itself: this parse is too late.
                if (slot.State != SlotState.Parsing)
                {
                    Release(parsed);
                    continue;
                }
                (slot.File, slot.Data, slot.Parsed) = (file, data, parsed);
                slot.State = SlotState.Parsed;
                Monitor.PulseAll(gate);
            }
            if (parsed != null) kept++;
        }
        return kept;
    }

    /// <summary>The form parsed ahead from exactly these bytes of the named asset's file, as a
    /// <typeparamref name="T"/>, taken; false when there is none (never announced, passed over, other bytes,
    /// another kind, too late). Waits a little while it is being parsed.</summary>
    internal static bool TryTake<T>(string name, string file, byte[] data, out T parsed) where T : class
    {
        parsed = null!;
        object? found;
        lock (gate)
        {
            if (slots.Count == 0 || !slots.TryGetValue(name, out var slot) || slot.State == SlotState.Gone) return false;
            var deadline = WaitDeadline.In(WaitMilliseconds);
            while (slot.State == SlotState.Parsing && deadline.Wait(gate)) { }
            bool same = slot.State == SlotState.Parsed && slot.File == file && slot.Data != null && slot.Data.AsSpan().SequenceEqual(data);
            found = same ? slot.Parsed : null;
            if (!same) Release(slot.Parsed);
            (slot.State, slot.Data, slot.Parsed) = (SlotState.Gone, null, null);
        }
        if (found is T form)
        {
            parsed = form;
            return true;
        }
        Release(found);
        return false;
    }

    /// <summary>Forgets everything parsed ahead and not taken (tests).</summary>
    public static void Clear()
    {
        lock (gate)
        {
            foreach (var slot in slots.Values) Release(slot.Parsed);
            slots.Clear();
        }
    }

    static void Release(object? parsed)
    {
        if (parsed is JsonDocument doc) doc.Dispose();
    }
}
