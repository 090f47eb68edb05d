using Kzv.Util;

/// <summary>A pool of bullet objects (type 0 monsters, 1 heroes). So far the entries the meteor attacks and the
/// room events call; the pooling comes with the bullets.</summary>
public class BulletManager
{
    public const string PathFormat = "game/bullet/Bullet{0}";

    public readonly int type;

    public BulletManager(int type) => this.type = type;

    /// <summary>An active bullet object of the id, a new copy of "game/bullet/Bullet" + id; none without the resource.</summary>
    public SceneObject? Get(int bulletID, bool isForceNew)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(Utils.FormatString(PathFormat, bulletID));
        if (template == null) return null;
        SceneObject o = EngineObject.Instantiate(template);
        o.SetActive(true);
        return o;
    }

    /// <summary>Returns every live bullet to the pool (at every room change); nothing is pooled so far.</summary>
    public void CacheAll() { }

    /// <summary>A falling bullet of the entity from <paramref name="startpos"/> to <paramref name="endpos"/>; none until the bullets are built.</summary>
    public BulletBase? CreateSlopeBullet(EntityBase entity, int BulletID, Vector3 startpos, Vector3 endpos) => null;
}
