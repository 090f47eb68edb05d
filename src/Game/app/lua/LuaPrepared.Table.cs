// Written by PreparedBindingTests from what reflection finds (set LANECORE_WRITE_PREPARED=1 and run them
// to write it anew); the tests fail while it differs.
internal static partial class LuaPrepared
{
    /// <summary>
    /// The static constructor calls this once and adds each entry to a dictionary by its type, so a
    /// class listed twice throws there and leaves all of LuaPrepared unusable. The BoundMethod and
    /// LuaFieldRead values sit inside lambdas and are made only when a lambda is called, but the
    /// arguments of each Class are evaluated at once: BindingLayerType for the event handler class
    /// throws during this call if the assembly lacks that name. A name in the string list needs no
    /// entry in Methods: SceneObject lists AddComponent but prepares only GetComponent and
    /// SetActive. Find is static there, so it stands in ClassMethods and not in the list.
    /// </summary>
    static Class[] Classes() =>
    [
        new(typeof(global::TableTool.LocalModelManager),
            [
                "Equals", "GetHashCode", "GetType", "InitializeAll", "ToString",
            ])
        {
            // This initializer fills the dictionary that Class has already created, through its
            // indexer, so a name written twice silently keeps the later lambda, whereas a repeated
            // class throws. The type array names the classes the method can be called on; class
            // methods such as WindowUI.ShowWindow pass an empty one because they have no target.
            // InitializeAll takes no argument and returns nothing, so it goes through
            // LuaDirectCall.Run, whose lambda casts the target and throws InvalidCastException for
            // an object of another class. The string must match the method the lambda calls, since
            // the compiler checks only the lambda.
            Methods =
            {
                ["InitializeAll"] = static () => BoundMethod.Prepared(typeof(global::TableTool.LocalModelManager), "InitializeAll", [typeof(global::TableTool.LocalModelManager)], direct: LuaDirectCall.Run(static o => ((global::TableTool.LocalModelManager)o).InitializeAll())),
            },
            StaticReads =
            {
                ["Instance"] = static () => LuaFieldRead.StaticObject(typeof(global::TableTool.LocalModelManager), static () => global::TableTool.LocalModelManager.Instance),
            },
        },
        new(typeof(global::LocalSave),
            [
                "AddCallback", "AddProp", "AddProps", "AddRifleman", "BattleAd_Get", "BattleAd_Set", "BattleAd_Use", "BattleIn_AddEquip",
                "BattleIn_AddRebornSkill", "BattleIn_AddRebornUI", "BattleIn_ChangeIntegral", "BattleIn_Check", "BattleIn_CheckInit", "BattleIn_DeInit", "BattleIn_GetCrystal", "BattleIn_GetDiamond",
                "BattleIn_GetExp", "BattleIn_GetFirstShop", "BattleIn_GetGold", "BattleIn_GetGoldTurn", "BattleIn_GetHP", "BattleIn_GetHasFinishLevel", "BattleIn_GetHeroSurvivorGold", "BattleIn_GetIn",
                "BattleIn_GetIntegral", "BattleIn_GetLevel", "BattleIn_GetLevelUpSkills", "BattleIn_GetLevelUpType", "BattleIn_GetPotions", "BattleIn_GetRebornHpPercent", "BattleIn_GetRebornSkill", "BattleIn_GetRebornUI",
                "BattleIn_GetResourcesID", "BattleIn_GetRoomID", "BattleIn_GetSource", "BattleIn_GetSurvivorWave", "BattleIn_GetTmxID", "BattleIn_InGame", "BattleIn_Init", "BattleIn_LearnSkill",
                "BattleIn_RefreshEquips", "BattleIn_Restore", "BattleIn_SendData", "BattleIn_SetHaveBattle", "BattleIn_SetRebornHpPercent", "BattleIn_Task", "BattleIn_UpdateAttackNum", "BattleIn_UpdateBattleInTime",
                "BattleIn_UpdateCrystal", "BattleIn_UpdateDiamond", "BattleIn_UpdateExp", "BattleIn_UpdateFirstShop", "BattleIn_UpdateGold", "BattleIn_UpdateGoldTurn", "BattleIn_UpdateGood", "BattleIn_UpdateHP",
                "BattleIn_UpdateHasFinishLevel", "BattleIn_UpdateHeroSurvivorGold", "BattleIn_UpdateIn", "BattleIn_UpdateLearnSkill", "BattleIn_UpdateLevel", "BattleIn_UpdateLevelUpSkills", "BattleIn_UpdateLevelUpSkillsStr", "BattleIn_UpdatePotions",
                "BattleIn_UpdateRemoveSkill", "BattleIn_UpdateResourcesID", "BattleIn_UpdateRoomID", "BattleIn_UpdateShield", "BattleIn_UpdateSkill", "BattleIn_UpdateSource", "BattleIn_UpdateStage", "BattleIn_UpdateStarNum",
                "BattleIn_UpdateSurvivorWave", "BattleIn_UpdateTalentStars", "BattleIn_UpdateTmxID", "ClearSkillWeightPlusList", "CreateThread", "DelOneEquip", "DictToEquip", "DoThreadSave",
                "Equals", "EquipLevelUp", "EquipToDict", "EquipUnwear", "EquipWear", "Equip_Add", "Equip_AddUpdateAction", "Equip_Attribute2",
                "Equip_GetCanUpCount", "Equip_GetCanWear", "Equip_GetCanWearCount", "Equip_GetCanWearIndex", "Equip_GetCanWears", "Equip_GetCloth", "Equip_GetHaveEquips", "Equip_GetIsEmpty",
                "Equip_GetNewCount", "Equip_GetPet", "Equip_GetPositionCount", "Equip_GetRefresh", "Equip_GetSkills", "Equip_GetUniqueidByEquipID", "Equip_GetWeapon", "Equip_GetWeaponSkillsUp",
                "Equip_Remove", "Equip_RemoveUpdateAction", "Equip_Set", "Equip_SetRefresh", "Equip_can_combine", "Equip_can_combine_count", "Equip_can_drop_equipexp", "Equip_get_equip_babies",
                "Equip_is_same_wear", "FinishPendingWrites", "GetCanLevelUp", "GetDiamond", "GetDiamondBoxFreeCount", "GetDiamondBoxGuide", "GetDiamondExtraCount", "GetEntityList",
                "GetEquipByUniqueID", "GetEquips", "GetExp", "GetExpByLevel", "GetFreeze", "GetGold", "GetHashCode", "GetHaveEquips",
                "GetKey", "GetKeyTime", "GetLevel", "GetLocalAllEquips", "GetNetID", "GetNoinjury", "GetPropByID", "GetPropShowByID",
                "GetProps", "GetRebornCount", "GetResource", "GetRifleman", "GetScore", "GetServerUserID", "GetServerUserIDSub", "GetShowDiamond",
                "GetShowExp", "GetSkillDataOne", "GetSkillWeightPlusById", "GetStageTryCount", "GetSurvivorDict", "GetTimeBoxCount", "GetTimeBoxTime", "GetTimeStamp",
                "GetType", "GetUserInfo", "GetUserInfoInit", "GetUserLoginSDK", "GetUserName", "GetWeapondamage", "HasCallback", "InitData",
                "InitSkillWeightPlusList", "IsBoxOpenFree", "IsKeyMax", "IsTimeBoxMax", "LevelUp", "Modify_Diamond", "Modify_DiamondExtraCount", "Modify_Exp",
                "Modify_Gold", "Modify_Key", "Modify_RebornCount", "Modify_Resource", "Modify_ShowDiamond", "Modify_ShowExp", "Modify_ShowGold", "Modify_TimeBoxCount",
                "Modify_drop", "RefreshUserIDFromTemp", "RunCBByName", "SaveUserInfo", "SendDot", "SetDiamondBoxGuide", "SetDiamondExtraCount", "SetEquips",
                "SetExp", "SetKeyTime", "SetLevel", "SetServerUserID", "SetSkillDataOne", "SetTimeBoxTime", "SetUserInfoInit", "SetUserLoginSDK",
                "SetUserName", "SetUserName_Temp", "SetUserTemp", "Set_Gold", "Stage_GetCurrentDungeonDifficulty", "Stage_GetCurrentSource", "Stage_GetFirstIn", "Stage_GetNextEnd",
                "Stage_GetNextID", "Stage_GetStage", "Stage_InitNextID", "Stage_SetCurrentDungeonDifficulty", "Stage_SetCurrentSource", "Stage_SetFirstIn", "Stage_SetStage", "ToString",
                "TrustCount_Refresh", "TrustCount_Use", "UpdateAllEquips", "UpdateEquip", "UpdateNetID", "UpdateOneEquip", "UpdateStageTryCount", "UpdateSurvivorDict",
                "Use_Gold", "UserInfo_GetAdKeyCount", "UserInfo_Set", "UserInfo_SetAdKeyCount", "UserInfo_SetBestScore", "UserInfo_SetDiamond", "UserInfo_SetGold", "UserInfo_SetKey",
                "UserInfo_SetKeyTime", "UserInfo_SetRebornCount", "UserInfo_UseAdKeyCount", "UsserInfo_SetTimeBoxCount", "addSelectMap", "popSelectMap",
            ])
        {
            // The helper follows the shape of each method: Run for no argument and no result,
            // ReadBool for a bool result, and LuaPreparedCall.Of where there is a parameter to
            // read. GetPropByID takes an int, so a script passing 3.7 calls it with 3, while the
            // text "3" is not a Lua number: TryCall then returns -1 with nothing called, and the
            // binding layer handles the call. Two arguments also give -1, because the stack top
            // must be exactly the one argument. The lambda returns the result boxed; one for a
            // void method, such as RedNodeCtrl.SetText, returns null, which is pushed as nil.
            Methods =
            {
                ["InitData"] = static () => BoundMethod.Prepared(typeof(global::LocalSave), "InitData", [typeof(global::LocalSave)], direct: LuaDirectCall.Run(static o => ((global::LocalSave)o).InitData())),
                ["BattleIn_GetIn"] = static () => BoundMethod.Prepared(typeof(global::LocalSave), "BattleIn_GetIn", [typeof(global::LocalSave)], direct: LuaDirectCall.ReadBool(static o => ((global::LocalSave)o).BattleIn_GetIn())),
                ["BattleIn_CheckInit"] = static () => BoundMethod.Prepared(typeof(global::LocalSave), "BattleIn_CheckInit", [typeof(global::LocalSave)], direct: LuaDirectCall.Run(static o => ((global::LocalSave)o).BattleIn_CheckInit())),
                ["GetPropByID"] = static () => BoundMethod.Prepared(typeof(global::LocalSave), "GetPropByID", [typeof(global::LocalSave)], call: LuaPreparedCall.Of<global::System.Int32>(static (o, a) => ((global::LocalSave)o!).GetPropByID(a))),
            },
            StaticReads =
            {
                ["Instance"] = static () => LuaFieldRead.StaticObject(typeof(global::LocalSave), static () => global::LocalSave.Instance),
            },
        },
        new(typeof(global::Engine.SceneObject),
            [
                "AddComponent", "AddDisabledComponent", "CompareTag", "DontDestroyOnLoad", "Equals", "GetComponent", "GetComponentAt", "GetComponentInChildren",
                "GetComponentInParent", "GetComponents", "GetComponentsInChildren", "GetHashCode", "GetType", "NameLater", "NameText", "Park",
                "PrepareParking", "SetActive", "ToString", "Unpark",
            ])
        {
            Methods =
            {
                ["GetComponent"] = static () => BoundMethod.Prepared(typeof(global::Engine.SceneObject), "GetComponent", [typeof(global::Engine.SceneObject)], plan: LuaArgumentPlan.Of(null, typeof(global::System.Type)), hasGeneric: true, call: LuaPreparedCall.Of<global::System.Type>(static (o, a) => ((global::Engine.SceneObject)o!).GetComponent(a))),
                ["SetActive"] = static () => BoundMethod.Prepared(typeof(global::Engine.SceneObject), "SetActive", [typeof(global::Engine.SceneObject)], direct: LuaDirectCall.TakeBool(static (o, v) => ((global::Engine.SceneObject)o).SetActive(v))),
            },
            ClassMethods =
            {
                ["Find"] = static () => BoundMethod.Prepared(typeof(global::Engine.SceneObject), "Find", [], call: LuaPreparedCall.Of<global::System.String>(static (o, a) => global::Engine.SceneObject.Find(a))),
            },
        },
        new(typeof(global::RedNodeCtrl),
            [
                "AddComponent", "CancelInvoke", "CompareTag", "DestroyChild", "Equals", "GetComponent", "GetComponentInChildren", "GetComponentInParent",
                "GetComponents", "GetComponentsInChildren", "GetHashCode", "GetType", "Invoke", "InvokeRepeating", "IsInvoking", "PrepareInvoke",
                "SetText", "SetType", "StartRoutine", "StopAllRoutines", "StopRoutine", "ToString",
            ])
        {
            Methods =
            {
                ["DestroyChild"] = static () => BoundMethod.Prepared(typeof(global::RedNodeCtrl), "DestroyChild", [typeof(global::RedNodeCtrl)], direct: LuaDirectCall.Run(static o => ((global::RedNodeCtrl)o).DestroyChild())),
                ["SetText"] = static () => BoundMethod.Prepared(typeof(global::RedNodeCtrl), "SetText", [typeof(global::RedNodeCtrl)], call: LuaPreparedCall.Of<global::System.String>(static (o, a) => { ((global::RedNodeCtrl)o!).SetText(a); return null; })),
                ["SetType"] = static () => BoundMethod.Prepared(typeof(global::RedNodeCtrl), "SetType", [typeof(global::RedNodeCtrl)], plan: LuaArgumentPlan.Of(null, typeof(global::RedNodeType)), call: LuaPreparedCall.Of<global::RedNodeType>(static (o, a) => { ((global::RedNodeCtrl)o!).SetType(a); return null; })),
            },
        },
        new(BindingLayerType("NLua.Method.RegisterEventHandler"),
            [
                "Add", "Equals", "GetHashCode", "GetType", "Remove", "ToString",
            ])
        {
            Methods =
            {
                ["Add"] = static () => BoundMethod.Prepared(BindingLayerType("NLua.Method.RegisterEventHandler"), "Add", [BindingLayerType("NLua.Method.RegisterEventHandler")], call: LuaPreparedCall.Of<global::NLua.LuaFunction>(static (o, a) => NLuaAccess.AddHandler(o!, a))),
                ["Remove"] = static () => BoundMethod.Prepared(BindingLayerType("NLua.Method.RegisterEventHandler"), "Remove", [BindingLayerType("NLua.Method.RegisterEventHandler")]),
            },
        },
        new(typeof(global::WindowUI),
            [
                "Equals", "GetHashCode", "GetType", "ToString",
            ])
        {
            ClassMethods =
            {
                ["ShowWindow"] = static () => BoundMethod.Prepared(typeof(global::WindowUI), "ShowWindow", [], plan: LuaArgumentPlan.Of(typeof(global::WindowID), null), call: LuaPreparedCall.Of<global::WindowID, global::System.Int32>(static (o, a, b) => { global::WindowUI.ShowWindow(a, b); return null; })),
                ["ShowCurrency"] = static () => BoundMethod.Prepared(typeof(global::WindowUI), "ShowCurrency", [], plan: LuaArgumentPlan.Of(typeof(global::WindowID)), call: LuaPreparedCall.Of<global::WindowID>(static (o, a) => { global::WindowUI.ShowCurrency(a); return null; })),
            },
        },
        new(typeof(global::PlayerPrefsEncrypt),
            [
                "Equals", "GetHashCode", "GetType", "ToString",
            ])
        {
            ClassMethods =
            {
                ["GetString"] = static () => BoundMethod.Prepared(typeof(global::PlayerPrefsEncrypt), "GetString", [], call: LuaPreparedCall.Of<global::System.String, global::System.String>(static (o, a, b) => global::PlayerPrefsEncrypt.GetString(a, b))),
                ["GetInt"] = static () => BoundMethod.Prepared(typeof(global::PlayerPrefsEncrypt), "GetInt", [], call: LuaPreparedCall.Of<global::System.String, global::System.Int32>(static (o, a, b) => global::PlayerPrefsEncrypt.GetInt(a, b))),
                ["SetInt"] = static () => BoundMethod.Prepared(typeof(global::PlayerPrefsEncrypt), "SetInt", [], call: LuaPreparedCall.Of<global::System.String, global::System.Int32>(static (o, a, b) => { global::PlayerPrefsEncrypt.SetInt(a, b); return null; })),
            },
        },
        new(typeof(global::RedNodeType),
            [
                "CompareTo", "Equals", "GetHashCode", "GetType", "GetTypeCode", "HasFlag", "ToString",
            ])
        {
            StaticReads =
            {
                ["eRedNew"] = static () => LuaFieldRead.StaticObject(typeof(global::RedNodeType), static () => global::RedNodeType.eRedNew),
            },
        },
        new(typeof(global::ButtonCtrl),
            [
                "AddComponent", "CancelInvoke", "CompareTag", "Equals", "GetComponent", "GetComponentInChildren", "GetComponentInParent", "GetComponents",
                "GetComponentsInChildren", "GetHashCode", "GetType", "Invoke", "InvokeRepeating", "IsInvoking", "OnEndDrag", "OnPointerDown",
                "OnPointerEnter", "OnPointerExit", "OnPointerUp", "PrepareInvoke", "SetDepondNet", "SetDisableTips", "SetEnable", "SetGray",
                "StartRoutine", "StopAllRoutines", "StopRoutine", "ToString", "updataAwake",
            ])
        {
            Writes =
            {
                ["onClick"] = new(typeof(global::System.Action), static (o, d) => ((global::ButtonCtrl)o).onClick = (global::System.Action)d),
            },
        },
        new(typeof(global::LanguageManager),
            [
                "ChangeLanguage", "Equals", "GetEquipSpecialInfo", "GetHashCode", "GetLanguage", "GetLanguageByTID", "GetLanguageString", "GetRomanNumber",
                "GetSecond", "GetSkillContent", "GetSkillName", "GetString", "GetType", "SetLanguage", "ToString",
            ])
        {
            New = static () => new global::LanguageManager(),
        },
        new(typeof(global::Engine.UI.RectTransform),
            [
                "AddComponent", "CompareTag", "Equals", "Find", "FindDeep", "GetChild", "GetComponent", "GetComponentInChildren",
                "GetComponentInParent", "GetComponents", "GetComponentsInChildren", "GetHashCode", "GetLocalCorners", "GetSiblingIndex", "GetType", "GetWorldCorners",
                "InverseTransformDirection", "InverseTransformPoint", "InverseTransformVector", "IsChildOf", "LookAt", "PositionFromParent", "ReserveChildren", "Rotate",
                "SetAsFirstSibling", "SetAsLastSibling", "SetLocalPositionAndRotation", "SetParent", "SetPositionAndRotation", "SetSiblingIndex", "SetSizeWithCurrentAnchors", "ToString",
                "TransformDirection", "TransformPoint", "TransformVector", "Translate",
            ])
        {
            Methods =
            {
                ["Find"] = static () => BoundMethod.Prepared(typeof(global::Engine.UI.RectTransform), "Find", [typeof(global::Engine.Transform)], call: LuaPreparedCall.Of<global::System.String>(static (o, a) => ((global::Engine.Transform)o!).Find(a))),
            },
        },
    ];

