/// <summary>The member lists of the save model and its file layer.</summary>
public static partial class LuaBindings
{
    /// <summary>
    /// The save model: the model's entry points, the records the scripts read and write directly, and the
    /// operations of the battle record, the bag, the account and the small records. Left out: the writer's lock,
    /// its pending-write marks and <c>CreateThread</c>, which would load the main save again over the changes held
    /// in memory and start a second writer.
    /// </summary>
    static string[] LocalSaveMembers =>
    [
        "Instance", "InitData", "AddCallback", "RunCBByName", "SendDot", "DoThreadSave",
        "userInfo", "editorInfo", "mBattleIn", "mSaveData", "_saveExtra", "OnMaxLevelUpdate", "GoldUpdateEvent",
        "CardUpdateEvent", "QualityColors", "EquipPositions", "SaveExtra", "mFakeStageDrop", "mGuideData", "mStage",
        "BattleIn", "mEquip", "BattleIn_In", "EquipCount", "BattleInString", "BattleInModeString",

        // The battle record.
        "BattleIn_CheckInit", "BattleIn_Init", "BattleIn_InGame", "BattleIn_GetIn", "BattleIn_Check", "BattleIn_Restore",
        "BattleIn_DeInit", "BattleIn_SendData", "BattleIn_UpdateIn", "BattleIn_SetHaveBattle", "BattleIn_UpdateGoldTurn",
        "BattleIn_UpdateAttackNum", "BattleIn_UpdateStarNum", "BattleIn_UpdateTalentStars", "BattleIn_UpdateExp",
        "BattleIn_UpdateLevel", "BattleIn_UpdateGold", "BattleIn_UpdateCrystal", "BattleIn_UpdateDiamond",
        "BattleIn_UpdateSurvivorWave", "BattleIn_UpdateSource", "BattleIn_UpdateHeroSurvivorGold",
        "BattleIn_UpdateHasFinishLevel", "BattleIn_UpdateRoomID", "BattleIn_UpdateResourcesID", "BattleIn_UpdateTmxID",
        "BattleIn_UpdateStage", "BattleIn_UpdateHP", "BattleIn_UpdateShield", "BattleIn_UpdateSkill", "BattleIn_UpdateGood",
        "BattleIn_UpdateLevelUpSkills", "BattleIn_UpdateLevelUpSkillsStr", "BattleIn_UpdateLearnSkill",
        "BattleIn_UpdateRemoveSkill", "BattleIn_UpdateFirstShop", "BattleIn_UpdatePotions", "BattleIn_AddEquip",
        "BattleIn_RefreshEquips", "BattleIn_AddRebornSkill", "BattleIn_AddRebornUI", "BattleIn_SetRebornHpPercent",
        "BattleIn_ChangeIntegral", "BattleIn_UpdateBattleInTime", "BattleIn_Task", "UpdateSurvivorDict",
        "UpdateStageTryCount", "ClearSkillWeightPlusList", "InitSkillWeightPlusList", "AddRifleman", "SetSkillDataOne",
        "BattleIn_GetHP", "BattleIn_GetExp", "BattleIn_GetLevel", "BattleIn_GetGold", "BattleIn_GetCrystal",
        "BattleIn_GetDiamond", "BattleIn_GetSurvivorWave", "BattleIn_GetSource", "BattleIn_GetHeroSurvivorGold",
        "BattleIn_GetHasFinishLevel", "BattleIn_GetGoldTurn", "BattleIn_GetRoomID", "BattleIn_GetResourcesID",
        "BattleIn_GetTmxID", "BattleIn_GetLevelUpSkills", "BattleIn_GetLevelUpType", "BattleIn_GetFirstShop",
        "BattleIn_GetPotions", "BattleIn_LearnSkill", "BattleIn_GetRebornSkill", "BattleIn_GetRebornUI",
        "BattleIn_GetRebornHpPercent", "BattleIn_GetIntegral", "GetStageTryCount", "GetSkillWeightPlusById",
        "GetNoinjury", "GetRifleman", "GetFreeze", "GetWeapondamage", "GetEntityList", "GetSurvivorDict", "GetSkillDataOne",

        // The equipment bag.
        "GetEquips", "AddProp", "AddProps", "Equip_Set", "Equip_Add", "SetEquips", "GetNewEquipByID", "GetLocalAllEquips",
        "EquipToDict", "DictToEquip", "UpdateAllEquips", "UpdateOneEquip", "DelOneEquip", "GetGenerateUUID",
        "GetEquipByUniqueID", "GetPropByID", "GetPropShowByID", "EquipWear", "EquipUnwear", "EquipLevelUp", "Equip_Remove",
        "UpdateEquip", "GetHaveEquips", "GetProps", "Equip_GetNewCount", "Equip_GetCanWearCount", "Equip_GetCanUpCount",
        "Equip_GetPositionCount", "Equip_GetCanWearIndex", "Equip_GetCanWear", "Equip_GetIsEmpty", "Equip_GetCanWears",
        "Equip_is_same_wear", "Equip_GetWeapon", "Equip_GetCloth", "Equip_GetPet", "Equip_Attribute2", "Equip_GetSkills",
        "Equip_GetWeaponSkillsUp", "Equip_get_equip_babies", "Equip_GetHaveEquips", "Equip_GetRefresh", "Equip_SetRefresh",
        "Equip_AddUpdateAction", "Equip_RemoveUpdateAction", "Equip_can_combine_count", "Equip_can_combine",
        "Equip_can_drop_equipexp", "Equip_GetUniqueidByEquipID",

        // The account, currencies, energy and level.
        "Modify_Gold", "Set_Gold", "Use_Gold", "UserInfo_SetGold", "Modify_ShowGold", "Modify_ShowDiamond", "Modify_ShowExp",
        "Modify_Diamond", "UserInfo_SetDiamond", "Modify_Resource", "Modify_Exp", "SetExp", "SetLevel", "GetExpByLevel",
        "GetCanLevelUp", "LevelUp", "Modify_Key", "UserInfo_SetKey", "IsKeyMax", "GetKeyTime", "UserInfo_SetKeyTime",
        "SetKeyTime", "TrustCount_Refresh", "TrustCount_Use", "Modify_RebornCount", "UserInfo_SetRebornCount",
        "UserInfo_SetBestScore", "UserInfo_Set", "SetUserInfoInit", "GetUserInfoInit", "SaveUserInfo", "SetServerUserID",
        "GetServerUserIDSub", "SetUserName", "SetUserName_Temp", "SetUserTemp", "RefreshUserIDFromTemp", "GetUserName",
        "GetNetID", "UpdateNetID", "GetUserLoginSDK", "SetUserLoginSDK", "BattleAd_Set", "BattleAd_Use", "BattleAd_Get",
        "UserInfo_SetAdKeyCount", "UserInfo_GetAdKeyCount", "UserInfo_UseAdKeyCount", "SetDiamondExtraCount",
        "Modify_DiamondExtraCount", "GetDiamondExtraCount", "GetDiamondBoxFreeCount", "SetDiamondBoxGuide",
        "GetDiamondBoxGuide", "Modify_drop", "GetUserInfo", "GetServerUserID", "GetGold", "GetDiamond", "GetShowDiamond",
        "GetResource", "GetKey", "GetExp", "GetShowExp", "GetLevel", "GetRebornCount", "GetScore",

        // Stage progress, timed boxes and the developer map queue.
        "Stage_GetStage", "Stage_SetStage", "Stage_GetCurrentDungeonDifficulty", "Stage_SetCurrentDungeonDifficulty",
        "Stage_GetCurrentSource", "Stage_SetCurrentSource", "Stage_GetFirstIn", "Stage_SetFirstIn", "Stage_InitNextID",
        "Stage_GetNextID", "Stage_GetNextEnd", "GetTimeBoxTime", "SetTimeBoxTime", "GetTimeBoxCount",
        "UsserInfo_SetTimeBoxCount", "Modify_TimeBoxCount", "IsTimeBoxMax", "IsBoxOpenFree", "addSelectMap", "popSelectMap",
    ];

