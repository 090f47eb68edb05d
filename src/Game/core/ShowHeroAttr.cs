/*
 * Builds a list of text rows from the hero's data and draws it as a scrolling column at the right
 * edge of the screen. Start finds the entity, then OnDevGui lays out the column and, while the
 * toggle is on, has CollectRows refill one shared list that it prints line by line. What appears
 * is driven by static tables: attribute rows carry a label and a reader function, while tag rows
 * are names looked up in the entity's data. Number rows pass through AddNumber, which drops zeros,
 * so a new row usually needs only a new table entry.
 */
using System.Globalization;

/// <summary>
/// Developer overlay on the hero: its kills, the enemies left, shields, attribute values, skill tags and, in a lane
/// battle, the shop coins. Number rows appear only when their value is not 0. Added or toggled by
/// <see cref="GameLogic.ShowHeroStateList"/>; it draws nothing while the developer tools are off.
/// </summary>
public class ShowHeroAttr : Behaviour
{
    public EntityBase? entity;
    /// <summary>
    /// Applies to the rows only; the toggle is drawn without it.
    /// </summary>
    public int fontSize = 15;
    public float fWidth = 200f;
    public bool showHeroAttri = true;
    public Vector2 scrollPosition;
    /// <summary>
    /// Reused by each drawing, so the list itself is not made anew; CollectRows empties it before
    /// filling.
    /// </summary>
    readonly List<string> rows = new();

    // The attribute rows, in the order they are shown; BodyHitted is shown twice under two labels.
    static readonly AttributeRow[] AttributeRows =
    [
        Whole("生命值 : ", static a => a.HPValue.Value),
        Whole("生命加成 : ", static a => a.HPAdd.Value),
        Fraction("生命加成% : ", static a => a.HPAddPercent.Value),
        Whole("攻击力 : ", static a => a.AttackValue.Value),
        Whole("防御力 : ", static a => a.DefenceValue.Value),
        Whole("移动速度 : ", static a => a.MoveSpeed.Value),
        Fraction("攻击力% : ", static a => a.Attack_Value.Value),
        Fraction("伤害减免% : ", static a => a.Damage_Resistance.Value),
        Fraction("命中率 : ", static a => a.HitRate.Value),
        Fraction("闪避率 : ", static a => a.MissRate.Value),
        Fraction("暴击率 : ", static a => a.CritRate.Value),
        Fraction("暴击抵抗率 : ", static a => a.CritDefRate.Value),
        Fraction("格挡率 : ", static a => a.BlockRate.Value),
        Fraction("暴击伤害 : ", static a => a.CritValue.Value),
        Fraction("攻击速度% : ", static a => a.AttackSpeed.Value),
        Whole("击中吸血 : ", static a => a.HitVampireResult),
        Whole("击杀吸血 : ", static a => a.KillVampireResult),
        Fraction("陷阱减伤% : ", static a => a.TrapDef.Value),
        Fraction("飞行伤害减免% : ", static a => a.HitFromFly.Value),
        Fraction("对飞行伤害% : ", static a => a.HitToFlyPercent.Value),
        Whole("对飞行伤害 : ", static a => a.HitToFly.Value),
        Whole("碰撞减伤 : ", static a => a.BodyHittedCount.Value),
        Fraction("受击减伤% : ", static a => a.BodyHitted.Value),
        Whole("子弹减伤 : ", static a => a.BulletDef.Value),
        Fraction("子弹减伤% : ", static a => a.BulletDefPercent.Value),
        Whole("静止减伤 : ", static a => a.StaticReduce.Value),
        Fraction("静止减伤% : ", static a => a.StaticReducePercent.Value),
        Fraction("Boss伤害减免% : ", static a => a.HitFromBoss.Value),
        Fraction("对Boss伤害% : ", static a => a.HitToBossPercent.Value),
        Whole("对Boss伤害 : ", static a => a.HitToBoss.Value),
        Fraction("对精英伤害% : ", static a => a.HitToElitePercent.Value),
        Whole("对精英伤害 : ", static a => a.HitToElite.Value),
        Fraction("碰撞减伤% : ", static a => a.BodyHitted.Value),
        Fraction("爆头率 : ", static a => a.HeadShot.Value),
        Whole("反弹伤害 : ", static a => a.ReboundHit.Value),
        Fraction("反弹目标% : ", static a => a.ReboundTargetPercent.Value),
        Fraction("攻击修正 : ", static a => a.AttackModify.Value),
        Whole("额外技能 : ", static a => a.ExtraSkill.Value),
        Fraction("经验获取% : ", static a => a.ExpGet.Value),
        Whole("复活次数 : ", static a => a.RebornCount.Value),
        Fraction("击退% : ", static a => a.HitBack.Value),
        Whole("碰撞伤害 : ", static a => a.BodyHit.Value),
        Fraction("体型缩放 : ", static a => a.BodyScale.Value),
        Whole("转向速度 : ", static a => a.RotateSpeed.Value),
        Fraction("超级暴击率 : ", static a => a.CritSuperRate.Value),
        Fraction("超级暴击伤害 : ", static a => a.CritSuperValue.Value),
        Whole("碰撞攻击比例 : ", static a => a.BodyHitAttackRate.Value),
        Whole("伤害加成 : ", static a => a.DamageAdd.Value),
        Fraction("伤害加成% : ", static a => a.DamageAddPercent.Value),
        Fraction("前方攻击% : ", static a => a.ForwardAttackValue.Value),
        Fraction("斜向攻击% : ", static a => a.ForSideAttackValue.Value),
        Fraction("侧向攻击% : ", static a => a.SideAttackValue.Value),
    ];

