namespace Engine;

/// <summary>
/// The build list of scenes. Loading a scene destroys the roots not marked to survive, builds the scene's
/// objects and raises <see cref="SceneLoaded"/> with its index.
/// </summary>
public static class Scenes
{
    sealed record Entry(string Name, Action Build);

    static readonly List<Entry> buildList = new();

    public static event Action<int>? SceneLoaded;

    public static int ActiveIndex { get; private set; } = -1;

    public static string ActiveName => ActiveIndex >= 0 && ActiveIndex < buildList.Count ? buildList[ActiveIndex].Name : "";

    public static int Count => buildList.Count;

    /// <summary>Adds a scene to the build list (or replaces one of the same name); returns its index.</summary>
    public static int Add(string name, Action build)
    {
        int i = buildList.FindIndex(e => e.Name == name);
        if (i >= 0) { buildList[i] = new Entry(name, build); return i; }
        buildList.Add(new Entry(name, build));
        return buildList.Count - 1;
    }

    public static void Clear()
    {
        buildList.Clear();
        ActiveIndex = -1;
    }

    public static bool Load(string name)
    {
        int i = buildList.FindIndex(e => e.Name == name);
        if (i < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list");
            return false;
        }
        return Load(i);
    }

    public static bool Load(int index)
    {
        if (index < 0 || index >= buildList.Count)
        {
            Log.Error($"Scene index {index} is not in the build list");
            return false;
        }
        var world = EngineHost.Current.World;
        world.DestroyAll(keepSurvivors: true);
        ActiveIndex = index;
        try { buildList[index].Build(); }
        catch (Exception e) { EngineHost.ReportException(e); }
        var loaded = SceneLoaded;
        if (loaded is not null)
        {
            try { loaded(index); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        return true;
    }

    internal static void ResetLoaded() => ActiveIndex = -1;
}
