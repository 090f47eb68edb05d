/// <summary>A pool of bullet objects (type 0 monsters, 1 heroes). So far the entry the meteor attacks call.</summary>
public class BulletManager
{
    public readonly int type;

    public BulletManager(int type) => this.type = type;

    /// <summary>A falling bullet of the entity from <paramref name="startpos"/> to <paramref name="endpos"/>; none until the bullets are built.</summary>
    public BulletBase? CreateSlopeBullet(EntityBase entity, int BulletID, Vector3 startpos, Vector3 endpos) => null;
}
