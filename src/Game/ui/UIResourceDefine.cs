/// <summary>
/// The window table: for every window id with a row, its mediator class, the layer root of its panel, whether the
/// panel sits in an animated pop-up parent, and its state (0 out of battle only, 1 in battle only, 2 always,
/// 3 always and untracked, 4 never through <see cref="WindowUI.ShowWindow"/>). The scripts share these rows, so
/// they never change. Every walk over the table (lookups by class name, the close-all of
/// <see cref="WindowUI.ReOpenMain"/>) goes in the order the rows are listed here.
/// </summary>
public static class UIResourceDefine
{
    /// <summary>One row of the window table.</summary>
    public sealed class WindowData
    {
        /// <summary>
        /// Stores the four values unchecked: an unknown class name or a state outside 0 to 4 is
        /// accepted here and would show only when the row is used.
        /// </summary>
        public WindowData(string className, WindowMediator.LayerType layerType, bool isPop, int state)
        {
            ClassName = className;
            LayerType = layerType;
            // The parameter has the same name as the property, so without "this." the line would
            // assign the parameter to itself and the property would stay false.
            this.isPop = isPop;
            State = state;
        }

        /// <summary>The mediator class, made by name when the window opens; also its registration name.</summary>
        public string ClassName { get; }

        /// <summary>
        /// The properties have no setter, so a row cannot change once it is made and may be handed
        /// out without a copy.
        /// </summary>
        public WindowMediator.LayerType LayerType { get; }

        /// <summary>
        /// Independent of the layer: the battle and pause windows share the in-game layer, yet only
        /// pause is a pop-up.
        /// </summary>
        public bool isPop { get; }

        /// <summary>
        /// A plain number rather than an enum, so the compiler does not catch a wrong value in a
        /// row.
        /// </summary>
        public int State { get; }
    }

    /// <summary>The rows by window id, in table order.</summary>
    public static readonly OrderedDictionary<WindowID, WindowData> windowClass = new();

