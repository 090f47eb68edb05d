using Kzv.Util;

/// <summary>
/// The hero's super skill: at most one, of the class "SuperSkill"+id, fired by a double tap on the joystick area
/// when its cool-down has passed. In the lane the hero takes the super skill of the first worn item whose row names
/// one; in the dungeons it takes none, since the double tap takes the joystick area over and the dungeon hero walks
/// by that joystick.
/// </summary>
public partial class EntityHero
{
    public const string SuperSkillPrefix = "SuperSkill";

    /// <summary>What stands in for a super skill id without a class: the hero keeps none.</summary>
    public const string NoSuperSkillStandsIn = "the hero keeps no super skill";

    [DontCopy] public SuperSkillBase? mSuperSkill;

    [DontCopy] Action? doubleClick;

    /// <summary>Installs super skill <paramref name="skillid"/> in place of the old one; the joystick's double tap fires it.</summary>
    public void InitSuperSkill(int skillid)
    {
        ScrollCircle.OnDoubleClick = doubleClick ??= OnDoubleClick;
        RemoveOldSuperSkill();
        if (!ClassFamily<SuperSkillBase>.TryCreate(SuperSkillPrefix, skillid, NoSuperSkillStandsIn, out SuperSkillBase? skill)) return;
        mSuperSkill = skill;
        skill.Init(this);
    }

    public void RemoveOldSuperSkill()
    {
        if (mSuperSkill == null) return;
        mSuperSkill.DeInit();
        mSuperSkill = null;
    }

    /// <summary>A double tap fires the super skill when it is ready.</summary>
    public void OnDoubleClick()
    {
        if (mSuperSkill != null && mSuperSkill.CanUseSkill) mSuperSkill.UseSkill();
    }

    /// <summary>The hero's teardown: the joystick forgets the double tap (when it is this hero's) and the super skill goes.</summary>
    public void DeInitSuperSkill()
    {
        if (doubleClick != null && ScrollCircle.OnDoubleClick == doubleClick) ScrollCircle.OnDoubleClick = null;
        RemoveOldSuperSkill();
    }

    /// <summary>The player's hero in a lane battle takes the super skill of the first worn item whose row names one.
    /// While a super skill is set, a press on the joystick only counts taps and begins no touch: a dungeon hero,
    /// which walks by the joystick (the lane hero is dragged), would stand still, so it gets none.</summary>
    void InitEquipSuperSkill()
    {
        if (GameLogic.Self != this || !GameLogic.Hold.BattleData.isEnterRogue()) return;
        LocalSave.EquipData? bag = LocalSave.Instance.mEquip;
        if (bag == null) return;
        foreach (string? id in bag.wears)
        {
            if (string.IsNullOrEmpty(id)) continue;
            TableTool.Equip_equip? row = bag.GetEquipByUniqueID(id)?.data;
            if (row == null || row.SuperID.Length == 0 || row.SuperID[0] == 0) continue;
            InitSuperSkill(row.SuperID[0]);
            return;
        }
    }
}
