using Kzv.Util;
using TableTool;

/// <summary>
/// The attribute set of one entity: 107 named values read by field by the battle code and changed by name, either
/// through an attribute text of the tables (such as "Attack% + 10") or a name and a 64-bit value. Whole-number
/// values hold a count in their own unit and a percentage in 1/10000; fractions are held in 1/10000. Every change
/// recomputes the value it touches at once, so reading is a plain field access; a change is taken back by the same
/// text with "-".
/// </summary>
public partial class EntityAttributeBase
{
    /// <summary>Raised with the maximum HP before the change, after "HPMax" and "HPMax%".</summary>
    public Action<long>? OnHPUpdate;

    /// <summary>Raised after "MoveSpeed" and "MoveSpeed%".</summary>
    public Action? OnMoveSpeedUpdate;

    /// <summary>Raised with the applied value after "AddShieldValue".</summary>
    public Action<long>? Shield_ValueAction;

    /// <summary>Raised with the new attack value after "Attack%".</summary>
    public Action<long>? OnAttackUpdate;

    public ValueBase Bullet_Forward = new(1);
    public ValueBase Bullet_Backward = new();
    public ValueBase Bullet_Side = new();
    public ValueBase Bullet_ForSide = new();
    public ValueBase Bullet_Continue = new(1);
    public ValueBase HPValue = new();
    public ValueBase HPAdd = new();
    public ValueFloatBase HPAddPercent = new();
    public ValueBase AttackValue = new();
    public ValueFloatBase ForwardAttackValue = new();
    public ValueFloatBase ForSideAttackValue = new();
    public ValueFloatBase SideAttackValue = new();
    public ValueBase DefenceValue = new();
    public ValueBase MoveSpeed = new ValueWatched();
    public ValueBase RushSpeed = new();
    public ValueFloatBase Attack_Value = new();
    public ValueFloatBase Damage_Resistance = new();
    public ValueFloatBase HitRate = new(0, 10000);
    public ValueFloatBase MissRate = new();
    public ValueFloatBase CritRate = new();
    public ValueFloatBase CritDefRate = new();
    public ValueFloatBase BlockRate = new();
    public ValueFloatBase CritValue = new(0, 20000);
    public ValueFloatBase AttackSpeed = new();
    public ValueBase HitVampire = new();
    public ValueFloatBase HitVampirePercent = new();
    public ValueFloatBase HitVampireAddPercent = new();
    public long HitVampireResult;
    public ValueFloatBase BeHittedAddHP = new();
    public ValueBase KillVampire = new();
    public ValueFloatBase KillVampirePercent = new();
    public ValueFloatBase KillVampireAddPercent = new();
    public long KillVampireResult;
    public ValueBase TrapDefCount = new();
    public ValueFloatBase TrapDef = new();
    public ValueBase BulletDef = new();
    public ValueFloatBase BulletDefPercent = new();
    public ValueFloatBase HitFromFly = new();
    public ValueFloatBase HitToFlyPercent = new();
    public ValueBase HitToFly = new();
    public ValueBase HitToGround = new();
    public ValueFloatBase HitToGroundPercent = new();
    public ValueBase HitToNear = new();
    public ValueFloatBase HitToNearPercent = new();
    public ValueBase HitToFar = new();
    public ValueFloatBase HitToFarPercent = new();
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
    public ValueMult AttackModify = new();
    public ValueBase ExtraSkill = new();
    public ValueFloatBase ExpGet = new();
    public ValueBase RebornCount = new();
    public ValueBase RebornHP = new();
    public ValueFloatBase RebornHPPercent = new();
    public ValueBase BodyHit = new();
    public ValueBase BodyHitAttackRate = new();
    public ValueFloatBase HitBack = new();
    public ValueFloatBase BodyScale = new(0, 10000);
    public ValueBase RotateSpeed = new();
    public ValueRange ArrowEject = new();
    public ValueBase ArrowTrack = new();
    public ValueRange ReboundWall = new();
    public ValueFloatBase CritAddHP = new();
    public ValueFloatBase CritSuperRate = new();
    public ValueFloatBase CritSuperValue = new(0, 10000);
    public ValueFloatBase AngelR2Rate = new();
    // The values that follow the HP lost; a unit reads them at every change of its HP (see EntityData.UpdateHPLinkedAttributes).
    public readonly ValueFloatBase HP2AttackSpeed = new() { Watched = true };
    public readonly ValueFloatBase HP2HPAddPercent = new() { Watched = true };
    public readonly ValueFloatBase HP2Miss = new() { Watched = true };
    public ValueFloatBase BabyCountAttack = new();
    public ValueFloatBase BabyCountAttackSpeed = new();
    public ValueBase StaticReduce = new();
    public ValueFloatBase StaticReducePercent = new();
    public ValueBase DamageAdd = new();
    public ValueFloatBase DamageAddPercent = new();
    public ValueBase KillBossShield = new();
    public ValueFloatBase KillBossShieldPercent = new();
    public ValueFloatBase KillMonsterLessHP = new();
    public ValueFloatBase KillMonsterLessHPRatio = new();
    public ValueBase DistanceAttackValueDis = new();
    public ValueFloatBase DistanceAttackValuePercent = new();
    public ValueFloatBase WeaponRoundBackAttackPercent = new();
    public ValueBase Shield = new();
    public ValueFloatBase EquipDrop = new();
    public ValueBase Att_Fire_Add = new();
    public ValueFloatBase Att_Fire_AddPercent = new();
    public ValueBase Att_Fire_Resist = new();
    public ValueFloatBase Att_Fire_ResistPercent = new();
    public ValueBase Att_Poison_Add = new();
    public ValueFloatBase Att_Poison_AddPercent = new();
    public ValueBase Att_Poison_Resist = new();
    public ValueFloatBase Att_Poison_ResistPercent = new();
    public ValueFloatBase Monster_ExpPercent = new();
    public ValueTime Monster_DizzyDelay = new(3000);
    public ValueFloatBase Monster_HPDrop = new();
    public ValueFloatBase Monster_BombDrop = new();
    public ValueFloatBase Monster_AgentiaDrop = new();
    public ValueFloatBase Monster_GoldDrop = new();
    public ValueBase EquipExpDrop = new();
    public ValueBase activeSkillTimeValue = new(1);
    public ValueBase activeHuntSkillTimeValue = new();

