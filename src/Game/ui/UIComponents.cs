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
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void Register()
    {
        ComponentRegistry.Register<ButtonCtrl>();
        ComponentRegistry.Register<FrontEventCtrl>();
        ComponentRegistry.Register<PopWindowUICtrl>();
        ComponentRegistry.Register<PopWindowOneUICtrl>();
        ComponentRegistry.Register<NetDoingUICtrl>();
        ComponentRegistry.Register<CheckBattleInUICtrl>();
        ComponentRegistry.Register<ChangeAccountUICtrl>();
        ComponentRegistry.Register<ForceUpdateUICtrl>();
        ComponentRegistry.Register<TestNoticeUICtrl>();
        ComponentRegistry.Register<MatchDefenceTimeUICtrl>();
        ComponentRegistry.Register<HpChangerMono>();
        ComponentRegistry.Register<HPChanger>();
        ComponentRegistry.Register<HpSlider>();
        ComponentRegistry.Register<BattleBossHPCtrl>();
        ComponentRegistry.Register<BattleExpCtrl>();
        ComponentRegistry.Register<BattleDiamondCtrl>();
        ComponentRegistry.Register<BattleGoldCtrl>();
        ComponentRegistry.Register<BattleLevelWaveCtrl>();
        ComponentRegistry.Register<ProgressCtrl>();
        ComponentRegistry.Register<ProgressTextCtrl>();
        ComponentRegistry.Register<ChooseSkillUICtrl>();
        ComponentRegistry.Register<ChooseSkillColumnCtrl>();
        ComponentRegistry.Register<ChooseSkillOneCtrl>();
        ComponentRegistry.Register<ChooseSkillButtonCtrl>();
        ComponentRegistry.Register<GameOverModeCtrlBase>();
        ComponentRegistry.Register<GameOverLevelCtrl>();
        ComponentRegistry.Register<GameOverMatchDefenceTimeCtrl>();
        ComponentRegistry.Register<GameOverChallengeCtrl>();
        ComponentRegistry.Register<GameOver_NoNetCtrl>();
        ComponentRegistry.Register<TapToCloseCtrl>();
        ComponentRegistry.Register<LanguageText>();
        ComponentRegistry.Register<RogueBattleUI_FoodDesc>();
        ComponentRegistry.Register<RogueBattleUI_td_slider>();
        ComponentRegistry.Register<Td_sliderObject>();
        ComponentRegistry.Register<RogueLevelStageUI>();
        ComponentRegistry.Register<TipsCtrl>();
        ComponentRegistry.Register<RedNodeCtrl>();
        ComponentRegistry.Register<RedNodeOneCtrl>();
        ComponentRegistry.Register<CutSceneCtrl>();
        ComponentRegistry.Register<PropOneEquip>();
        ComponentRegistry.Register<LayerRewardOneCtrl>();
        ComponentRegistry.Register<CurrencyExpCtrl>();
        ComponentRegistry.Register<CurrencyKeyCtrl>();
        ComponentRegistry.Register<CurrencyLevelCtrl>();
        ComponentRegistry.Register<CurrencyUICtrl>();
        ComponentRegistry.Register<ProducterUICtrl>();
        ComponentRegistry.Register<ProducterOneCtrl>();
        ComponentRegistry.Register<ProducterInfinity>();
        ComponentRegistry.Register<Kzv.UI.InfinityScrollGroup>();
        ComponentRegistry.Register<Kzv.UI.InfinityScrollContent>();
        ComponentRegistry.Register<EquipBagInfinity>();
        ComponentRegistry.Register<CountDownCtrl>();
        ComponentRegistry.Register<PowerUpdateCtrl>();
        ComponentRegistry.Register<IconFade>();
        ComponentRegistry.Register<UIBlur>();
        ComponentRegistry.Register<UICameraCtrl>();
        ComponentRegistry.Register<adeptContent>();
        ComponentRegistry.Register<AdeptContentForUIBg>();
        ComponentRegistry.Register<CharSortCtrl>();
        ComponentRegistry.Register<CharEquipChooseCtrl>();
        ComponentRegistry.Register<EquipInfoAttributeCtrl>();
        ComponentRegistry.Register<EquipInfoAttributeOne>();
        ComponentRegistry.Register<EquipWearCtrl>();
        ComponentRegistry.Register<StageListContinueCtrl>();
        ComponentRegistry.Register<StageListSkillsCtrl>();
        ComponentRegistry.Register<UIAniEventToLua>();
        ComponentRegistry.Register<ScrollRectBase>();
        ComponentRegistry.Register<PageScroller>();
        ComponentRegistry.Register<UITouchPass>();
        ComponentRegistry.Register<UIWidthScaler>();
        ComponentRegistry.Register<UIEnterEffect>();
        ComponentRegistry.Register<ContentSizeFitterTool>();
        ComponentRegistry.Register<ToggleCtrl>();
        ComponentRegistry.Register<TextColorCtrl>();
        ComponentRegistry.Register<Kzv.UI.TextColorKzv>();
        ComponentRegistry.Register<Kzv.UI.OutLineKzv>();
        ComponentRegistry.Register<Kzv.UI.GrayColor>();
        ComponentRegistry.Register<Kzv.UI.TiledImage>();
        ComponentRegistry.Register<PageSlider>();
        ComponentRegistry.Register<PageView>();
        ComponentRegistry.Register<DotsIndicator>();
    }
}
