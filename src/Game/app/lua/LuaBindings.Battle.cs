/// <summary>The member lists of the battle's state, holders and units.</summary>
public static partial class LuaBindings
{
    /// <summary>The battle's service holder: the teardown and every manager it holds.</summary>
    static string[] ReleaseManagerMembers =>
    [
        "Release", "Game", "Entity", "Bullet", "PlayerBullet", "Effect", "MapEffect", "HpChangerEffect", "EntityCache",
        "MapCreatorCtrl", "Path", "GoodsCreate", "Mode", "MaterialDungeon", "CrystalDungeon", "GoldDungeon", "_isEntityInit",
    ];

    /// <summary>The battle state: every operation but the interface refreshes, the resets and the first-shop set-up.</summary>
    static string[] BattleModuleDataMembers =>
    [
        "New", "Reset", "Level_CurrentStage", "CurrentDungeonDifficulty", "Level_CurrentSource", "InitState",
        "RemoveStageLocal", "SetBattleSource", "SetMode", "GetMode", "isEnterSourceMain", "isEnterSourceMatch",
        "isEnterSourceChallenge", "IsEnterMainChapter", "IsEnterMaterialDungeon", "IsEnterGoldDungeon",
        "IsEnterCrystalDungeon", "IsDungeonMode", "isEnterRogue", "IsEnterBossBattle", "IsEnterEndless", "isEnterSurvivor",
        "ResetInitData", "SetLayer", "GetLayer", "GetMaxLayer", "AddDiamond", "GetDiamond", "AddGold", "GetGold",
        "AddCrystal", "GetCrystal", "InitSwData", "SetRebornCount", "GetRebornCount", "GetCanReborn", "UseReborn",
        "Battle_ad_use", "AddBossMaxHP", "BossChangeHP", "BossHPClear", "AddHittedCount", "AddKillMonsters", "AddKillBoss",
        "GetKillMonsters", "GetKillBoss", "GetHittedCount", "GetGameTime", "GetPassBossRoom", "SetWin", "Win", "ActiveID",
        "AddEquip", "AddEquipInternal", "AddTdDropItem", "GetTdDropItems", "GetEquips", "GetAllTdSkillIDInBattle",
        "GetFirstShopBuy", "SetFirstShopBuy", "GetActiveLayer", "TestEnterDungeonMode", "GetDropData",
        "GetDropDataEquipExp", "GetDropDataGold", "GetMapAttributes", "GetMapStandardDefence", "PassBossRoomCount",
        "SwOutputRate", "mEnterSource", "mModeData",
    ];

    /// <summary>The survivor state: every operation but the bar refresh and the kill handler, its fields but the bar's.</summary>
    static string[] SurvivorModeBaseMembers =>
    [
        "currentDufficulty", "currentWave", "remainWaveTime", "killCount", "heroSurvivorGold", "pickedSurvivorGold",
        "hpDropCount", "bombDropCount", "agentiaDropCount", "goldList", "survivorExpDict", "OnSkillChooseFinished",
        "RemainWaveTime", "Init", "DeInit", "ResetCurrentWave", "ResetHeroSurvivorGold", "ResetDropCount",
        "AddPickedSurvivorGold", "UpgradeSettle", "UpdateHeroSurvivorGold", "TryBuySkill", "GetHeroSurvivorGold",
        "GetLevelUpCount", "GetCurGoldPrecent", "GetUnPickedSurvivorGold", "AddTotalSurvivorGold",
        "UpdateUnPickedSurvivorGold", "ClearUnPickedSurvivorGold", "UpgradeSettleDungeon", "UpgradeSettleInGoldDungeon",
        "SkillChooseFinished", "GetKillCount", "GetCurrentWave", "GetCurrentWaveMonstersCount", "HandleUnpicked",
        "RemoveAnotherProp",
    ];

