using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// The shield charge of monsters 3027 and 3041: with a raised shield (buff 5002, no knock-back, slower by
/// <see cref="speedAdd"/>, and a 3041 refusing hit reactions) the monster walks at the player's hero; the shield falls
/// after <see cref="shieldDuration"/> seconds or once the damage it counted (ten times the real damage) exceeds its
/// threshold, which also gives the monster buff 5001; its fall plays effect 1008011, stops the monster and ends the
/// move. An end from outside takes the shield down as well (without the effect), so no change outlives the move.
/// </summary>
public abstract class BaseAIMoveShieldCharge : BaseAIMoveFollowWithTime
{
    const int ShieldFallEffect = 1008011;
    const float DamageCount = 10f;

    public float shieldHpPersent = 0.25f;
    public bool isModifySpeed;
    public float speedAdd = 1.8f;
    public long speedRate;
    public float shieldDuration = 5f;
    public float totalDamage;
    public float shieldTimer;
    public bool isShieldEnd;
    public bool isDuringShield;
    readonly Action<EntityBase?, long> hitted;
    readonly MoveShield shield = new(withoutKnockBack: true);
    bool subscribed;

    protected BaseAIMoveShieldCharge(EntityBase? entity, float max) : base(entity, max)
    {
        speedRate = shield.speedRate = MoveShield.Share(speedAdd, GetSpeed());
        hitted = OnHitted2;
    }

    protected long MaxHP => m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.MaxHP : 0L;

    protected override void OnInitBase()
    {
        base.OnInitBase();
        InitProperty();
        EntityBase entity = m_Entity!;
        if (!subscribed)
        {
            entity.OnHitted += hitted;
            subscribed = true;
        }
        ShieldStart();
        shieldTimer = Updater.AliveTime;
    }

    /// <summary>The counts of this activation.</summary>
    protected virtual void InitProperty()
    {
        totalDamage = 0f;
        isShieldEnd = false;
    }

    /// <summary>The counted damage beyond which the shield breaks.</summary>
    protected abstract float ShieldThreshold();

    /// <summary>What the member does as its shield falls, before the shield is taken down.</summary>
    protected virtual void OnShieldEnding() { }

    void ShieldStart()
    {
        isDuringShield = true;
        shield.Raise(m_Entity!);
        isModifySpeed = shield.IsSlowed;
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime - shieldTimer > shieldDuration) ShieldEnd();
        if (!IsEnd) base.OnUpdate();
    }

    /// <summary>Counts the damage of a hit while the shield is up; past the threshold the shield breaks.</summary>
    public void OnHitted2(EntityBase? source, long v)
    {
        if (!isDuringShield) return;
        totalDamage += MathF.Abs(v) * DamageCount;
        float threshold = ShieldThreshold();
        GameDebugger.Log(Utils.FormatString("ShieldTest {0} | {1} | {2}", totalDamage, threshold, MaxHP));
        if (totalDamage <= threshold) return;
        ShieldEnd();
        if (m_Entity != null) MoveShield.Broken(m_Entity);
    }

    /// <summary>The shield falls, once per activation: effect, buff and changes gone, the monster stopped, the move ended.</summary>
    protected void ShieldEnd()
    {
        if (isShieldEnd) return;
        OnShieldEnding();
        isShieldEnd = true;
        EntityBase entity = m_Entity!;
        entity.PlayEffect(ShieldFallEffect);
        TakeShieldDown(entity);
        AIMoveEnd();
        End();
    }

    void TakeShieldDown(EntityBase entity)
    {
        isDuringShield = false;
        shield.Lower(entity);
        isModifySpeed = false;
    }

    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        if (subscribed)
        {
            entity.OnHitted -= hitted;
            subscribed = false;
        }
        if (isDuringShield || shield.IsUp || shield.IsSlowed) TakeShieldDown(entity);
    }
}
