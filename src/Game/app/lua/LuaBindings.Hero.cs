/// <summary>The member list of the player's hero.</summary>
public static partial class LuaBindings
{
    /// <summary>
    /// The player's hero: its target, knock-back, death and revival, pickup collector, pet energy, level-up
    /// attributes, movement callbacks, room change, automatic play and run bubbles; its skills, level-up offers,
    /// drones and their upgrades; its pickups and pass tasks; and the fields the scripts read and set.
    /// </summary>
    static string[] EntityHeroMembers =>
    [
        // Fields.
        "Coin_Absorb", "mSequenceList", "mMoveStartList", "mMovingList", "mMoveEndList", "mSurvivorBabys", "CurPetEnergy",
        "isIntegralDirty", "isPetEnergyDirty", "isGoldDirty", "isCrystalDirty", "attackRange",
        // The entity.
        "m_HatredTarget", "ChangeMoveSpeed", "GetPassbyPoint", "SetHitted", "DeadCallBack", "Reborn_Dead", "Reborn_DeadEnd",
        "Switch_Dead", "DoReborn", "DoRebornInternal", "SetCollider", "SetAbsorb", "GetAbsorbEnable", "SetAbsorbRangeMax",
        "SetCoin_AbsorbInTD", "UpdateCurPetEnergy", "LevelUp", "ExcuteLevelUpAttributes", "OnLevelUpEvent", "AddMoveStart",
        "RemoveMoveStart", "AddMoving", "RemoveMoving", "AddMoveEnd", "RemoveMoveEnd", "DoMoveStart", "DoMoving",
        "DoMoveEnd", "Action_OngotoNextRoom", "OnGotoNextRoom", "setAutoPass", "DoRunBubble",
        // Skills and drones.
        "LearnSkill", "LearnExtraSkill", "GetLearnSkillCount", "GetCurHeroSkill", "GetEquipSkills", "GetSkill9",
        "GetTotalSkillList", "GetRandomSkills", "GetRandomSkill", "SetRogueSKillList", "AddWeaponSkill", "CallAutoEquip",
        "GetLearnWeaponSkill", "GetLearnWeaponSkillInfo", "GetFinalSkillProSkill", "TestAddBaby",
        // Pickups and pass tasks.
        "AbsorbFoods", "AbsorbEquips", "PlayAbsorbBuffEffect", "Task",
    ];
}