    /// <summary>A battle unit: its fields, events and operations.</summary>
    static string[] EntityBaseMembers =>
    [
        // Fields.
        "ClassName", "ClassID", "m_Data", "m_EntityData", "m_EntityAction", "child", "m_AniCtrl", "m_MoveCtrl",
        "m_AttackCtrl", "mAniCtrlBase", "m_Body", "m_HitEdit", "AliveTime", "m_State", "mHitCtrl", "m_Type",
        "m_LuaHpSlider", "m_HPSlider", "HPPercent", "CantHitTarget", "HitTarget", "IsSpecialElite", "HittedV",
        "hittedoffset", "isRogueHero", "IsSurvivorAnimation", "IsUseAnimatorInSurvivor", "isUseLoopAttackAnimation",
        "IsAgent", "IsAgentMoveEnable", "isForbidAttackRotate", "isEntityRemove", "isInList", "bIsExtBaby", "m_SpineBox",
        "m_SpineBox_Bg", "buffCtrl",
        // Events.
        "Event_OnAttack", "Event_OnHitted", "Event_OnHitted_With_BulletInfo", "Event_Hit_Target", "Event_Hit_ChangeHP",
        "Event_Crit_Fire", "OnPlayHittedAction", "OnKillAction", "OnHitAction", "OnSkillActionEnd", "OnWillDead",
        "OnChangeHPAction", "OnMaxHpUpdate", "OnMonsterDeadAction", "OnLevelUp", "OnBattleLevelUp",
        "OnUpgradeSystemSkillsValuePercentAction", "Shield_CountAction", "Shield_ValueAction", "OnMoveEvent",
        "OnHitFormBehindAction", "OnBulletHitAction", "OnSkillAddAction", "activeSkillUpAction", "OnUpdateAction",
        "OnKeepMoving", "OnUseShieldAction", "OnMissAngel", "OnInBossRoom", "OnHitted", "OnCrit", "OnCritWithEntity",
        "OnFullHP", "OnDizzy", "OnMiss", "OnLight45", "OnShowHittedEffectAction", "Event_PositionBy",
        // Operations.
        "Init", "DeInit", "DeInitLogic", "StartInit", "InitCharacter", "InitWeapon", "InitBossHP", "CreateModel",
        "ExcuteCommend", "ChangeHP", "ChangeHPMust", "DeadCallBack", "DeadBefore", "SetHitted", "GetHittedData",
        "GetHittedDirection", "GetCanHitted", "GetIsDead", "GetSuperArmor", "SetSuperArmor", "SetHitWithoutBack",
        "UpdateHittedTime", "ClearTarget", "IsSelf", "GetBossHP", "CreateHP", "ShowHP", "SetHPSlider",
        "SetHPSliderTransform", "UpdateHpObj", "UpdateName", "AddSkill", "AddSkillAuto", "AddSkillBaby",
        "AddSkillAttribute", "AddSkillOverLying", "AddInitSkills", "RemoveSkill", "UnInstallAllSkills",
        "UnInstallskillsOverlyingList", "GetSkillList", "GetCurSkill", "GetCurSkillCount", "UseActiveSkill", "ChangeWeapon",
        "ChangeWeaponBuff", "AddDebuff", "RemoveDebuff", "GetDebuffList", "getBuffHurtCount", "getBuffType",
        "CheckBuffAddWhenReborn", "PlayEffect", "PlayEffectIgnoreOpt", "RecycleEffect", "GetEffect", "PlaySound",
        "PlayAttack", "CreatePartBody", "GetEntityBody", "GetBodyClone", "GetEntityClone", "GetEntityParent",
        "SetEntityParent", "SetEntityDivide", "DivideAction", "RemoveDivideUpdate", "BabiesClone", "SetBabyArgs",
        "GetBabyGroundPos", "AddEncircleBall", "RemoveEncircleBall", "StartEncircl", "HandleEncircleBallPos",
        "AddRotateFollow", "RemoveRotateFollow", "GetRotateFollowIndex", "SetRotateFollowIndex", "GetRotateFollowPosition",
        "AddNewRotateAttribute", "AddNewRotateShield", "AddNewRotateSword", "SetPosition", "SetPositionBy", "SelfMoveBy",
        "SetEulerAngles", "GetBulletEulerAngles", "GetBulletCreateNode", "GetKetNode", "SetCollider", "GetColliderEnable",
        "GetColliderTrigger", "GetCollidersSize", "SetTrigger", "SetObstacleCollider", "SetRadius", "RemoveColliders",
        "SetFlying", "GetFlying", "SetFlyOne", "SetFlyStone", "SetFlyWater", "ShowMesh", "GetMeshShow", "ShowEntity",
        "GetIsInCamera", "SetBodyScale", "SetCanHit", "SetCanbeAttacked", "CantTitTargetShow", "SetCallID", "SetElite",
        "SetEntityType", "SetRoomType", "SetUseUpdate", "SetDisableGoodsCreate", "GetBodyString", "WeaponHandShow",
        "WeaponHandUpdate", "BattleInGetGoods", "BattleInInitSkill", "CacheEntity", "CacheEntityBody", "RemoveMove",
        "RemoveControllers", "updateTargetDistence", "GetLocalPosToLua", "GetGameLogicLocalPosToLua",
        "GetBackgroudLayerPosToLua",
        // The unit in the world: death and division, weapons and skills, orbiting objects, position and colliders.
        "divide_frame", "divide_maxframe", "dividemove", "deadEffPath", "bDivide", "mDivideID", "DivideID",
        "m_Weapon", "activeSkillDict", "mBabySkillIds", "mBabyArgs", "DebuffList", "skillsList", "skillsAutoList",
        "skillsAttributeList", "skillidList", "skillsOverlyingList", "skillsHeroSkillList", "mWeaponBuffID",
        "mSkipBuffChange", "m_WeaponHand", "mBabyGroundPos", "EncircleBallParent", "mPartBodyList",
        "mRotateFollowList", "mRotateIndexList", "mRotateAttribute", "mRotateSword", "mRotateShield",
        "EncircleClockIndex", "encirclTime", "encircldelaytime", "balllocalpos", "EncircleBalleedUpdate",
        "showmeshcount", "childs", "bFlyWater", "bFlyStone", "collidercount", "SetPositionBy_P", "move_target",
        "HasThunderLine", "_camera", "Texture", "isFindable", "IsFindable", "position", "eulerAngles", "rvoAgentId",
        "rvoRadius", "DeInitMesh", "OnDivideUpdate", "AddSkillInternal", "AddSkillTest", "GetGoodsInternal",
        "OnPartBodyRemove", "RemoveRotateAttribute", "RemoveRotateSword", "RemoveRotateShield",
        "SetPositionByInternal", "Initalize", "BuffCtrl",
    ];