    /// <summary>The battle record: every field and operation.</summary>
    static string[] BattleInBaseMembers =>
    [
        "New", "GetFileName", "Get", "LevelInit", "DeInit", "Task", "ChangeTask", "AddRebornSkill", "AddRebornUI",
        "SetRebornHpPercent", "RefreshEquips", "AddEquip", "AddPotion", "GetHaveBattle", "SetHaveBattle",
        "CheckDifferentID", "ForceRefresh", "ToString", "Refresh",
        "bHaveBattle", "serveruserid", "attackNum", "starNum", "talentStars", "heroLevel", "heroExp", "diamond", "gold",
        "crystal", "hp", "shield", "shieldCount", "battleInTime", "curHeroIndex", "stage", "RoomID", "ResourcesID", "TmxID",
        "reborn_skill_count", "reborn_ui_count", "reborn_hp_percent", "leveluptype", "bGoldTurn", "integral", "Noinjury",
        "Rifleman", "Freeze", "Weapondamage", "skillscount", "skillids", "goodids", "equips", "levelupskills",
        "learnskills", "firstshopbuy", "potions", "dic_Task", "var_entityList", "skilldataList", "stageTryCountList",
        "skillWeightPlusList", "survivorWave", "battleSource", "heroSurvivorGold", "survivorExpDict", "hasFinishLevel",
        "seq", "preDateTime",
    ];

