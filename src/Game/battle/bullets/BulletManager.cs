using Kzv.Util;

/// <summary>
/// A pool of bullet objects of one side (type 0 monsters, 1 heroes): a queue of parked objects per bullet id
/// under <see cref="parent"/>, filled from the resource "game/bullet/Bullet" + id. So far taking, parking and
/// releasing; the create calls and the bullets in flight come with the bullets.
/// </summary>
public class BulletManager
{
    public const string PathFormat = "game/bullet/Bullet{0}";

    public readonly int type;

    /// <summary>The node parked objects hang under; the battle holder sets it.</summary>
    public Transform? parent;

    readonly Dictionary<int, Queue<SceneObject>> mBulletList = new();
    readonly Dictionary<int, SceneObject?> mTemplates = new();

    public BulletManager(int type) => this.type = type;

    /// <summary>A parked bullet object of the id, else a new one (also when <paramref name="isForceNew"/>); active. None without a resource.</summary>
    public SceneObject? Get(int bulletID, bool isForceNew)
    {
        SceneObject? o = null;
        if (!isForceNew && mBulletList.TryGetValue(bulletID, out Queue<SceneObject>? queue))
            while (queue.Count > 0 && o == null) o = queue.Dequeue();
        if (o == null)
        {
            SceneObject? template = Template(bulletID);
            if (template == null) return null;
            o = EngineObject.Instantiate(template, parent);
        }
        o.SetActive(true);
        return o;
    }

    /// <summary>Deactivates the object and parks it in its id's queue (once).</summary>
    public void Cache(int bulletID, SceneObject o)
    {
        if (o == null) return;
        if (!mBulletList.TryGetValue(bulletID, out Queue<SceneObject>? queue)) mBulletList[bulletID] = queue = new Queue<SceneObject>();
        if (queue.Contains(o)) return;
        o.SetActive(false);
        if (parent != null) o.Transform.SetParent(parent, false);
        queue.Enqueue(o);
    }

    /// <summary>Destroys every parked object and forgets the resources.</summary>
    public void Release()
    {
        foreach (Queue<SceneObject> queue in mBulletList.Values)
            while (queue.Count > 0)
            {
                SceneObject o = queue.Dequeue();
                if (o != null) EngineObject.Destroy(o);
            }
        mBulletList.Clear();
        mTemplates.Clear();
    }

    /// <summary>Destroys the parked objects that are inactive and forgets the resources.</summary>
    public void ReleaseInBattle()
    {
        foreach (Queue<SceneObject> queue in mBulletList.Values)
        {
            int n = queue.Count;
            for (int i = 0; i < n; i++)
            {
                SceneObject o = queue.Dequeue();
                if (o == null) continue;
                if (o.ActiveSelf) queue.Enqueue(o);
                else EngineObject.Destroy(o);
            }
        }
        mTemplates.Clear();
    }

    SceneObject? Template(int bulletID)
    {
        if (!mTemplates.TryGetValue(bulletID, out SceneObject? template) || template == null)
            mTemplates[bulletID] = template = ResourceManager1.Load<SceneObject>(Utils.FormatString(PathFormat, bulletID));
        return template;
    }

    /// <summary>Returns every live bullet to the pool (at every room change); nothing is tracked as live so far.</summary>
    public void CacheAll() { }

    /// <summary>A falling bullet of the entity from <paramref name="startpos"/> to <paramref name="endpos"/>; none until the bullets are built.</summary>
    public BulletBase? CreateSlopeBullet(EntityBase entity, int BulletID, Vector3 startpos, Vector3 endpos) => null;
}
