using AIProperties.Comps;

/// <summary>
/// Monster 3041's second attack: the shield charge, which also counts the damage it took in "bullets" of 5 % of
/// its maximum HP and leaves 1 + that count (1 to 5) in its tuning component for the strike that follows.
/// </summary>
public class AIMove3041Attack02 : BaseAIMoveShieldCharge
{
    const int MinCount = 1, MaxCount = 5;

    public AIProperty3041? property3041;
    public float perBulletDamagePersent = 0.05f;
    public float shieldDamage;
    public float perBulletDamage;

    public AIMove3041Attack02(EntityBase? entity, float max) : base(entity, max) { }

    /// <summary>The monster's tuning component when it is an <see cref="AIProperty3041"/>.</summary>
    public AIProperty3041? AIProperty
    {
        get
        {
            if (property3041 == null && m_Entity != null) property3041 = m_Entity.AIProperty as AIProperty3041;
            return property3041;
        }
    }

    protected override void InitProperty()
    {
        base.InitProperty();
        AIProperty3041? property = AIProperty;
        if (property != null) property.count = MinCount;
        shieldDamage = (long)(shieldHpPersent * MaxHP);
        perBulletDamage = (long)(perBulletDamagePersent * MaxHP);
    }

    protected override float ShieldThreshold() => shieldDamage;

    protected override void OnShieldEnding()
    {
        AIProperty3041? property = AIProperty;
        if (property == null) return;
        int bullets = perBulletDamage > 0f ? (int)(totalDamage / perBulletDamage) + 1 : MinCount;
        property.count = Math.Clamp(bullets, MinCount, MaxCount);
    }
}
