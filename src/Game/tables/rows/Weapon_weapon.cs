namespace TableTool;

/// <summary>One weapon or bullet kind (one key space for both). Besides its columns it decodes <c>SpecialAttribute</c> into pass-through flags and the walls that stop the bullet.</summary>
public class Weapon_weapon : LocalBean
{
    public int WeaponID { get; set; }
    public int SpecialAttribute { get; set; }
    public string ModelID { get; set; } = "";
    public float ModelScale { get; set; }
    public float ModelScaleSurvivor { get; set; }
    public string[] Attributes { get; set; } = [];
    public int DebuffID { get; set; }
    public int LookCamera { get; set; }
    public int BulletType { get; set; }
    public int Attack { get; set; }
    public float Distance { get; set; }
    public float Speed { get; set; }
    public float AttackSpeed { get; set; }
    public float TowerAttackSpeed { get; set; }
    public float RandomAngle { get; set; }
    public int WeaponNode { get; set; }
    public int CreateNode { get; set; }
    public float RotateSpeed { get; set; }
    public string AttackPrevString { get; set; } = "";
    public string AttackEndString { get; set; } = "";
    public int Ballistic { get; set; }
    public float BackRatio { get; set; }
    public string CreatePath { get; set; } = "";
    public int CreateSoundID { get; set; }

    /// <summary>The sound row of <see cref="CreateSoundID"/>, kept for the bullets that start with it.</summary>
    internal RowMemo<Sound_sound, int> CreateSoundCache;
    public int DeadSoundID { get; set; }
    public int HitWallSoundID { get; set; }
    public int MonsterHittedEffId { get; set; }
    public int HittedEffectID { get; set; }
    public int AliveTime { get; set; }
    public int DeadDelay { get; set; }
    public int DeadEffectID { get; set; }
    public int DeadNode { get; set; }
    public string[] Args { get; set; } = [];

    protected override bool ReadImpl()
    {
        WeaponID = readInt();
        SpecialAttribute = readInt();
        ModelID = readLocalString();
        ModelScale = readFloat();
        ModelScaleSurvivor = readFloat();
        Attributes = readArraystring();
        DebuffID = readInt();
        LookCamera = readInt();
        BulletType = readInt();
        Attack = readInt();
        Distance = readFloat();
        Speed = readFloat();
        AttackSpeed = readFloat();
        TowerAttackSpeed = readFloat();
        RandomAngle = readFloat();
        WeaponNode = readInt();
        CreateNode = readInt();
        RotateSpeed = readFloat();
        AttackPrevString = readLocalString();
        AttackEndString = readLocalString();
        Ballistic = readInt();
        BackRatio = readFloat();
        CreatePath = readLocalString();
        CreateSoundID = readInt();
        DeadSoundID = readInt();
        HitWallSoundID = readInt();
        MonsterHittedEffId = readInt();
        HittedEffectID = readInt();
        AliveTime = readInt();
        DeadDelay = readInt();
        DeadEffectID = readInt();
        DeadNode = readInt();
        Args = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Weapon_weapon Copy() => new()
    {
        WeaponID = WeaponID,
        SpecialAttribute = SpecialAttribute,
        ModelID = ModelID,
        ModelScale = ModelScale,
        ModelScaleSurvivor = ModelScaleSurvivor,
        Attributes = Attributes,
        DebuffID = DebuffID,
        LookCamera = LookCamera,
        BulletType = BulletType,
        Attack = Attack,
        Distance = Distance,
        Speed = Speed,
        AttackSpeed = AttackSpeed,
        TowerAttackSpeed = TowerAttackSpeed,
        RandomAngle = RandomAngle,
        WeaponNode = WeaponNode,
        CreateNode = CreateNode,
        RotateSpeed = RotateSpeed,
        AttackPrevString = AttackPrevString,
        AttackEndString = AttackEndString,
        Ballistic = Ballistic,
        BackRatio = BackRatio,
        CreatePath = CreatePath,
        CreateSoundID = CreateSoundID,
        DeadSoundID = DeadSoundID,
        HitWallSoundID = HitWallSoundID,
        MonsterHittedEffId = MonsterHittedEffId,
        HittedEffectID = HittedEffectID,
        AliveTime = AliveTime,
        DeadDelay = DeadDelay,
        DeadEffectID = DeadEffectID,
        DeadNode = DeadNode,
        Args = Args,
    };

    bool bInitSpecial;
    bool bCachep, bThroughWallp, bThroughEntityp, bThroughInsideWallp, bThroughOutWallp, bMoreHitp;
    LayerManager.BulletLayer mLayer;

    /// <summary>A timed bullet: it ends after <see cref="AliveTime"/> and walls do not stop it.</summary>
    public bool bCache { get { InitSpecial(); return bCachep; } }

    /// <summary>The bullet passes all walls.</summary>
    public bool bThroughWall { get { InitSpecial(); return bThroughWallp; } }

    /// <summary>The bullet passes through entities; a timed bullet does too.</summary>
    public bool bThroughEntity { get { InitSpecial(); return bThroughEntityp || bCachep; } }

    /// <summary>The bullet passes the inner walls.</summary>
    public bool bThroughInsideWall { get { InitSpecial(); return bThroughInsideWallp; } }

    /// <summary>The bullet passes the outer walls.</summary>
    public bool bThroughOutWall { get { InitSpecial(); return bThroughOutWallp; } }

    /// <summary>The hit test takes every entity touched in a frame. Setting stores the flag without decoding.</summary>
    [NotAColumn]
    public bool bMoreHit
    {
        get { InitSpecial(); return bMoreHitp; }
        set => bMoreHitp = value;
    }

    /// <summary>
    /// Decodes <see cref="SpecialAttribute"/> once, by subtraction from the highest flag down (32 outer walls,
    /// 16 more hits, 8 inner walls, 4 entities, 2 all walls, 1 timed); 64 or more sets every flag, a negative
    /// value none.
    /// </summary>
    public void InitSpecial()
    {
        if (bInitSpecial) return;
        bInitSpecial = true;
        bCachep = bThroughWallp = bThroughEntityp = bThroughInsideWallp = bThroughOutWallp = bMoreHitp = false;
        int v = SpecialAttribute;
        if (v > 31) { bThroughOutWallp = true; v -= 32; }
        if (v > 15) { bMoreHitp = true; v -= 16; }
        if (v > 7) { bThroughInsideWallp = true; v -= 8; }
        if (v > 3) { bThroughEntityp = true; v -= 4; }
        if (v > 1) { bThroughWallp = true; v -= 2; }
        if (v > 0) bCachep = true;
    }

    /// <summary>The layer mask the bullet's triggers test against: the units and the walls that stop it.</summary>
    public int GetLayer() => LayerManager.GetBullet(GetWallClass());

    /// <summary>The walls that stop the bullet; the inner-wall flag is tested before the outer-wall one.</summary>
    internal LayerManager.BulletLayer GetWallClass()
    {
        InitSpecial();
        if (bThroughWallp) mLayer = LayerManager.BulletLayer.eNone;
        else if (bThroughInsideWallp) mLayer = LayerManager.BulletLayer.eOnlyOut;
        else if (bThroughOutWallp) mLayer = LayerManager.BulletLayer.eOnlyInside;
        else mLayer = LayerManager.BulletLayer.eAll;
        return mLayer;
    }
}