    /// <summary>A unit's body view: its operations but the inner steps, its anchors, the flash-end callback and the event component.</summary>
    static string[] BodyMaskMembers =>
    [
        "SetEntity", "DeInit", "AddElement", "RemoveElement", "AddIceElement", "DeadDown", "AddScale", "SetBodyScale",
        "GetBodyScale", "SetOrder", "SetTexture", "RefreshTexture", "SetTextureWithoutInit", "SetStrengh", "SetBodyVisible",
        "SetIsVislble", "GetIsInCamera", "SetFlyStone", "GetBullet", "GetWeaponNode", "AddHeadTop", "RemoveHeadTop",
        "GetHeadPosition", "AddAnimatorEvents", "CacheEffect", "SetLocalPosition", "SetTarget", "ForceSetBrightness",
        "LeftWeapon", "RightWeapon", "LeftBullet", "RightBullet", "Body", "EffectMask", "HPMask", "FootMask", "HeadMask",
        "RotateMask", "BulletHitMask", "HeadTopEffect", "SpecialHitMask", "BulletList", "Body_Extra", "ZeroMask",
        "AnimatorBodyObj", "BodyCenter", "HittedEndAction", "animatorEvent", "DeadNode",
    ];

    /// <summary>A unit's live data: the fields the scripts use and every operation.</summary>
    static string[] EntityDataMembers =>
    [
        "New", "CharID", "mDeadRecover", "mDeadStatus", "mHitCreate2Percent", "mHitCreate2Probability", "Frailty",
        "ExtraSkillCount", "CurrentHP", "MaxHP", "MaxLevel", "InvincibleCount", "BulletSpeed", "attribute", "mLastBullet",
        "HittedInterval", "TurnTableCount", "mBuffAttrList", "ElementData", "ArrowTrailType", "ArrowHeadType",
        "mEncircleBall", "mBabyAttributes", "mSelfAttributes", "mBabySkillIds", "mSelfSkillIds", "Shield_CurrentHitValue",
        "activeSkillEnergyAddPercent", "activeSkillInitialValuePercent", "UpgradeSystemSkillsValuePercent",
        "Init", "InitAfter", "InitAttribute", "ReInit", "DeInit", "Update", "ChangeHP", "GetHurt", "GetHPPercent",
        "DoDeadCommand", "AddDeadCall", "OnDead", "Reborn", "RebornUpdate", "UseDeadRecover", "GetShieldHitValue",
        "ResetShieldHitValue", "UpdateShieldValue", "UpdateShieldValueChange", "AddShieldCount", "GetShieldCount",
        "GetCanShieldCount", "ResetShieldCount", "UpdateShieldCount", "AddShieldCountAction", "RemoveShieldCountAction",
        "GetInvincible", "Modify_Invincible", "GetMissHP", "Modify_MissHP", "IsDizzy", "GetCanDizzy", "UpdateDizzy",
        "GetSpeed", "GetRushSpeed", "Modify_AllSpeed", "Modify_BulletSpeed", "Modify_BulletSpeedHitted",
        "Modify_BulletSpeedRatio", "GetBulletSpeedRatio", "Modify_HittedInterval", "Modify_HitCreate2", "Modify_HP2Attack",
        "Modify_IsThroughByCrit", "Modify_ThroughEnemy", "IsFlyStone", "IsFlyWater", "Modify_FlyStone", "Modify_FlyWater",
        "GetCanTrapHit", "GetPlayHittedSound", "GetAttackBase", "GetSideBulletAngle", "SetSideBulletAngle",
        "GetEncirlSpeed", "ChangeEncirlSpeedPercent", "AddAttackMeteorite", "setEnableBodyHitRate", "UpdateBoxHp",
        "UpdateHpObj", "ExcuteAttributes", "ExcuteBabyAttributes", "ExcuteSkillTag", "ParseSkillTag", "GetTagData",
        "GetTagValue", "GetTagPercent", "AddOrUpdateTag", "AddElement", "RemoveElement", "GetElementCount", "GetHeadType",
        "GetTrailType", "AddDeBuff", "AddBaby", "RemoveBaby", "GetBabyCount", "GetBabyEntities", "AddBabyAttribute",
        "RemoveBabyAttribute", "AddBabyLearnSkillId", "BabyUpdateAttributes", "BabyUpdateSkillIds", "BabyResistBullet",
        "GetBabyResistBullet", "Modify_BabyResistBullet", "SetBabyPosition", "Attribute_HP", "Attribute_HPBasePercent",
        "Attribute_HPPercent", "InitExp", "DeinitExp", "AddExp", "AddExp2", "UpdateExp", "GetCurrentExp", "GetLevel",
        "SetCurrentExpLevel", "IsMaxLevel", "CalculateUpgrade", "CheckCollectEvent", "UpdateBodyScale",
    ];
}
