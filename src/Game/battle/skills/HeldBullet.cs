/// <summary>
/// A bullet an effect keeps across frames, with the serial of the life it had when it was kept: a pooled bullet
/// that has ended and flies again for another shot has another serial, so the effect never acts on it.
/// </summary>
public readonly struct HeldBullet : IEquatable<HeldBullet>
{
    public readonly BulletBase? bullet;
    public readonly int life;

    public HeldBullet(BulletBase bullet)
    {
        this.bullet = bullet;
        life = bullet.bulletids;
    }

    /// <summary>The bullet still flies in the life it was kept in.</summary>
    public bool IsLive => bullet != null && bullet.bInit && bullet.bulletids == life;

    public bool Equals(HeldBullet other) => ReferenceEquals(bullet, other.bullet) && life == other.life;

    public override bool Equals(object? obj) => obj is HeldBullet other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(bullet, life);

    /// <summary>Keeps <paramref name="bullet"/> in the list, first dropping the entries whose bullet has ended, so the list holds only the live ones.</summary>
    public static void Keep(List<HeldBullet> bullets, BulletBase bullet)
    {
        bullets.RemoveAll(static b => !b.IsLive);
        bullets.Add(new HeldBullet(bullet));
    }

    /// <summary>
    /// Ends every bullet of the list that still lives in its kept life, and empties the list: with
    /// <paramref name="onlyActive"/> only those whose object is active (<see cref="BulletBase.excuteBulletDead"/>),
    /// else each as if it had flown its full distance (<see cref="BulletBase.BulletDestroy"/>).
    /// </summary>
    public static void EndAll(List<HeldBullet> bullets, bool onlyActive)
    {
        for (int i = 0; i < bullets.Count; i++)
        {
            if (!bullets[i].IsLive) continue;
            if (onlyActive) bullets[i].bullet!.excuteBulletDead();
            else bullets[i].bullet!.BulletDestroy();
        }
        bullets.Clear();
    }
}
