/*
 * Plays lane battles headless and compares what the HUD objects hold (positions, fill scales,
 * widths, active flags) with the entities' own data. Each test builds its own ShippedGame, goes to
 * the menu, starts the lane and then steps frames until there is something to read. HP is changed
 * directly through ChangeHPMust, and LaneHud leads from a unit or the battle window to its bar.
 * GameLogic and RogueLogic.Ins are static state, so the class shares the "Engine" collection,
 * whose classes xUnit does not run in parallel with each other.
 */
using Engine.UI;
using Kzv.Util;

namespace Desktop.Tests;

/// <summary>
/// The HP bars and the boss bar that the demo scripts draw on the battle's commands, headless from the shipped
/// packages: a bar follows its unit on screen and shows its HP share, goes back to its pool when the unit dies
/// and serves the next unit; the boss bar shows the boss's share and hides when the boss falls.
/// </summary>
[Collection("Engine")]
public sealed class LaneHudTests
{
    /// <summary>
    /// Projects the unit to the screen and scales by the canvas factors. The result is comparable
    /// with a local position only while the bar hangs directly under the HP canvas.
    /// </summary>
    static void AssertOver(HpSlider bar, EntityBase unit)
    {
        Vector3 screen = Utils.World2Screen(unit.position);
        Vector3 at = bar.Transform.LocalPosition;
        Assert.Equal(screen.X * HpChangerMono.CanvasScaleX, at.X, 2);
        Assert.Equal(screen.Y * HpChangerMono.CanvasScaleY, at.Y, 2);
    }

    [Fact]
    public void An_hp_bar_follows_its_unit_shows_its_hp_share_and_goes_back_to_its_pool_for_the_next_unit()
    {
        using var game = new ShippedGame("lane-bars");
        game.StartToMenu();
        game.StartLane();
        game.Run(30);
        EntityHero hero = GameLogic.Self!;
        HpSlider heroBar = LaneHud.BarOf(hero)!;
        Assert.Same(hero, heroBar.entity);
        Assert.Same(GameLogic.HpChangerCanvas, heroBar.Transform.Parent);
        AssertOver(heroBar, hero);
        Vector3 before = heroBar.Transform.LocalPosition;
        hero.SetPosition(hero.position + new Vector3(2f, 0f, 0f));
        game.Run(2);
        AssertOver(heroBar, hero);
        // Proves the step sideways really shifted the projection, so the check above was not met
        // by a bar that stood still.
        Assert.NotEqual(before.X, heroBar.Transform.LocalPosition.X, 1);

        // No frame is stepped before the checks, so the fill must change within the ChangeHPMust
        // call. From full HP a quarter lost leaves about 0.75, under the 0.8 bound.
        hero.ChangeHPMust(null, -hero.m_EntityData.MaxHP / 4);
        Assert.Equal(hero.m_EntityData.GetHPPercent(), heroBar.Image_Fg!.LocalScale.X, 3);
        Assert.True(heroBar.Image_Fg.LocalScale.X < 0.8f);

        EntityBase elite = LaneHud.Elite(hero);
        game.Run(2);
        HpSlider eliteBar = LaneHud.BarOf(elite)!;
        Assert.Same(elite, eliteBar.entity);
        Assert.NotSame(heroBar, eliteBar);
        AssertOver(eliteBar, elite);
        // The expected 0.5 relies on the elite being at full HP until this hit.
        elite.ChangeHPMust(hero, -elite.m_EntityData.MaxHP / 2);
        Assert.Equal(0.5f, eliteBar.Image_Fg!.LocalScale.X, 2);

        // Kept from before the death: afterwards the unit's link to its bar is null, and this
        // object is how the reuse is recognised.
        SceneObject pooled = eliteBar.SceneObject;
        // One point more than is left, so the hit kills: with 40 HP it takes 41.
        elite.ChangeHPMust(hero, -elite.m_EntityData.CurrentHP - 1);
        game.Run(1);
        Assert.False(pooled.ActiveSelf, "the dead elite's bar is still shown");
        Assert.Null(eliteBar.entity);
        Assert.Null(elite.m_LuaHpSliderTransform);

        EntityBase next = LaneHud.Elite(hero);
        game.Run(2);
        HpSlider nextBar = LaneHud.BarOf(next)!;
        Assert.Same(pooled, nextBar.SceneObject);
        Assert.True(pooled.ActiveInHierarchy);
        // The bar's last owner died, so a full fill shows that reuse resets it.
        Assert.Equal(1f, nextBar.Image_Fg!.LocalScale.X, 3);
        AssertOver(nextBar, next);
    }

