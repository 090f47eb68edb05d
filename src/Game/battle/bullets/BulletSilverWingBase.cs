using DefaultNamespace;
using Kzv.Util;

/// <summary>
/// A silver wing of the hero: while it is out every damaging hit its owner makes (from any bullet or skill, its own
/// contacts too) deals nothing; its damage is what it leaves when it is returned to its pool, whatever ended it:
/// the blast of <see cref="LeaveBlast"/> at <see cref="bulletDamageRate"/> + the hero's "SilverWingBulletDamage"
/// and, with <see cref="IsSplit"/>, <see cref="bulletNum"/> shards 90300051 fanned round from one unit out and one up,
/// each at <see cref="fragDamageRate"/> + the hero's "SilverWingBulletPieceDamage" times the owner's base attack.
/// </summary>
public abstract class BulletSilverWingBase : BulletBase
{
    public const int Shard = 90300051;

    /// <summary>Throw shards at the end; set on the resource.</summary>
    public bool IsSplit;

    public int bulletNum = 6;
    public float bulletDamageRate = 1f;
    public float fragDamageRate = 0.5f;

    [DontCopy] readonly Func<HitStruct, EntityBase, HitStruct> filter;
    [DontCopy] EntityAction? filtered;

    protected BulletSilverWingBase() => filter = OnMakeHitWithData;

    protected override void OnInit()
    {
        base.OnInit();
        if (m_Entity == null || m_Entity.m_EntityAction == null) return;
        filtered = m_Entity.m_EntityAction;
        filtered.OnMakeHitWithData += filter;
    }

    /// <summary>The owner's damaging hits deal nothing while the wing is out.</summary>
    public HitStruct OnMakeHitWithData(HitStruct data, EntityBase target)
    {
        if (data.source == m_Entity && data.real_hit < 0) data.real_hit = 0;
        return data;
    }

    protected override void OnDeInit()
    {
        float rate = bulletDamageRate + TagPercent(GameLogic.Self, "SilverWingBulletDamage");
        if (filtered != null) filtered.OnMakeHitWithData -= filter;
        filtered = null;
        base.OnDeInit();
        Vector3 p = Transform.Position;
        LeaveBlast(p, rate);
        if (!IsSplit || bulletNum <= 0) return;
        float share = fragDamageRate + TagPercent(GameLogic.Self, "SilverWingBulletPieceDamage");
        for (int i = 0; i < bulletNum; i++)
        {
            float h = 360f / bulletNum * i;
            BulletBase? shard = CreateOwnBullet(Shard, p + ShardOffset(h) + new Vector3(0f, 1f, 0f), h);
            SetAttackOfBase(shard, share);
        }
    }

    /// <summary>The blast the wing leaves at <paramref name="position"/>, at <paramref name="rate"/> times the owner's base attack.</summary>
    protected abstract void LeaveBlast(Vector3 position, float rate);

    /// <summary>Where the shard of heading <paramref name="heading"/> starts, from the wing (one unit out).</summary>
    protected virtual Vector3 ShardOffset(float heading) => Utils.GetDirection(heading);
}
