using Kzv.Util;
using TableTool;

/// <summary>
/// The shot patterns that the hero gun's skill variants share: single shots with a damage of their own, the gale
/// shot, the edge ring, the homing chasers and the blast shots. Counts, sizes and damages come from the player
/// hero's skill tags, read at the moment of use (0 for a tag the hero does not have).
/// </summary>
public partial class Weapon1001
{
    /// <summary>One bullet of the weapon: <see cref="WeaponBase.CreateBulletOverride(Vector3, float, bool)"/> without trail.</summary>
    protected BulletBase? Shot(Vector3 offset, float heading) => CreateBulletOverride(offset, heading, false);

    protected BulletBase? Shot() => CreateBulletOverride(Vector3.Zero, 0f, false);

    /// <summary>The shot's attack becomes <paramref name="m"/> times the owner's base attack, rounded up.</summary>
    protected void SetDamage(BulletBase? bullet, float m)
    {
        if (bullet == null || bullet.mBulletTransmit == null || m_Entity == null || m_Entity.m_EntityData == null) return;
        bullet.mBulletTransmit.attack = MathKzv.CeilToInt(m * m_Entity.m_EntityData.GetAttackBase());
    }

    /// <summary>The integer part of the player hero's skill tag.</summary>
    protected static int TagValue(string tag)
    {
        EntityHero? self = GameLogic.Self;
        return self != null && self.m_EntityData != null ? self.m_EntityData.GetTagValue(tag) : 0;
    }

    /// <summary>The percent part of the player hero's skill tag.</summary>
    protected static float TagPercent(string tag)
    {
        EntityHero? self = GameLogic.Self;
        return self != null && self.m_EntityData != null ? self.m_EntityData.GetTagPercent(tag) : 0f;
    }

    /// <summary>An upgraded variant expects to fire one bullet row; another is logged and the weapon works all the same.</summary>
    protected void RowCheck(int expected)
    {
        if (BulletID != expected) Log.Error("错误配置:" + BulletID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected static void Scale(BulletBase? bullet, float factor)
    {
        if (bullet != null) bullet.Transform.LocalScale *= factor;
    }

    /// <summary>One shot aimed at the position of the nearest target, when there is one.</summary>
    protected void AimedShot()
    {
        BulletBase? bullet = Shot();
        if (bullet == null || m_Entity == null) return;
        EntityBase? target = GameLogic.FindTarget(m_Entity, false);
        if (target != null) bullet.SetTargetPosition(target, target.Transform.Position, Vector3.Zero);
    }

    // ---- the gale shot ---------------------------------------------------------------------------------

    // The attack-speed text the gale shot applied to its owner, taken back at the uninstall.
    Goods_goods.GoodData? galeBonus;
    EntityAttributeBase? galeBonusOn;

    /// <summary>
    /// The gale shot's attack-speed bonus, once for the weapon's life: "AttackSpeed% + p" with p the percent part of
    /// the hero's tag "GaleBulletFireSpeed" in hundredths, truncated, when p is at least 1.
    /// </summary>
    protected void GaleSpeedBonus(ref bool isDone)
    {
        int p = (int)(TagPercent("GaleBulletFireSpeed") * 100f);
        if (isDone || p < 1 || m_Entity == null || m_Entity.m_EntityData == null) return;
        isDone = true;
        string text = "AttackSpeed% + " + p.ToString(System.Globalization.CultureInfo.InvariantCulture);
        EntityAttributeBase attributes = m_Entity.m_EntityData.attribute;
        if (!attributes.Excute(text)) return;
        galeBonus = Goods_goods.GetGoodData(text);
        galeBonusOn = attributes;
    }

    /// <summary>Takes back the gale shot's attack-speed bonus.</summary>
    protected void TakeBackGaleSpeed()
    {
        if (galeBonus != null && galeBonusOn != null) galeBonusOn.Excute(galeBonus.goodType, -galeBonus.value);
        galeBonus = null;
        galeBonusOn = null;
    }

    /// <summary>One gale shot (two in a wider spread at the maximum): from a random point ahead of the muzzle, with a full packet and damage <paramref name="m"/>.</summary>
    protected void GaleAttack(bool isMaxAttack, float m)
    {
        int k = isMaxAttack ? 2 : 1;
        float e = isMaxAttack ? 0.1f : 0f;
        for (int i = 0; i < k; i++)
        {
            float a = GameLogic.Random(-0.4f - e, 0.4f + e);
            float b = GameLogic.Random(-0.2f - e, 0.2f + e);
            BulletBase? bullet = Shot(new Vector3(a, b, 0.5f), 0f);
            if (bullet == null) continue;
            bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward, false));
            bullet.SetTarget(Target, ParabolaSize);
            SetDamage(bullet, m);
        }
    }

