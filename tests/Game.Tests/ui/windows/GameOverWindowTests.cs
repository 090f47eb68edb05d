/*
 * Tests the game over window, which loads a result panel chosen by how the battle was entered and
 * by its mode, and the rate window that leads to it. Each test sets source and mode through Enter
 * before showing the window, because the panel is picked on opening. Pauses are counted, so
 * several tests check that opening and closing the window take and release exactly one. The
 * current panel is held in a static field of the mediator, which is where the tests read it.
 */
using Engine.UI;
using Game.Tests.core;

namespace Game.Tests.ui.windows;

[Collection("Engine")]
public sealed class GameOverWindowTests : IDisposable
{
    readonly BattleWindowWorld world = new();

    public void Dispose() => world.Dispose();

    BattleModuleData Battle => world.Battle.Battle;

    void Enter(BattleSource source, GameMode mode)
    {
        Battle.mEnterSource = source;
        Battle.mMode = mode;
    }

    /// <summary>
    /// The world and match sources decide alone: eWorld gives the level panel even for a challenge
    /// mode, and eMatch gives the match panel even for eLevel. Only the gold dungeon goes on to
    /// look at the mode, and eNone there yields an empty name.
    /// </summary>
    [Theory]
    [InlineData(BattleSource.eWorld, GameMode.eChallenge101, "GameOverLevel")]
    [InlineData(BattleSource.eMatch, GameMode.eLevel, "GameOverMatchDefenceTime")]
    [InlineData(BattleSource.eGoldDungeon, GameMode.eGold1, "GameOverLevel")]
    [InlineData(BattleSource.eGoldDungeon, GameMode.eFlyDodge, "GameOverLevel")]
    [InlineData(BattleSource.eGoldDungeon, GameMode.eMatchDefenceTime, "GameOverMatchDefenceTime")]
    [InlineData(BattleSource.eGoldDungeon, GameMode.eChallenge104, "GameOverChallenge")]
    [InlineData(BattleSource.eGoldDungeon, GameMode.eNone, "")]
    public void The_entry_source_picks_the_panel_before_the_mode_does(BattleSource source, GameMode mode, string panel)
    {
        Enter(source, mode);
        Assert.Equal(panel, GameOverModuleMediator.ModePanelName(Battle));
    }

    [Fact]
    public void The_window_shows_the_result_and_rewards_pauses_while_open_and_closing_unpauses_once()
    {
        Enter(BattleSource.eWorld, GameMode.eLevel);
        Battle.SetWin(false);
        Battle.AddGold(120);
        Battle.AddDiamond(5);
        // The argument identifies the monster and is not a number of kills, so one call makes the
        // panel show "Kills: 1".
        Battle.AddKillMonsters(3001);
        GameLogic.SetInGame(true);
        // Takes one pause of its own beneath the window's. After closing, the game must still be
        // paused, and the single release that follows must end it. A window that released twice,
        // or not at all, would fail one of the two checks.
        GameLogic.SetPause(true);

        WindowUI.ShowWindow(WindowID.WindowID_GameOver);
        Assert.True(GameLogic.Paused);
        var ctrl = Assert.IsType<GameOverLevelCtrl>(GameOverModuleMediator.mCurrentModeCtrl);
        Assert.Same(WindowFixture.Panel(WindowID.WindowID_GameOver)!.Transform, ctrl.Transform.Parent);
        Assert.Equal(("Defeated", "Gold: 120", "Gems: 5", "Kills: 1"), (ctrl.Text_Result!.Value, ctrl.Text_Gold!.Value, ctrl.Text_Diamond!.Value, ctrl.Text_Kills!.Value));
        Assert.Equal("Tap to close", ctrl.mCloseCtrl!.Text_Content!.Value);

        WindowUI.CloseWindow(WindowID.WindowID_GameOver);
        Assert.True(GameLogic.Paused);
        Assert.False(GameLogic.InGame);
        GameLogic.SetPause(false);
        Assert.False(GameLogic.Paused);
    }