    // Tags with a label of their own; the others are labelled with their name.
    static readonly Dictionary<string, string> TagLabels = new(StringComparer.Ordinal)
    {
        ["FireDamage"] = "火属性伤害:",
        ["IceMaxRange"] = "卧槽，冰！！冰终极半径:",
        ["UltrasoundMonsterHurtBuff"] = "处于声波范围内的敌人受到伤害增加40%:",
    };

    /// <summary>
    /// Each name is both the key given to the entity data and, unless TagLabels has an entry, the
    /// label. Array order is display order, and a name entered twice would be shown twice. A name
    /// that has its own label must match the TagLabels key exactly, case included.
    /// </summary>
    static readonly string[] SkillTags =
    [
        "FireDamage", "IceDamage", "ThunderDamage", "PoisonDamage", "ThunderSkill1DamagePlus", "ThunderChainPlus",
        "ThunderSkill2InitRange", "ThunderSkill2Range", "ThunderSkill2TargetNum", "ThunderSkill2Reduce",
        "ThunderSkill3DamagePlus", "ThunderAddDizzy", "ThunderChargedPlus", "ThunderAddStorm",
        "ThunderAddStormRange", "ThunderSkillMaxDamagePlus", "ThunderSkillMaxCount", "FireSkill1DamagePlus",
        "FireSkill2DamagePlus", "FireSkill3DamagePlus", "FireSkill2Time", "BombFireRangePlus",
        "UpBombFireRangePlus", "BombFireStatusPlus", "UpBombFireStatusPlus", "BulletFireStatusPlus",
        "StoneFireStatusPlus", "FireBallAddStone", "FireStoneDamagePlus", "FireStoneColdTime",
        "PoisonSkill2DamagePlus", "PoisonSkill3DamagePlus", "PoisonGrenadeCount", "PoisonBombStatus",
        "Poison3Count", "AttackPoisonBombPlus", "AttackPoisonRemoveStatus", "PoisonBombRangePlus",
        "BulletPoisonDamagePlus", "BulletPoisonMaxDamagePlus", "PoisonCloudBombPlus", "PoisonCloudRemoveStatus",
        "PoisonCloudTime", "IceSkill1DamagePlus", "IceFragDamagePlus", "IceFragRatePlus", "IceFragCount",
        "IceSkillMaxDamagePlus", "LandmineDamage", "FullFireDamage", "FullFireRate", "GrenadeFireDamage",
        "GrenadeFireShootReduce", "LaserFireDamage", "ThroughEnemyHurtNoReduce", "ChargeAttackDamage",
        "ChargeAttackSpeed", "ChargeAttackReduceTime", "BulletCritDamage", "PoisonMaxHitRatio", "IceSkill2Range",
        "IceSkill2HitRatio", "IceMaxRange", "IceSkill2Percent", "SilverWingBulletDamage",
        "SilverWingBulletPieceDamage", "GaleBulletFireSpeed", "GaleBulletAngle", "GaleBulletDouble", "GaleEnergy",
        "EdgeBulletDuration", "EdgeBulletDamage", "EdgeBulletCount", "UltrasoundFireRate",
        "UltrasoundBulletDamage", "UltrasoundMonsterHurtBuff", "ChaserBulletDamage", "DartBulletDamage",
        "DartBulletCount", "DartIgnoreDistance", "FlameBulletWidth", "FlameBulletDamage", "FlameFollowHero",
        "BlastBulletWidth", "FusionSmallBulletInterval", "FusionSmallBulletDamage", "FusionBulletInfinite",
        "BlastBulletDamage", "BlastBulletCount", "PierceBulletDamage", "FireSkill6DamageRatio",
        "ThunderSkill2DamagePlus", "FireSkill4DamagePlus", "IceSkill4MainDamagePlus", "Role3MainSkillRangePlus",
        "Role3MainSkillDamagePlus", "KillFireEnemyRecover1", "KillFireEnemyRecover2", "IceSkill4SpeedChange",
        "ReduceMoveSpeedDamagePlus", "ReduceMoveSpeedPlus", "FireSkill2CritAdd", "FireSkill2ExHPMaxDamage",
        "CollectRange", "CollectAddMoveSpeed", "CollectChargedAttack", "MoveSpeedAddThunder",
        "MoveSpeedThunderTime", "RainDamageInit", "RainBulletCount", "RainRangeScale", "RainCritPlus",
        "RainDamagePlus", "ThunderBulletCount", "IceBulletCount", "IceBulletDuration", "IceBulletDamagePlus",
        "GaleBulletDamage", "EdgeNormalNoCD", "FusionBulletDamage", "FusionBulletRadius", "AllKindDamagePlus",
        "AllKindBallDamagePlus", "AllAttributesPlus", "EntryAttackBoost", "EntryAttackSpeedBoost",
        "LaserShootWidthBoost", "RoleSkillEnergyReduce", "SkillLearnAttackSpeedBoost", "BulletNumAttackBoost",
        "DroneDuration", "DroneNeedEnergyReduce", "DroneAttack", "SkillForSide"
    ];