    /// <summary>
    /// Runs once, before the first use of a static member of this class. The field initializer of
    /// windowClass runs ahead of this body, so the table exists when the first row is added. The
    /// order of the lines becomes the order of every walk, so a row put in the middle or moved also
    /// changes when its window is reached by the close-all.
    /// </summary>
    static UIResourceDefine()
    {
        // State 1 and the in-game layer go together: every row with state 1 lies on eInGame, and
        // the black shop is the one eInGame row with another state.
        Add(WindowID.WindowID_Battle, "BattleModuleMediator", WindowMediator.LayerType.eInGame, false, 1);
        // The eFrontEvent rows are all pop-ups, and the eRoot rows never are. A new row on either
        // layer that breaks this would be the first to do so.
        Add(WindowID.WindowID_BoxChoose, "BoxChooseMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_GameOver, "GameOverModuleMediator", WindowMediator.LayerType.eInGame, false, 1);
        Add(WindowID.WindowID_Loading, "LoadingModuleMediator", WindowMediator.LayerType.eFrontMask, false, 0);
        Add(WindowID.WindowID_Setting, "SettingMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_ChangeAccount, "ChangeAccountMediator", WindowMediator.LayerType.eFrontMask, true, 2);
        Add(WindowID.WindowID_Char, "CharModuleMediator", WindowMediator.LayerType.eRoot, false, 0);
        Add(WindowID.WindowID_Mask, "MaskModuleMediator", WindowMediator.LayerType.eFrontMask, false, 2);
        Add(WindowID.WindowID_Guide, "GuideModuleMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_ChooseSkill, "ChooseSkillModuleMediator", WindowMediator.LayerType.eInGame, false, 1);
        Add(WindowID.WindowID_GameTurnTable, "GameTurnTableMediator", WindowMediator.LayerType.eInGame, false, 1);
        Add(WindowID.WindowID_GameThree, "GameThreeMediator", WindowMediator.LayerType.eInGame, false, 1);
        Add(WindowID.WindowID_EventAngel, "EventAngelMediator", WindowMediator.LayerType.eInGame, false, 1);
        // The only row with state 4. The row still takes part in the lookups by class name, so its
        // layer and pop-up flag can be read although ShowWindow does not open it.
        Add(WindowID.WindowID_EventBlackShop, "EventBlackShopMediator", WindowMediator.LayerType.eInGame, true, 4);
        Add(WindowID.WindowID_EventFirstShop, "EventFirstShopMediator", WindowMediator.LayerType.eInGame, true, 1);
        Add(WindowID.WindowID_EventDemon, "EventDemonMediator", WindowMediator.LayerType.eInGame, false, 1);
        Add(WindowID.WindowID_EquipWear, "EquipWearModuleMediator", WindowMediator.LayerType.eRoot, false, 0);
        // The id is spelt Chect1 and the class EventChest1Mediator. Class names cannot be worked
        // out from ids: some contain "Module", others do not, so each row writes its name out.
        Add(WindowID.WindowID_EventChect1, "EventChest1Mediator", WindowMediator.LayerType.eInGame, false, 1);
        Add(WindowID.WindowID_BattleLoad, "BattleLoadMediator", WindowMediator.LayerType.eFrontMask, false, 2);
        Add(WindowID.WindowID_UnlockStage, "UnlockStageMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_PopWindow, "PopWindowMediator", WindowMediator.LayerType.eFrontEvent, true, 2);
        Add(WindowID.WindowID_Active, "ActiveMediator", WindowMediator.LayerType.eRoot, false, 0);
        Add(WindowID.WindowID_Pause, "PauseModuleMediator", WindowMediator.LayerType.eInGame, true, 1);
        Add(WindowID.WindowID_Rate, "RateModuleMediator", WindowMediator.LayerType.eInGame, true, 1);
        // State 3, shared only with the AdInside row at the end of the table.
        Add(WindowID.WindowID_Currency, "CurrencyModuleMediator", WindowMediator.LayerType.eFront2, false, 3);
        Add(WindowID.WindowID_EquipInfo, "EquipInfoModuleMediator", WindowMediator.LayerType.eFrontEvent, true, 2);
        Add(WindowID.WindowID_CurrencyEquip, "CurrencyEquipMediator", WindowMediator.LayerType.eFront, false, 2);
        Add(WindowID.WindowID_GoldBuy, "GoldBuyMediator", WindowMediator.LayerType.eFrontEvent, true, 2);
        Add(WindowID.WindowID_KeyBuy, "KeyBuyMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_EquipCombine, "EquipCombineMediator", WindowMediator.LayerType.eFront, false, 0);
        // The one root-layer row that is not limited to the time outside battle: its state is 2,
        // while the other eRoot rows have 0.
        Add(WindowID.WindowID_CurrencyBattleKey, "CurrencyBattleKeyMediator", WindowMediator.LayerType.eRoot, false, 2);
        Add(WindowID.WindowID_LevelUp, "LevelUpMediator", WindowMediator.LayerType.eFrontEvent, true, 2);
        Add(WindowID.WindowID_RewardShow, "RewardShowMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_EventRewardTurn, "EventRewardTurnMediator", WindowMediator.LayerType.eInGame, true, 1);
        Add(WindowID.WindowID_Login, "LoginMediator", WindowMediator.LayerType.eFrontNet, false, 0);
        Add(WindowID.WindowID_Card, "CardModuleMediator", WindowMediator.LayerType.eRoot, false, 0);
        Add(WindowID.WindowID_EquipCombineUp, "EquipCombineUpMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_AdHarvest, "AdHarvestMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_BoxOpen, "BoxOpenModuleMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_CardLevelUp, "CardLevelUpMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_Challenge, "ChallengeMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_BoxOpenOne, "BoxOpenOneMediator", WindowMediator.LayerType.eFront3, false, 0);
        Add(WindowID.WindowID_Achieve, "AchieveMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_Mail, "MailMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_MailInfo, "MailInfoMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_Shop, "ShopMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_ShopSingle, "ShopSingleMediator", WindowMediator.LayerType.eFront3, true, 2);
        Add(WindowID.WindowID_Language, "LanguageMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        // Another id and class that differ, Producer against ProducterMediator. Since the class is
        // made by name, correcting the spelling here alone would break the opening of the window.
        Add(WindowID.WindowID_Producer, "ProducterMediator", WindowMediator.LayerType.eFront2, true, 0);
        Add(WindowID.WindowID_CheckBattleIn, "CheckBattleInMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_RewardSimple, "RewardSimpleMediator", WindowMediator.LayerType.eFront3, true, 2);
        Add(WindowID.WindowID_StageList, "StageListMediator", WindowMediator.LayerType.eFront2, true, 0);
        Add(WindowID.WindowID_LevelBox, "LevelBoxMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_StageBox, "StageBoxMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_NetDoing, "NetDoingMediator", WindowMediator.LayerType.eFrontNet, false, 2);
        Add(WindowID.WindowID_BattleReborn, "BattleRebornMediator", WindowMediator.LayerType.eInGame, true, 1);
        Add(WindowID.WindowID_GoldBuyActive, "GoldBuyActiveMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_EventFirstGold, "EventFirstGoldMediator", WindowMediator.LayerType.eInGame, false, 1);
        Add(WindowID.WindowID_LayerBox, "LayerBoxMediator", WindowMediator.LayerType.eFront, false, 0);
        Add(WindowID.WindowID_VideoPlay, "VideoMediator", WindowMediator.LayerType.eFrontMask, false, 0);
        Add(WindowID.WindowID_EquipBuyInfo, "EquipBuyInfoMediator", WindowMediator.LayerType.eInGame, true, 1);
        Add(WindowID.WindowID_ForceUpdate, "ForceUpdateMediator", WindowMediator.LayerType.eFrontMask, true, 2);
        Add(WindowID.WindowID_PopWindowOne, "PopWindowOneMediator", WindowMediator.LayerType.eFront3, true, 2);
        Add(WindowID.WindowID_TestNotice, "TestNoticeMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_BuyGoldSure, "BuyGoldSureMediator", WindowMediator.LayerType.eFrontEvent, true, 0);
        Add(WindowID.WindowID_EventAdTurnTable, "EventAdTurnTableMediator", WindowMediator.LayerType.eInGame, true, 1);
        Add(WindowID.WindowID_BoxOpenSingle, "BoxOpenSingleMediator", WindowMediator.LayerType.eFront2, false, 0);
        Add(WindowID.WindowID_ServerAssert, "ServerAssertMediator", WindowMediator.LayerType.eFrontMask, true, 2);
        Add(WindowID.WindowID_AdInside, "AdInsideMediator", WindowMediator.LayerType.eFrontMask, false, 3);
    }

    /// <summary>
    /// The dictionary's Add throws on an id that is already present. As this runs inside the static
    /// constructor, a duplicate row makes the whole class unusable from its first use, instead of
    /// quietly replacing the earlier row.
    /// </summary>
    static void Add(WindowID id, string className, WindowMediator.LayerType layer, bool isPop, int state)
        => windowClass.Add(id, new WindowData(className, layer, isPop, state));

    /// <summary>The first row, in table order, whose mediator class is <paramref name="classname"/>; null when none is.</summary>
    public static WindowData? FindByClassName(string classname)
    {
        // A linear search, because the table is keyed by id and not by class. The comparison is
        // exact and case-sensitive: "MailMediator" passes over the earlier rows and gives the mail
        // row, while "mailmediator" gives nothing. The class names are all different at present,
        // so the first match is the only one.
        foreach (var pair in windowClass)
            if (pair.Value.ClassName == classname) return pair.Value;
        // Also reached for a null or empty name, since no row has such a class name.
        return null;
    }

    /// <summary>The layer of the first row whose class is <paramref name="classname"/>; the root layer when none is.</summary>
    public static WindowMediator.LayerType GetWindowLayerType(string classname)
    {
        // Goes through the shared search, so this method and GetWindowPop read the same row for
        // the same name.
        WindowData? row = FindByClassName(classname);
        // The fallback looks just like a real root-layer row: "CharModuleMediator" and an unknown
        // name both give eRoot. A caller that must tell them apart should call FindByClassName and
        // test for null.
        return row != null ? row.LayerType : WindowMediator.LayerType.eRoot;
    }

    /// <summary>The pop-up flag of the first row whose class is <paramref name="classname"/>; false when none is.</summary>
    public static bool GetWindowPop(string classname)
    {
        WindowData? row = FindByClassName(classname);
        // The null test comes first, so an unknown name gives false without touching the row.
        // False therefore means either no row or a row that is not a pop-up.
        return row != null && row.isPop;
    }
}