    /// <summary>One owned item: every field, property and operation.</summary>
    static string[] EquipOneMembers =>
    [
        "New", "UniqueID", "RowID", "EquipID", "Level", "dropRoomId", "Count", "WearIndex", "bNew", "_qualityUpState",
        "_data", "data", "Quality", "Position", "CurrentMaxLevel", "BreakNeed", "NeedMatID", "PropType", "Overlying",
        "QualityCanUp", "qualityColor", "IdBase", "IconBase", "IsWear", "IsBaby", "TypeIcon", "ShowQualityGoldImage",
        "IsMax", "HaveMatCount", "NeedMatCount", "NeedGold", "CanLevelUp", "CountEnough", "GoldEnough", "CanCombine",
        "NeedMatUniqueID", "NameOnlyString", "NameString", "QualityString", "InfoString", "SpecialInfoString", "Icon",
        "EquipWear", "GetSkills", "QualityUp", "Clear", "GetAttName", "GetCurrentAttributeString", "CombineReturn",
        "GetBabyAttributes", "GetBabyEquipAttributes", "GetBabySkills", "ToString",
    ];

    /// <summary>
    /// The file layer: its folders, plain and enciphered files and the battle file. Left out: the save password,
    /// the generic record readers and writers (every path of theirs is the save model's own) and the helpers the
    /// scripts have no use for.
    /// </summary>
    static string[] FileUtilsMembers =>
    [
        "File_LocalSave", "File_Equip", "File_Mail", "File_Achieve", "File_Card", "File_Active", "File_Currency",
        "File_Challenge", "File_TimeBox", "File_Stage", "File_MysticShop", "File_Extra", "File_BoxDrop", "File_CardDrop",
        "File_FakerStageDrop", "File_FakerEquipDrop", "File_FakerCardDrop", "File_Shop", "File_Harvest",
        "LocalPath", "GetDataFolder", "GetPath", "GetFullPath", "CreateDirectory", "CreateWriteFile", "ClearFile",
        "CreateFile", "Write", "WriteError", "Encrypt", "DesDecrypt", "CreateFileOverride", "GetFileBytes", "GetConfig",
        "DeleteFile", "DeleteDirectory", "WriteBattleIn", "WriteBattleInThread", "GetBattleIn", "GetXmlFileString",
    ];
}