    /// <summary>
    /// Shown under the second heading with the bare name as label; TagLabels is not consulted. The
    /// spellings, such as "BulleSide" and "freezenTime", are lookup keys, so changing one here
    /// alone would ask for a different tag. These rows do not depend on the battle being a lane
    /// battle; only the coin row does.
    /// </summary>
    static readonly string[] LaneTags =
    [
        "NewBombForSide", "NewBombRangePlus", "LaserRangePlus", "LaserAttackValue", "LandmineNum",
        "LandmineRangePlus", "CountdownDetonation", "LandmineAddDizzy", "FireForSide", "FireShootAttackValue",
        "FireDeathDetonation", "BulleSide", "BulleAttackValue", "LaserHitBack", "LandAttackValue",
        "PoisonCloudRangePlus", "PoisonAttackValue", "PoisonDeadCloud", "IceShootAttackValue", "freezenTime",
        "LaserSlow", "PoisonDotTime"
    ];

    /// <summary>
    /// The entity is looked up on the overlay's own object and replaces any value assigned earlier.
    /// If none is found, the field is null and nothing is drawn.
    /// </summary>
    protected override void Start() => entity = GetComponent<EntityBase>();

    protected override void OnDevGui()
    {
        // Leaving here, before the area is opened, keeps the begin and end calls below paired.
        if (!DeveloperTools.Enabled || entity == null) return;
        int width = DevGui.ScreenWidth, height = DevGui.ScreenHeight;
        // Leaves a margin of 20 on the right: with a screen width of 1080 and fWidth 200 the
        // column starts at x = 860 and ends at 1060.
        DevGui.BeginArea(new Rect(width - fWidth - 20, 0, fWidth, height));
        // The returned position is stored and passed in again at the next drawing; without that
        // the view would not stay scrolled.
        scrollPosition = DevGui.BeginScrollView(scrollPosition, height);
        // Drawn whether or not the rows are shown, so that a hidden list can be switched on again.
        showHeroAttri = DevGui.Toggle(showHeroAttri, "主角属性");
        if (showHeroAttri)
        {
            // Collected again at every drawing, so the values are current; while the toggle is off
            // no attribute or tag is read.
            CollectRows(rows);
            foreach (string row in rows) DevGui.Label(row, fontSize);
        }
        // Closes the scroll view before the area, the reverse of the opening order, and outside
        // the condition so that both are closed when the rows are hidden.
        DevGui.EndScrollView();
        DevGui.EndArea();
    }

