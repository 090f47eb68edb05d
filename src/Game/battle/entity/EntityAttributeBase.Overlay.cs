public partial class EntityAttributeBase
{
    // The values the developer attribute overlay reads, with their start values; the rest of the set and the
    // changes by name belong with the attribute rules.
    public ValueBase Shield = new();
    /// <summary>
    /// Change it by name through Excute during play; a direct update skips the lower limit, the
    /// life-steal renewal and the HP hook.
    /// </summary>
    public ValueBase HPValue = new();
    public ValueBase HPAdd = new();
    public ValueFloatBase HPAddPercent = new();
    public ValueBase AttackValue = new();
    public ValueFloatBase ForwardAttackValue = new();
    public ValueFloatBase ForSideAttackValue = new();
    public ValueFloatBase SideAttackValue = new();
    public ValueBase DefenceValue = new();
    public ValueBase MoveSpeed = new();
    public ValueFloatBase Attack_Value = new();
    public ValueFloatBase Damage_Resistance = new();
    /// <summary>
    /// Starts at 10000, which is 100% in 1/10000, so changes by name move it up or down from a full
    /// hit rate.
    /// </summary>
    public ValueFloatBase HitRate = new(0, 10000);
    public ValueFloatBase MissRate = new();
    public ValueFloatBase CritRate = new();
    public ValueFloatBase CritDefRate = new();
    public ValueFloatBase BlockRate = new();
    /// <summary>
    /// Starts at 200%, so a "CritValue%" change of 5000 leads to 250%.
    /// </summary>
    public ValueFloatBase CritValue = new(0, 20000);
    public ValueFloatBase AttackSpeed = new();
    /// <summary>
    /// A stored number, not worked out on reading: it must be renewed whenever one of its inputs
    /// changes. As a plain long it is also missed by the reflection in Restart, which therefore
    /// resets it by name.
    /// </summary>
    public long HitVampireResult;
    public long KillVampireResult;
    public ValueFloatBase TrapDef = new();
    public ValueBase BulletDef = new();
    public ValueFloatBase BulletDefPercent = new();
    public ValueFloatBase HitFromFly = new();
    public ValueFloatBase HitToFlyPercent = new();
    public ValueBase HitToFly = new();
    public ValueFloatBase HitFromBoss = new();
    public ValueFloatBase HitToBossPercent = new();
    public ValueBase HitToBoss = new();
    public ValueFloatBase HitToElitePercent = new();
    public ValueBase HitToElite = new();
    public ValueBase BodyHittedCount = new();
    public ValueFloatBase BodyHitted = new();
    public ValueFloatBase HeadShot = new();
    public ValueBase ReboundHit = new();
    public ValueFloatBase ReboundTargetPercent = new();
    /// <summary>
    /// A start of 1 leaves a product unchanged.
    /// </summary>
    public ValueMult AttackModify = new(1f);
    public ValueBase ExtraSkill = new();
    public ValueFloatBase ExpGet = new();
    public ValueBase RebornCount = new();
    public ValueBase BodyHit = new();
    public ValueBase BodyHitAttackRate = new();
    public ValueFloatBase HitBack = new();
    /// <summary>
    /// Starts at 100%, the unscaled size.
    /// </summary>
    public ValueFloatBase BodyScale = new(0, 10000);
    public ValueBase RotateSpeed = new();
    public ValueFloatBase CritSuperRate = new();
    /// <summary>
    /// Starts at 100%, unlike CritValue with its 200%.
    /// </summary>
    public ValueFloatBase CritSuperValue = new(0, 10000);
    public ValueBase StaticReduce = new();
    public ValueFloatBase StaticReducePercent = new();
    public ValueBase DamageAdd = new();
    public ValueFloatBase DamageAddPercent = new();
}
