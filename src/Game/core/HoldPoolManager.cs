using GameEvents;

/// <summary>
/// A keyed pool of scene objects that lives across battles, without a cap or in-use records; objects are parked
/// under the queue of their name. The sound manager takes its sound sources from it.
/// </summary>
public class HoldPoolManager
{
    readonly Dictionary<string, Queue<SceneObject>> mEffectList = new(StringComparer.Ordinal);

    public SceneObject? Get(string key) => Get(key, GameNode.SoundNode);

    /// <summary>
    /// The first parked object when it still exists (activated, left where it was parked), else a new copy of the
    /// key's resource under <paramref name="parent"/>, named after the key. Only one parked object is tried. None
    /// (reported) when the resource does not load.
    /// </summary>
    public SceneObject? Get(string key, Transform parent)
    {
        if (mEffectList.TryGetValue(key, out Queue<SceneObject>? parked) && parked.Count > 0)
        {
            SceneObject first = parked.Dequeue();
            if (first != null)
            {
                first.SetActive(true);
                return first;
            }
        }
        SceneObject? res = ResourceManager1.Load<SceneObject>(key);
        if (res == null)
        {
            Log.Error("HoldPoolManager.Get: the resource " + key + " does not load");
            return null;
        }
        SceneObject made = EngineObject.Instantiate(res, parent);
        made.Name = key;
        return made;
    }

    public void Cache(SceneObject o) => Cache(o, GameNode.SoundNode);

    /// <summary>Parks the object under <paramref name="parent"/>, inactive; nothing for an object that no longer exists.</summary>
    public void Cache(SceneObject o, Transform parent)
    {
        if (o == null) return;
        o.Transform.SetParent(parent);
        o.SetActive(false);
        if (!mEffectList.TryGetValue(o.Name, out Queue<SceneObject>? parked))
        {
            parked = new Queue<SceneObject>();
            mEffectList.Add(o.Name, parked);
        }
        parked.Enqueue(o);
    }

    /// <summary>Destroys every parked object and forgets every key.</summary>
    public void Release()
    {
        foreach (Queue<SceneObject> parked in mEffectList.Values) parked.DestroyDownTo(0);
        mEffectList.Clear();
    }
}
