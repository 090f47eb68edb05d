/// <summary>The member lists of the configuration getters and the table registry.</summary>
public static partial class LuaBindings
{
    /// <summary>Every named getter of the configuration table and the map goods' values; not the generic reader.</summary>
    static string[] GameConfigMembers =>
    [
        "Init", "MapGood", "GetMapStyleID", "GetFirstDeadRecover", "GetArrowEject", "GetReboundHit", "GetReboundSpeed",
        "GetDemonMin", "GetDemonPerHit", "Get100AttackValue", "Get100HPValue", "GetCoin1Wave", "GetFirstShopStartStage",
        "GetRebornCount", "GetRebornDiamond", "GetRebornCoin", "GetEquipGuide_alllayer", "GetEquipDropMaxRate",
        "GetHarvestMaxDay", "GetKeyTrustCount", "GetTDBattleLevelExp", "GetBoxRandomHp", "GetBoxHpRatioByBoxLv",
        "GetRealBoxCount", "GetHeroCloneWeapon", "GetMaxKeyCount", "GetMaxKeyStartCount", "GetKeyRecoverTime",
        "GetKeyBuyDiamond", "GetAdKeyCount", "GetTimeBoxTime", "GetBoxChooseGold", "GetBoxChooseTime", "GetBoxDropGold",
        "GetEquipOneRatio", "GetEquipUpgradeSellRatio", "GetEquipUnlockTalentLevel", "GetEquipExpUnlockTalentLevel",
        "BattleAdUnlockTalentLevel", "GetModeLevelKey", "GetTrapHitBase",
    ];

    /// <summary>The registry: its instance, the start-up load and one property per table model.</summary>
    static string[] LocalModelManagerMembers =>
    [
        "New", "Instance", "InitializeAll",
        "Box_SilverBox", "Box_SilverNormalBox", "Box_TimeBox", "Buff_alone", "Character_Baby", "Character_Char",
        "Character_Level", "Character_Survivor", "Config_config", "Curve_curve", "Drop_Drop", "Drop_Gold", "Equip_equip",
        "Equip_Type", "Equip_Upgrade", "Event_Newbie_task", "Exp_exp", "Fx_fx", "Goods_food", "Goods_goods", "Goods_water",
        "Item", "Language_lauguage", "Operation_move", "Pass_buy", "Pass_task", "Role_role", "Role_skill", "Role_Uplevel",
        "Role_Upstar", "Room_room", "Shop_Diamond", "Shop_Gold", "Shop_item", "Shop_MysticShopShow", "Shop_ReadyShop",
        "Shop_Shop", "Skill_alone", "Skill_babyslotin", "Skill_dropin", "Skill_Level_TowerModel", "Skill_role",
        "Skill_skill", "Skill_Skill_TowerModel", "Skill_Slotin_TowerModel", "Skill_soldier", "Skill_super",
        "Skill_survivor", "Skill_Upgrade_tower_Model", "Skill_UVA_Upgrade", "Soldier_Level_Tower_Model", "Soldier_soldier",
        "Soldier_standard", "Sound_sound", "Stage_Event_BossTimeModel", "Stage_Level_CrystalDungeon1Model",
        "Stage_Level_CrystalDungeon2Model", "Stage_Level_CrystalDungeon3Model", "Stage_Level_CrystalDungeon4Model",
        "Stage_Level_CrystalDungeon5Model", "Stage_Level_EndlessDropModel", "Stage_Level_GoldDungeonModel",
        "Stage_Level_MaterialDungeon1Model", "Stage_Level_MaterialDungeon2Model", "Stage_Level_MaterialDungeon3Model",
        "Stage_Level_MaterialDungeon4Model", "Stage_Level_MaterialDungeon5Model", "Stage_Level_RogueModel",
        "Stage_Level_SlotModel", "Stage_Level_stagedungeonModel", "Stage_Level_Survivor1Model",
        "Stage_Level_Tower_EndlessModel", "Stage_Level_TowerDropModel", "Stage_SecretWorldModel", "td_Skill_TalentModel",
        "UAV_Drone", "Weapon_weapon",
    ];

    /// <summary>An equipment row: its columns and its copy.</summary>
    static string[] EquipRowMembers =>
    [
        "New", "Id", "Name", "Desc", "Type", "Quality", "Position", "Overlying", "PropType", "EquipIcon", "MaxLevel",
        "UpgradeNeed", "BreakNeed", "Attributes", "AttributesUp", "AdditionSkills", "Skills", "SkillsUp", "SkillCD",
        "SuperID", "UnlockCondition", "InitialPower", "AddPower", "Powerratio", "Critratio", "CritSellProb", "CardCost",
        "CoinCost", "SellPrice", "SellDiamond", "Score", "PetEnergy", "PetEnergyBig", "FinalSkillPre", "FinalSkillExtend",
        "Copy",
    ];
}