    [Fact]
    public void Two_game_overs_in_one_mode_load_its_panel_once_and_count_both_openings_and_a_purged_panel_loads_again()
    {
        Enter(BattleSource.eWorld, GameMode.eLevel);
        // The count lives in the shared save and may not start at zero, so the test compares the
        // increase.
        int before = LocalSave.Instance.SaveExtra.overopencount;
        WindowUI.ShowWindow(WindowID.WindowID_GameOver);
        MediatorCtrlBase first = GameOverModuleMediator.mCurrentModeCtrl!;
        WindowUI.CloseWindow(WindowID.WindowID_GameOver);
        WindowUI.ShowWindow(WindowID.WindowID_GameOver);
        // Closing keeps the panel, and the second opening finds the same object again.
        Assert.Same(first, GameOverModuleMediator.mCurrentModeCtrl);
        Assert.Equal(before + 2, LocalSave.Instance.SaveExtra.overopencount);

        WindowUI.CloseWindow(WindowID.WindowID_GameOver);
        // Purging goes by the mediator's class name. The zero-length step lets the removal take
        // effect before the window is shown again.
        WindowMediator.RemoveCache(nameof(GameOverModuleMediator));
        world.Host.Step(0f);
        WindowUI.ShowWindow(WindowID.WindowID_GameOver);
        Assert.NotSame(first, GameOverModuleMediator.mCurrentModeCtrl);
        // Checked separately, because a missing panel would also count as not the same as the
        // first.
        Assert.True(GameOverModuleMediator.mCurrentModeCtrl != null);
    }

    [Fact]
    public void A_mode_without_a_panel_is_reported_and_the_window_still_opens_and_closes_in_step()
    {
        Enter(BattleSource.eGoldDungeon, GameMode.eNone);
        // No panel can be loaded for this mode. The error is captured from the log, and the window
        // must still open and keep its pause balanced, leaving the static field null instead of
        // holding an earlier panel.
        var errors = LogCapture.Texts(LogType.Error, () => WindowUI.ShowWindow(WindowID.WindowID_GameOver));
        Assert.Contains(errors, e => e.Contains("OnRegisterOnce In GameOverModuleMediator the GameNode.eNone is not achieve!"));
        Assert.Null(GameOverModuleMediator.mCurrentModeCtrl);
        Assert.True(GameLogic.Paused);
        WindowUI.CloseWindow(WindowID.WindowID_GameOver);
        Assert.False(GameLogic.Paused);
    }

    [Fact]
    public void In_the_match_the_prompt_shows_a_second_after_the_result_and_a_tap_goes_to_the_main_menu_behind_the_loading_window()
    {
        Enter(BattleSource.eMatch, GameMode.eMatchDefenceTime);
        WindowUI.ShowWindow(WindowID.WindowID_GameOver);
        var ctrl = Assert.IsType<GameOverMatchDefenceTimeCtrl>(GameOverModuleMediator.mCurrentModeCtrl);
        Assert.Equal("You win!", ctrl.Text_Result!.Value);
        SceneObject prompt = ctrl.mCloseCtrl!.child!;
        // The prompt is still hidden at 0.9 s and visible at 1.1 s, which brackets the one-second
        // delay. The battle is paused meanwhile, so the delay can't depend on game time.
        world.Run(0.9f);
        Assert.False(prompt.ActiveSelf);
        world.Run(0.2f);
        Assert.True(prompt.ActiveSelf);

        // The tap opens the loading window, whose proxy data says which kind of loading it was
        // asked for.
        WindowFixture.Click(world.Host, prompt.GetComponent<RectTransform>()!);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_BattleLoad));
        var load = (BattleLoadProxy.BattleLoadData)Engine.Mvc.Facade.Instance.RetrieveProxy(BattleLoadProxy.NAME)!.Data!;
        Assert.Equal(BattleLoadProxy.LoadingType.eMiss, load.loadingType);
    }

    [Fact]
    public void The_rate_window_pauses_and_its_ok_closes_it_unpauses_opens_the_game_over_and_then_the_store()
    {
        Enter(BattleSource.eWorld, GameMode.eLevel);
        WindowUI.ShowWindow(WindowID.WindowID_Rate, 1);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Rate));
        Assert.True(GameLogic.Paused);
        Assert.Equal("Enjoying Lanecore? Rate it!", RateModuleMediator.Text_Title!.Value);
        // The click runs inside the log capture because opening the store shows up only as an info
        // line. The same click closes the rate window and opens the game over.
        var lines = LogCapture.Texts(LogType.Info, () => RateModuleMediator.Button_OK!.onClick!());
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Rate));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_GameOver));
        Assert.Contains("OpenUrl: https://lanecore.example/store", lines);
    }
}