    // ---- the edge ring ---------------------------------------------------------------------------------

    /// <summary><paramref name="n"/> edge shots around the owner, 1 up, each with damage <paramref name="m"/>.</summary>
    protected void EdgeRing(int n, float m)
    {
        for (int i = 0; i < n; i++) SetDamage(Shot(new Vector3(0f, 1f, 0f), 360f / n * i), m);
    }

    // ---- the chasers and the blast shots -----------------------------------------------------------------

    /// <summary>
    /// <paramref name="n"/> homing chasers scaled by <paramref name="s"/>: one at once for fewer than 2; else queued
    /// 0.04 s apart, fanned to one side, each homing on its own of the n nearest enemies (the surplus on the farthest found).
    /// </summary>
    protected void Chasers(int n, float s, float sideAngle)
    {
        if (n < 2)
        {
            BulletBase? single = Shot();
            if (single != null) single.Transform.LocalScale = new Vector3(s);
            return;
        }
        List<EntityBase> targets = NearEnemies(n);
        chasers ??= new QueuedShots<Chaser>(Chase);
        for (int k = 0; k < n; k++)
        {
            chasers.Queue(action, new Chaser(k, n, s, sideAngle, targets));
            action.AddActionWait(0.04f);
        }
    }

    // One queued chaser: its index among n, its scale, the fan's angle and the targets found for the volley.
    readonly record struct Chaser(int Index, int N, float Scale, float SideAngle, List<EntityBase> Targets);

    QueuedShots<Chaser>? chasers;

    void Chase(Chaser c)
    {
        BulletBase? bullet = Shot(Vector3.Zero, -c.SideAngle / (c.N + 1) * (c.Index + 1));
        if (bullet == null) return;
        bullet.Transform.LocalScale = new Vector3(c.Scale);
        if (c.Targets.Count > 0) bullet.SetTarget(c.Targets[Math.Min(c.Index, c.Targets.Count - 1)], 1);
    }

    /// <summary><paramref name="n"/> blast shots 0.1 s apart, damage 1.5, each aimed at its own of the n nearest enemies.</summary>
    protected void BlastShots(int n)
    {
        List<EntityBase> targets = NearEnemies(n);
        blasts ??= new QueuedShots<(int Index, List<EntityBase> Targets)>(Blast);
        for (int k = 0; k < n; k++)
        {
            blasts.Queue(action, (k, targets));
            action.AddActionWait(0.1f);
        }
    }

    QueuedShots<(int Index, List<EntityBase> Targets)>? blasts;

    void Blast((int Index, List<EntityBase> Targets) b)
    {
        BulletBase? bullet = Shot();
        if (bullet == null) return;
        SetDamage(bullet, 1.5f);
        if (b.Targets.Count == 0) return;
        EntityBase e = b.Targets[Math.Min(b.Index, b.Targets.Count - 1)];
        bullet.SetTarget(e, 1);
        bullet.SetTargetPosition(e, e.position, Vector3.Zero);
    }

    List<EntityBase> NearEnemies(int n)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return new List<EntityBase>();
        return release.Entity.GetNearEntitiesWithNum(m_Entity, 99f, false, n);
    }
}
