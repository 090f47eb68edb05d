/// <summary>The battle facade's bullet pools and bullet serial.</summary>
public static partial class GameLogic
{
    /// <summary>The next bullet serial.</summary>
    public static int BulletID;

    /// <summary>The bullet serial, then raised by one (the first answer is 0).</summary>
    public static int GetBulletID() => BulletID++;

    /// <summary>A bullet object of the monsters' pool; none outside a battle.</summary>
    public static SceneObject? BulletGet(int bulletID, bool isForceNew)
    {
        ReleaseManager? release = Release;
        return release != null ? release.Bullet.Get(bulletID, isForceNew) : null;
    }

    /// <summary>A bullet object of the heroes' pool; none outside a battle.</summary>
    public static SceneObject? PlayerBulletGet(int bulletID, bool isForceNew)
    {
        ReleaseManager? release = Release;
        return release != null ? release.PlayerBullet.Get(bulletID, isForceNew) : null;
    }

    /// <summary>Back to the monsters' pool; nothing outside a battle.</summary>
    public static void BulletCache(int bulletID, SceneObject o)
    {
        ReleaseManager? release = Release;
        if (release != null) release.Bullet.Cache(bulletID, o);
    }
}
