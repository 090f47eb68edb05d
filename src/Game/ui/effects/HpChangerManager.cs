/// <summary>
/// The pools of the floating damage numbers, by template path, under the floating-number canvas
/// (<see cref="GameLogic.HpChangerCanvas"/>): idle objects per path and the objects in use. Held by the battle
/// holder as <c>ReleaseManager.HpChangerEffect</c>, which keeps it over the teardown.
/// </summary>
public class HpChangerManager
{
    /// <summary>More than this many numbers of one template in use shows no further one.</summary>
    public const int NumLimit = 150;

    readonly Dictionary<string, Queue<SceneObject>> idle = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<SceneObject>> inUse = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject?> templates = new(StringComparer.Ordinal);

    /// <summary>An idle number of the path, else a new copy of its template, active and in use; none without a template.</summary>
    public SceneObject? Get(string key)
    {
        SceneObject? o = null;
        if (idle.TryGetValue(key, out Queue<SceneObject>? queue))
            while (queue.Count > 0 && o == null) o = queue.Dequeue();
        if (o == null)
        {
            SceneObject? template = Template(key);
            if (template == null) return null;
            o = EngineObject.Instantiate(template, GameLogic.HpChangerCanvas);
            o.Name = key;
        }
        o.SetActive(true);
        InUse(key).Add(o);
        return o;
    }

    /// <summary>Parks a number: inactive, idle under its name, no longer in use.</summary>
    public void Cache(SceneObject o)
    {
        if (o == null) return;
        string key = o.Name;
        InUse(key).Remove(o);
        if (!idle.TryGetValue(key, out Queue<SceneObject>? queue)) idle[key] = queue = new Queue<SceneObject>();
        if (queue.Contains(o)) return;
        o.SetActive(false);
        queue.Enqueue(o);
    }

    /// <summary>Whether more than 150 numbers of the path are in use.</summary>
    public bool CheckNumLimited(string key) => inUse.TryGetValue(key, out List<SceneObject>? list) && list.Count > NumLimit;

    /// <summary>The numbers of the path in use.</summary>
    public int InUseCount(string key) => inUse.TryGetValue(key, out List<SceneObject>? list) ? list.Count : 0;

    /// <summary>Parks every number in use; with <paramref name="isClean"/> the in-use lists are also emptied.</summary>
    public void MapCache(bool isClean)
    {
        foreach (KeyValuePair<string, List<SceneObject>> pair in inUse)
        {
            List<SceneObject> list = pair.Value;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                SceneObject o = list[i];
                if (o == null) continue;
                Cache(o);
            }
            if (isClean) list.Clear();
        }
    }

    /// <summary>Destroys every number object and empties the pools.</summary>
    public void ReleaseInBattle()
    {
        foreach (Queue<SceneObject> queue in idle.Values)
            while (queue.Count > 0)
            {
                SceneObject o = queue.Dequeue();
                if (o != null) EngineObject.Destroy(o);
            }
        foreach (List<SceneObject> list in inUse.Values)
        {
            foreach (SceneObject o in list)
                if (o != null) EngineObject.Destroy(o);
            list.Clear();
        }
        idle.Clear();
    }

    List<SceneObject> InUse(string key)
    {
        if (!inUse.TryGetValue(key, out List<SceneObject>? list)) inUse[key] = list = new List<SceneObject>();
        return list;
    }

    SceneObject? Template(string key)
    {
        if (!templates.TryGetValue(key, out SceneObject? template) || template == null)
            templates[key] = template = ResourceManager1.Load<SceneObject>(key);
        return template;
    }
}
