namespace TableTool;

/// <summary>One battle unit (hero, monster, elite, boss, pet, tower) by character id: its entity type, body, weapon, speeds, attribute values, initial skills and hit effect. <c>BulletIds</c> lists the bullets preloaded for it as "id,count|id,count".</summary>
public class Character_Char : LocalBean
{
    public int CharID { get; set; }
    public int TypeID { get; set; }
    public string ModelID { get; set; } = "";
    public float BodyScale { get; set; }
    public string TextureID { get; set; } = "";
    public int WeaponID { get; set; }
    public string WeaponIds { get; set; } = "";
    public string BulletIds { get; set; } = "";
    public float[] WeaponArgs { get; set; } = [];
    public int Attackrangetype { get; set; }
    public int Speed { get; set; }
    public int TowerSpeed { get; set; }
    public int RushSpeed { get; set; }
    public int HP { get; set; }
    public int HPNum { get; set; }
    public int RotateSpeed { get; set; }
    public int BodyAttack { get; set; }
    public int Divide { get; set; }
    public int[] Skills { get; set; } = [];
    public float BackRatio { get; set; }
    public float[] ActionSpeed { get; set; } = [];
    public int HittedEffectID { get; set; }
    public int DeadSoundID { get; set; }
    public int Cache { get; set; }
    public bool AttackIgnoreBody { get; set; }
    public int BodyHitAttackRate { get; set; }
    public bool EliteState { get; set; }
    public bool IsSurvivorElite { get; set; }

    /// <summary>The sound row of the last hit sound asked for by a unit of this kind (see <c>EntityBase.PlaySound</c>).</summary>
    internal RowMemo<Sound_sound, int> HitSoundCache;

    protected override bool ReadImpl()
    {
        CharID = readInt();
        TypeID = readInt();
        ModelID = readLocalString();
        BodyScale = readFloat();
        TextureID = readLocalString();
        WeaponID = readInt();
        WeaponIds = readLocalString();
        BulletIds = readLocalString();
        WeaponArgs = readArrayfloat();
        Attackrangetype = readInt();
        Speed = readInt();
        TowerSpeed = readInt();
        RushSpeed = readInt();
        HP = readInt();
        HPNum = readInt();
        RotateSpeed = readInt();
        BodyAttack = readInt();
        Divide = readInt();
        Skills = readArrayint();
        BackRatio = readFloat();
        ActionSpeed = readArrayfloat();
        HittedEffectID = readInt();
        DeadSoundID = readInt();
        Cache = readInt();
        AttackIgnoreBody = readBool();
        BodyHitAttackRate = readInt();
        EliteState = readBool();
        IsSurvivorElite = readBool();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Character_Char Copy() => new()
    {
        CharID = CharID,
        TypeID = TypeID,
        ModelID = ModelID,
        BodyScale = BodyScale,
        TextureID = TextureID,
        WeaponID = WeaponID,
        WeaponIds = WeaponIds,
        BulletIds = BulletIds,
        WeaponArgs = WeaponArgs,
        Attackrangetype = Attackrangetype,
        Speed = Speed,
        TowerSpeed = TowerSpeed,
        RushSpeed = RushSpeed,
        HP = HP,
        HPNum = HPNum,
        RotateSpeed = RotateSpeed,
        BodyAttack = BodyAttack,
        Divide = Divide,
        Skills = Skills,
        BackRatio = BackRatio,
        ActionSpeed = ActionSpeed,
        HittedEffectID = HittedEffectID,
        DeadSoundID = DeadSoundID,
        Cache = Cache,
        AttackIgnoreBody = AttackIgnoreBody,
        BodyHitAttackRate = BodyHitAttackRate,
        EliteState = EliteState,
        IsSurvivorElite = IsSurvivorElite,
    };

    Dictionary<int, int>? bulletIdList;

    /// <summary>The parsed <see cref="BulletIds"/> (bullet id to count); parsed on first read, the same dictionary afterwards.</summary>
    public Dictionary<int, int> BulletIdDict => bulletIdList ??= LocalStringToIntList(BulletIds);
}
