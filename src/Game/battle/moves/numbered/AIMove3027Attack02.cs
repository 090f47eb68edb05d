/// <summary>Monster 3027's second attack: the shield charge, breaking past a quarter of its maximum HP (counted ×10).</summary>
public class AIMove3027Attack02 : BaseAIMoveShieldCharge
{
    /// <summary>Not read by this form.</summary>
    public float perBulletDamage = 0.05f;

    public AIMove3027Attack02(EntityBase? entity, float max) : base(entity, max) { }

    protected override float ShieldThreshold() => (long)(shieldHpPersent * MaxHP);
}