    /// <summary>The start values of every attribute.</summary>
    public EntityAttributeBase() { }

    /// <summary>
    /// The start values, then the character row's speeds, maximum HP (9999 for character 6001), rush and turn speeds
    /// and body damage. A missing row leaves the start values.
    /// </summary>
    public EntityAttributeBase(int CharID) => ApplyCharacter(CharID);

    // The character row's values over the start values (see the constructor).
    void ApplyCharacter(int CharID)
    {
        Character_Char? row = LocalModelManager.Instance.Character_Char.GetBeanById(CharID);
        if (row == null) return;
        Excute("MoveSpeed", row.TowerSpeed);
        Excute("HPMax", CharID == 6001 ? 9999 : row.HP);
        Excute("RushSpeed", row.RushSpeed);
        Excute("RotateSpeed", row.RotateSpeed);
        Excute("BodyHit", row.BodyAttack);
        Excute("BodyHitAttackRate", row.BodyHitAttackRate);
    }

    /// <summary>The maximum HP before percentage changes (the count part of <see cref="HPValue"/>).</summary>
    public long GetHPBase() => HPValue.ValueCount;

    /// <summary>Uses one revival when one is left.</summary>
    public bool GetCanReborn()
    {
        if (RebornCount.Value <= 0) return false;
        RebornCount.UpdateValueCount(-1);
        return true;
    }

    /// <summary>Takes the revivals already used in this battle off the count.</summary>
    public void Reborn_Refresh_Count(int usecount) => RebornCount.UpdateValueCount(-usecount);

    /// <summary>Life steal per hit, from the base maximum HP: floor((add + 1) x (percent x base HP + flat)).</summary>
    public void UpdateHitVampireResult() =>
        HitVampireResult = MathKzv.FloorToInt((HitVampireAddPercent.Value + 1f) * (HitVampirePercent.Value * HPValue.ValueCount + HitVampire.Value));

    /// <summary>Life steal per kill, from the base maximum HP: floor((add + 1) x (percent x base HP + flat)).</summary>
    public void UpdateKillVampireResult() =>
        KillVampireResult = MathKzv.FloorToInt((KillVampireAddPercent.Value + 1f) * (KillVampirePercent.Value * HPValue.ValueCount + KillVampire.Value));
}
