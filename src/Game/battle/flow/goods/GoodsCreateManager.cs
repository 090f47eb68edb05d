using System.Globalization;

/// <summary>
/// The pools of the goods creators (<c>ReleaseManager.GoodsCreate</c>): parked objects by creator id, first in
/// first out, and the objects handed out. A pooled object's name is its id. The teardown and a settled wave
/// destroy every object, handed out or parked.
/// </summary>
public class GoodsCreateManager
{
    public const string TemplatePath = "game/goods/GoodsCreate";

    public readonly Dictionary<int, Queue<SceneObject>> mList = new();
    public readonly List<SceneObject> mUseList = new();

    static readonly MadeAhead<GoodsCreateManager> ahead = new();
    static readonly Func<GoodsCreateManager> make = static () => new GoodsCreateManager();

    /// <summary>Makes managers ahead, up to <paramref name="count"/> waiting (a dungeon's start: the first release of
    /// its rooms' goods made the manager in a running frame).</summary>
    public static void PrepareNew(int count) => ahead.Prepare(count, make);

    /// <summary>A new manager: one made ahead while any wait, else a new one.</summary>
    public static GoodsCreateManager New() => ahead.Take(make);

    /// <summary>A parked object of the id that still exists, else a new instance of its template; active; none
    /// without a template.</summary>
    public SceneObject? Get(int id)
    {
        if (mList.TryGetValue(id, out Queue<SceneObject>? parked))
            while (parked.Count > 0)
            {
                SceneObject o = parked.Dequeue();
                if (o == null) continue;
                o.SetActive(true);
                mUseList.Add(o);
                return o;
            }
        SceneObject? template = ResourceManager1.Load<SceneObject>(TemplatePath + id.ToString(CultureInfo.InvariantCulture));
        if (template == null) return null;
        SceneObject made = EngineObject.Instantiate(template);
        made.Name = id.ToString(CultureInfo.InvariantCulture);
        made.SetActive(true);
        mUseList.Add(made);
        return made;
    }

    /// <summary>Parks the object under the bullet parent in the queue of the id its name holds.</summary>
    public void Cache(SceneObject o)
    {
        if (o == null) return;
        o.SetActive(false);
        int.TryParse(o.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id);
        o.Transform.SetParent(GameNode.m_BulletParent);
        mUseList.Remove(o);
        if (!mList.TryGetValue(id, out Queue<SceneObject>? parked)) mList[id] = parked = new Queue<SceneObject>();
        if (!parked.Contains(o)) parked.Enqueue(o);
    }

    public void UseAdd(SceneObject o) => mUseList.Add(o);

    public void UseRemove(SceneObject o) => mUseList.Remove(o);

    /// <summary>End of the battle: every object, handed out or parked, is destroyed.</summary>
    public void Release()
    {
        for (int i = 0; i < mUseList.Count; i++)
            if (mUseList[i] != null) EngineObject.Destroy(mUseList[i]);
        mUseList.Clear();
        // The pairs, not the values' view, which the dictionary makes at its first read.
        foreach (KeyValuePair<int, Queue<SceneObject>> parked in mList)
            foreach (SceneObject o in parked.Value)
                if (o != null) EngineObject.Destroy(o);
        mList.Clear();
    }

    /// <summary>A settled wave: the same as <see cref="Release"/>.</summary>
    public void ReleaseInBattle() => Release();
}
