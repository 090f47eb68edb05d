using Kzv.Util;

/// <summary>
/// The hero's ice shot: from the enemy it strikes it sprays ice shards 3001 (two, and one more per "IceFragCount")
/// that never hit that enemy, in pairs round the spray heading or, above eight, evenly over 300 degrees; with
/// "freezenTime" it freezes the enemy (buff 1017).
/// </summary>
public class Bullet1505 : BulletBase
{
    public const int Shard = 3001;
    public const int FreezeBuff = 1017;

    public float hitratio = 1f;
    public int iceFragCount = 2;

    protected override void OnSetArgs() { }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity == null) return;
        float a = SprayHeading(entity.position);
        int n = iceFragCount + TagValue(m_Entity, "IceFragCount");
        for (int i = 0; i < n; i++) Spray(entity, ShardHeading(a, i, n));
        if (TagValue(m_Entity, "freezenTime") > 0) GameLogic.SendBuff(entity, FreezeBuff, null);
    }

    /// <summary>
    /// The spray heading: the angle between the hero's position (x taken as 0.1 when it is exactly 0) and the way
    /// from there to the target, as seen from the world origin, on the side the target lies; 0 when they meet.
    /// </summary>
    public static float SprayHeading(Vector3 target)
    {
        EntityHero? hero = GameLogic.Self;
        Vector3 r = hero != null ? hero.position : Vector3.Zero;
        if (r.X == 0f) r.X = 0.1f;
        Vector3 d = target - r;
        float lengths = r.Length() * d.Length();
        if (lengths <= 0f) return 0f;
        float a0 = MathF.Acos(Math.Clamp(Vector3.Dot(r, d) / lengths, -1f, 1f)) * 57.29578f;
        return d.Z * r.X - r.Z * d.X < 0f ? a0 : 360f - a0;
    }

    /// <summary>The heading of shard <paramref name="i"/> of <paramref name="n"/>: ±45, ±75, ±105, ±135 round the spray heading, or an even fan over 300 above eight.</summary>
    public static float ShardHeading(float a, int i, int n)
    {
        if (n > 8) return a - 150f + 300f / n * i;
        float s = i % 2 == 0 ? 1f : -1f;
        int k = i / 2 + 1;
        return a + s * 15f + 30f * s * k;
    }

    void Spray(EntityBase target, float heading)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3 at = target.position;
        BulletBase? shard = release.Bullet.CreateBulletInternal(m_Entity, Shard, new Vector3(at.X, 1f, at.Z), heading, true, false);
        if (shard == null) return;
        shard.AddCantHit(target);
        BulletTransmit? t = shard.mBulletTransmit;
        if (t == null) return;
        t.SetHitStructElement(EElementType.eIce);
        t.AddAttackRatio(1f);
        float plus = 1f + TagPercent(m_Entity, "IceFragDamagePlus");
        t.attack = MathKzv.CeilToInt(plus * (TagValue(m_Entity, "IceShootAttackValue") + 1) * OwnerAttackBase);
    }
}