    /// <summary>
    /// TypeNamed compares these strings ordinally and whole, so a changed version, key token or
    /// space makes the lookup return null instead of a near match. The static constructor uses Add,
    /// so a repeated name throws. The first eleven pairs are the classes of Classes(); the last
    /// five, from LocalSave+EquipOne on, are only named, and For returns null for them. A plus sign
    /// marks a nested class, a backtick and number the count of type arguments, each of which is
    /// written with its own assembly inside brackets. The last type is internal to the runtime, so
    /// it is reached as the class of a Type object.
    /// </summary>
    static (string, Type)[] Names() =>
    [
        ("TableTool.LocalModelManager, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::TableTool.LocalModelManager)),
        ("LocalSave, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::LocalSave)),
        ("Engine.SceneObject, Engine, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::Engine.SceneObject)),
        ("RedNodeCtrl, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::RedNodeCtrl)),
        ("NLua.Method.RegisterEventHandler, NLua, Version=1.6.0.0, Culture=neutral, PublicKeyToken=6a194c04b9c89217",
            BindingLayerType("NLua.Method.RegisterEventHandler")),
        ("WindowUI, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::WindowUI)),
        ("PlayerPrefsEncrypt, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::PlayerPrefsEncrypt)),
        ("RedNodeType, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::RedNodeType)),
        ("ButtonCtrl, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::ButtonCtrl)),
        ("LanguageManager, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::LanguageManager)),
        ("Engine.UI.RectTransform, Engine, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::Engine.UI.RectTransform)),
        ("LocalSave+EquipOne, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::LocalSave.EquipOne)),
        ("WindowID, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(global::WindowID)),
        ("System.Collections.Generic.List`1[[WindowID, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null]], System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e",
            typeof(global::System.Collections.Generic.List<global::WindowID>)),
        ("System.Action`2[[WindowID, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null],[System.Collections.Generic.List`1[[WindowID, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null]], System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e]], System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e",
            typeof(global::System.Action<global::WindowID, global::System.Collections.Generic.List<global::WindowID>>)),
        ("System.RuntimeType, System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e",
            typeof(Type).GetType()),
    ];
}