    [Fact]
    public void The_boss_bar_shows_the_boss_hp_share_stays_drained_while_the_boss_falls_then_hides_and_starts_hidden_in_the_next_battle()
    {
        using var game = new ShippedGame("lane-boss-bar");
        game.StartToMenu();
        game.StartLane();
        game.Run(30);
        BattleBossHPCtrl bar = LaneHud.BossBar()!;
        Assert.False(bar.IsShow());
        Assert.False(bar.child!.ActiveSelf);

        // Calls the boss in without playing the waves; it appears some frames later, hence the
        // wait.
        RogueLogic.Ins!.ShowBossArea();
        Assert.True(game.RunUntil(() => FindBoss() != null, 240), "the boss did not come");
        EntityBase boss = FindBoss()!;
        game.Run(2);
        Assert.True(bar.IsShow());
        Assert.True(bar.child!.ActiveInHierarchy);
        boss.ChangeHPMust(GameLogic.Self, -boss.m_EntityData.MaxHP / 2);
        // The fill is a width here, not a scale: at half HP it is about half of BossHPWidth, under
        // the 0.6 bound.
        Assert.Equal(bar.BossHPWidth * boss.m_EntityData.GetHPPercent(), bar.BossHP_FG!.SizeDelta.X, 1);
        Assert.True(bar.BossHP_FG.SizeDelta.X < bar.BossHPWidth * 0.6f);

        boss.ChangeHPMust(GameLogic.Self, -boss.m_EntityData.CurrentHP - 1);
        game.Run(2);
        // While the boss falls (the slowed scene of its death) its bar stays up, drained; then it goes.
        Assert.True(bar.IsShow(), "the boss bar vanished from over the falling boss");
        Assert.True(bar.BossHP_FG.SizeDelta.X < 1f);
        Assert.True(game.RunUntil(() => !bar.IsShow(), 240), "the boss bar stayed after the boss's fall");
        Assert.False(bar.child.ActiveSelf);

        // The boss's experience may raise the battle level: its skill offer pauses the battle until it is taken.
        Assert.True(game.RunUntil(() =>
        {
            // The condition also acts: each time it is checked it takes an offer that is ready, so
            // several level-ups in turn cannot stall the wait.
            if (ShippedGame.ChoiceTakesClicks()) ShippedGame.PressIn("ChooseSkillUIPanel", "0");
            return ShippedGame.Open(WindowID.WindowID_GameOver);
        }, 600), "no game over after the boss fell");
        game.CloseGameOverToMenu();
        game.StartLane();
        game.Run(10);
        // Looked up again, since the battle window was closed between the two battles.
        bar = LaneHud.BossBar()!;
        Assert.False(bar.IsShow());
        Assert.False(bar.child!.ActiveSelf);
    }

    [Fact]
    public void A_lane_label_stands_in_the_scene_layer_over_its_prop()
    {
        using var game = new ShippedGame("lane-labels");
        game.StartToMenu();
        game.StartLane();
        RogueBattleUI_FoodDesc? label = null;
        // The condition stores the label it finds, so the checks below use that same one.
        Assert.True(game.RunUntil(() => (label = ShownLabel()) != null, 1200), "no lane label was shown");
        game.Run(1);
        Assert.Same(SceneObject.Find("UIRoot/SceneLayer")!.Transform, label!.Transform.Parent);
        Vector3 under = RogueTest.GetUIPos(GameNode.m_Camera, null, label.parentObj, (RectTransform)label.Transform);
        // A zero position would make the comparisons below meaningless.
        Assert.NotEqual(Vector3.Zero, under);
        Assert.Equal(under.X, label.Transform.Position.X, 1);
        Assert.True(label.Transform.Position.Y > under.Y, "the label is not above its prop");
    }

    /// <summary>
    /// A label counts only when it has a prop and is active in the hierarchy; either alone is not
    /// enough.
    /// </summary>
    static RogueBattleUI_FoodDesc? ShownLabel()
    {
        foreach (RogueBattleUI_FoodDesc label in EngineObject.FindAll<RogueBattleUI_FoodDesc>())
            if (label.parentObj != null && label.SceneObject.ActiveInHierarchy) return label;
        return null;
    }

    /// <summary>
    /// Gives null until a living, active boss is in the entity list, and again once it is dead, so
    /// it can be polled from before the boss appears.
    /// </summary>
    static EntityBase? FindBoss()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        foreach (EntityBase e in release.Entity.m_EntityList)
            if (e != null && e.m_Type == EntityType.Boss && !e.GetIsDead() && e.SceneObject.ActiveInHierarchy) return e;
        return null;
    }
}
