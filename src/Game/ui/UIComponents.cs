/*
 * Makes window component classes known to the engine's component registry under their short class
 * names, without loading the classes. The runtime calls Register when the game assembly is first
 * used, and each line there hands Lazily a name and a small function that returns the type. The
 * registry keeps the pair and runs the function when that name is first wanted. The list is
 * written by hand: a new component that a template should name needs its own line, and being a
 * Behaviour does not add it.
 */
using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The window components that panel templates may name, registered with the engine's component registry as soon
/// as the game's assembly is first used, so the run-time templates and the content build's check see the same
/// names. The content build also calls <see cref="Register"/> itself, so its check never depends on what game
/// code ran before; registering again replaces the same registrations.
/// </summary>
public static class UIComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    /// <summary>
    /// The attribute makes the runtime call this method before other code of the assembly runs. It
    /// demands a static method without parameters or result that is reachable from the whole
    /// assembly, so the signature has to stay as it is. Keep the body cheap and free of other game
    /// code: an exception thrown here would surface as a type initialization error at the
    /// assembly's first use, far from its cause.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void Register()
    {
        // The name comes from nameof, so renaming a class also changes the text that templates
        // must use, and the compiler does not check the templates. The typeof stands inside the
        // lambda on purpose: it is evaluated only when the lambda runs, while passing the type
        // directly would load the class here. The static keyword stops a lambda from capturing
        // anything. Name and type on a line must agree, since the compiler accepts a mismatched
        // pair.
        Lazily(nameof(ButtonCtrl), static () => typeof(ButtonCtrl));
        Lazily(nameof(FrontEventCtrl), static () => typeof(FrontEventCtrl));
        Lazily(nameof(PopWindowUICtrl), static () => typeof(PopWindowUICtrl));
        Lazily(nameof(PopWindowOneUICtrl), static () => typeof(PopWindowOneUICtrl));
        Lazily(nameof(NetDoingUICtrl), static () => typeof(NetDoingUICtrl));
        Lazily(nameof(CheckBattleInUICtrl), static () => typeof(CheckBattleInUICtrl));
        Lazily(nameof(ChangeAccountUICtrl), static () => typeof(ChangeAccountUICtrl));
        Lazily(nameof(ForceUpdateUICtrl), static () => typeof(ForceUpdateUICtrl));
        Lazily(nameof(TestNoticeUICtrl), static () => typeof(TestNoticeUICtrl));
        Lazily(nameof(MatchDefenceTimeUICtrl), static () => typeof(MatchDefenceTimeUICtrl));
        Lazily(nameof(HpChangerMono), static () => typeof(HpChangerMono));
        // Registered as HPChanger, with both letters capital, between HpChangerMono and HpSlider.
        // The text follows the spelling of each class.
        Lazily(nameof(HPChanger), static () => typeof(HPChanger));
        Lazily(nameof(HpSlider), static () => typeof(HpSlider));
        Lazily(nameof(BattleBossHPCtrl), static () => typeof(BattleBossHPCtrl));
        Lazily(nameof(BattleExpCtrl), static () => typeof(BattleExpCtrl));
        Lazily(nameof(BattleDiamondCtrl), static () => typeof(BattleDiamondCtrl));
        Lazily(nameof(BattleGoldCtrl), static () => typeof(BattleGoldCtrl));
        Lazily(nameof(BattleLevelWaveCtrl), static () => typeof(BattleLevelWaveCtrl));
        Lazily(nameof(ProgressCtrl), static () => typeof(ProgressCtrl));
        Lazily(nameof(ProgressTextCtrl), static () => typeof(ProgressTextCtrl));
        Lazily(nameof(ChooseSkillUICtrl), static () => typeof(ChooseSkillUICtrl));
        Lazily(nameof(ChooseSkillColumnCtrl), static () => typeof(ChooseSkillColumnCtrl));
        Lazily(nameof(ChooseSkillOneCtrl), static () => typeof(ChooseSkillOneCtrl));
        Lazily(nameof(ChooseSkillButtonCtrl), static () => typeof(ChooseSkillButtonCtrl));
        Lazily(nameof(GameOverModeCtrlBase), static () => typeof(GameOverModeCtrlBase));
        Lazily(nameof(GameOverLevelCtrl), static () => typeof(GameOverLevelCtrl));
        Lazily(nameof(GameOverMatchDefenceTimeCtrl), static () => typeof(GameOverMatchDefenceTimeCtrl));
        Lazily(nameof(GameOverChallengeCtrl), static () => typeof(GameOverChallengeCtrl));
        Lazily(nameof(GameOver_NoNetCtrl), static () => typeof(GameOver_NoNetCtrl));
        Lazily(nameof(TapToCloseCtrl), static () => typeof(TapToCloseCtrl));
        Lazily(nameof(LanguageText), static () => typeof(LanguageText));
        Lazily(nameof(RogueBattleUI_FoodDesc), static () => typeof(RogueBattleUI_FoodDesc));
        Lazily(nameof(RogueBattleUI_td_slider), static () => typeof(RogueBattleUI_td_slider));
        Lazily(nameof(Td_sliderObject), static () => typeof(Td_sliderObject));
        Lazily(nameof(RogueLevelStageUI), static () => typeof(RogueLevelStageUI));
        Lazily(nameof(TipsCtrl), static () => typeof(TipsCtrl));
        Lazily(nameof(RedNodeCtrl), static () => typeof(RedNodeCtrl));
        Lazily(nameof(RedNodeOneCtrl), static () => typeof(RedNodeOneCtrl));
        Lazily(nameof(CutSceneCtrl), static () => typeof(CutSceneCtrl));
        Lazily(nameof(PropOneEquip), static () => typeof(PropOneEquip));
        Lazily(nameof(LayerRewardOneCtrl), static () => typeof(LayerRewardOneCtrl));
        Lazily(nameof(CurrencyExpCtrl), static () => typeof(CurrencyExpCtrl));
        Lazily(nameof(CurrencyKeyCtrl), static () => typeof(CurrencyKeyCtrl));
        Lazily(nameof(CurrencyLevelCtrl), static () => typeof(CurrencyLevelCtrl));
        Lazily(nameof(CurrencyUICtrl), static () => typeof(CurrencyUICtrl));
        Lazily(nameof(ProducterUICtrl), static () => typeof(ProducterUICtrl));
        Lazily(nameof(ProducterOneCtrl), static () => typeof(ProducterOneCtrl));
        Lazily(nameof(ProducterInfinity), static () => typeof(ProducterInfinity));
        // For a qualified name nameof gives only the last part, so this entry is
        // "InfinityScrollGroup" without Kzv.UI. A class of the same short name from another
        // namespace would therefore compete for the same entry; today the names in this list are
        // all different.
        Lazily(nameof(Kzv.UI.InfinityScrollGroup), static () => typeof(Kzv.UI.InfinityScrollGroup));
        Lazily(nameof(Kzv.UI.InfinityScrollContent), static () => typeof(Kzv.UI.InfinityScrollContent));
        Lazily(nameof(EquipBagInfinity), static () => typeof(EquipBagInfinity));
        Lazily(nameof(CountDownCtrl), static () => typeof(CountDownCtrl));
        Lazily(nameof(PowerUpdateCtrl), static () => typeof(PowerUpdateCtrl));
        Lazily(nameof(IconFade), static () => typeof(IconFade));
        Lazily(nameof(UIBlur), static () => typeof(UIBlur));
        Lazily(nameof(UICameraCtrl), static () => typeof(UICameraCtrl));
        // The class name starts with a small letter, and so does the registered text.
        Lazily(nameof(adeptContent), static () => typeof(adeptContent));
        Lazily(nameof(AdeptContentForUIBg), static () => typeof(AdeptContentForUIBg));
        Lazily(nameof(CharSortCtrl), static () => typeof(CharSortCtrl));
        Lazily(nameof(CharEquipChooseCtrl), static () => typeof(CharEquipChooseCtrl));
        Lazily(nameof(EquipInfoAttributeCtrl), static () => typeof(EquipInfoAttributeCtrl));
        Lazily(nameof(EquipInfoAttributeOne), static () => typeof(EquipInfoAttributeOne));
        Lazily(nameof(EquipWearCtrl), static () => typeof(EquipWearCtrl));
        Lazily(nameof(StageListContinueCtrl), static () => typeof(StageListContinueCtrl));
        Lazily(nameof(StageListSkillsCtrl), static () => typeof(StageListSkillsCtrl));
        Lazily(nameof(UIAniEventToLua), static () => typeof(UIAniEventToLua));
        Lazily(nameof(ScrollRectBase), static () => typeof(ScrollRectBase));
        Lazily(nameof(PageScroller), static () => typeof(PageScroller));
        Lazily(nameof(UITouchPass), static () => typeof(UITouchPass));
        Lazily(nameof(UIWidthScaler), static () => typeof(UIWidthScaler));
        Lazily(nameof(UIEnterEffect), static () => typeof(UIEnterEffect));
        Lazily(nameof(ContentSizeFitterTool), static () => typeof(ContentSizeFitterTool));
        Lazily(nameof(ToggleCtrl), static () => typeof(ToggleCtrl));
        Lazily(nameof(TextColorCtrl), static () => typeof(TextColorCtrl));
        // Like the scroll classes above, the Kzv.UI classes from here to TiledImage are registered
        // without their namespace: "TextColorKzv", "OutLineKzv", "GrayColor" and "TiledImage".
        Lazily(nameof(Kzv.UI.TextColorKzv), static () => typeof(Kzv.UI.TextColorKzv));
        Lazily(nameof(Kzv.UI.OutLineKzv), static () => typeof(Kzv.UI.OutLineKzv));
        Lazily(nameof(Kzv.UI.GrayColor), static () => typeof(Kzv.UI.GrayColor));
        Lazily(nameof(Kzv.UI.TiledImage), static () => typeof(Kzv.UI.TiledImage));
        Lazily(nameof(PageSlider), static () => typeof(PageSlider));
        Lazily(nameof(PageView), static () => typeof(PageView));
        // The order of the lines carries no meaning as long as each name appears once. If a name
        // were listed twice, the later line would replace the earlier one.
        Lazily(nameof(DotsIndicator), static () => typeof(DotsIndicator));
    }

    // By name, the class found when a template or a lookup first asks for it: a run builds a few of these windows,
    // and loading every class here held up the game assembly's first use, which the main thread waits for.
    static void Lazily(string name, Func<Type> type) => ComponentRegistry.RegisterLazily(name, type);
}