    /// <summary>The rows of one drawing, in order; none without an entity or its data.</summary>
    internal void CollectRows(List<string> into)
    {
        // Emptied before the test below, so a caller without an entity gets an empty list and not
        // the rows of the previous drawing.
        into.Clear();
        if (entity == null || entity.m_EntityData == null) return;
        EntityData data = entity.m_EntityData;
        EntityAttributeBase attribute = data.attribute;
        into.Add(SceneObject.Name);
        AddNumber(into, "击杀数 : ", GameLogic.var_entitylist.Count);
        // Added directly and not through AddNumber, so the row stays visible when the count is 0.
        into.Add("剩余怪物数 : " + GameLogic.EnemyCount.ToString(CultureInfo.InvariantCulture));
        AddNumber(into, "护盾次数 : ", data.Shield_CurrentCount);
        AddNumber(into, "护盾值 : ", attribute.Shield.Value);
        AddNumber(into, "当前护盾值 : ", data.Shield_CurrentHitValue);
        foreach (AttributeRow row in AttributeRows)
        {
            // A row without a whole-number reader must have a fraction reader, which the two
            // factory methods ensure.
            if (row.Whole != null) AddNumber(into, row.Label, row.Whole(attribute));
            else AddNumber(into, row.Label, row.Fraction!(attribute));
        }
        AddNumber(into, "环绕球加速% : ", data.encirclSpeed);
        into.Add("====== SPTag ======");
        foreach (string tag in SkillTags) AddTag(into, TagLabels.TryGetValue(tag, out string? label) ? label : tag + ":", data, tag);
        into.Add("====== td模式打印 ======");
        foreach (string tag in LaneTags) AddTag(into, tag, data, tag);
        // The battle kind is tested first, so RogueLogic.Ins is read only in a lane battle.
        if (IsLaneBattle() && RogueLogic.Ins != null) AddNumber(into, "shopCoinCount: ", RogueLogic.Ins.GetTdShopCoinCount());
    }

    static void AddTag(List<string> into, string label, EntityData data, string tag)
    {
        // The whole value wins: a tag with value 3 shows 3 and its percent is not read. With value
        // 0 the percent is tried, and if that is 0 too the tag gets no row.
        int value = data.GetTagValue(tag);
        if (value != 0) AddNumber(into, label, value);
        else AddNumber(into, label, data.GetTagPercent(tag));
    }

    // Whole numbers in decimal, fractions in the general number format.
    static void AddNumber<T>(List<string> into, string label, T value) where T : INumber<T>
    {
        // Values are printed unscaled, so 0.25 under a label with % reads 0.25 and not 25. The
        // invariant culture keeps the decimal point the same on every machine.
        if (!T.IsZero(value)) into.Add(label + ":" + value.ToString(null, CultureInfo.InvariantCulture));
    }

    static bool IsLaneBattle() => GameLogic.Hold.BattleData.isEnterRogue();

    static AttributeRow Whole(string label, Func<EntityAttributeBase, long> read) => new(label, read, null);

    /// <summary>
    /// Use Whole for integer attributes: a long also converts silently to float, which cannot hold
    /// every integer above 16,777,216.
    /// </summary>
    static AttributeRow Fraction(string label, Func<EntityAttributeBase, float> read) => new(label, null, read);

    /// <summary>
    /// Exactly one of the two readers is set, and which one decides how CollectRows reads the row.
    /// Make rows through Whole or Fraction to keep this true.
    /// </summary>
    readonly record struct AttributeRow(string Label, Func<EntityAttributeBase, long>? Whole, Func<EntityAttributeBase, float>? Fraction);
}
