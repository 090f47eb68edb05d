/*
 * Drives a hero's drag control through simulated mouse input and checks position, touch state and
 * events. The constructor sets up a camera, turns auto walk off and spawns a hero at the origin;
 * Frame then feeds one mouse sample and steps the engine by 1/60 s. Some tests skip the input and
 * call the control's stop and move methods directly. The GameLogic switches and the mouse state
 * are static, so Dispose puts them back for the tests that follow.
 */
using Engine.Rendering;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class MoveControlTDHeroTests : IDisposable
{
    readonly BattleWorld world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the switches as they were
    /// before the constructor turns auto walk off.
    /// </summary>
    readonly bool autoMove = GameLogic.HeroAutoMove, disableY = GameLogic.HeroDisableMoveY;
    readonly EntityHero hero;
    readonly MoveControlTDHero drag;

    public MoveControlTDHeroTests()
    {
        Camera camera = ui.camera.CameraRig.Make(world.Tables.Host);
        camera.OrthographicSize = 10f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        GameLogic.HeroAutoMove = false;
        hero = world.SpawnHero(Vector3.Zero);
        // Speed is given in hundredths: 500 makes the 5 units per second that the auto-advance
        // test counts on.
        hero.m_EntityData.attribute.Excute("MoveSpeed", 500);
        drag = hero.m_MoveControlTD!;
    }

    public void Dispose()
    {
        GameLogic.HeroAutoMove = autoMove;
        GameLogic.HeroDisableMoveY = disableY;
        // Releases the button, since a held mouse would otherwise carry over into the next test's
        // first frame.
        Input.FeedMouse(Vector2.Zero, false);
        world.Dispose();
    }

    /// <summary>
    /// The sample must be fed before the step, because the control reads the mouse while the host
    /// steps.
    /// </summary>
    void Frame(Vector2 mouse, bool held)
    {
        Input.FeedMouse(mouse, held);
        world.Tables.Host.Step(1 / 60f);
    }

    [Fact]
    public void A_fast_sideways_drag_moves_the_hero_only_by_the_capped_amount_and_the_finger_position_lags()
    {
        // The first held frame only records where the finger is; there is no earlier position to
        // measure a drag from, so the hero stays put.
        Frame(new Vector2(100f, 300f), true);
        Assert.Equal(new Vector3(100f, 300f, 0f), drag.lastMousePosition);
        Assert.Equal(Vector3.Zero, hero.position);
        Frame(new Vector2(1100f, 300f), true);
        // The cap is 37.5 pixels for a 1/60 s frame, so a jump of 1000 pixels moves the remembered
        // position only from 100 to 137.5.
        float cap = 1 / 60f * 750f * 3f;
        Assert.Equal(100f + cap, drag.lastMousePosition.X, 3);
        float movedFirst = hero.position.X;
        Assert.True(movedFirst > 0f);
        // The finger rests, but the remembered position still trails it, so another 37.5 pixels
        // are consumed (to 175) and the hero moves by the same amount again.
        Frame(new Vector2(1100f, 300f), true);
        Assert.Equal(100f + 2 * cap, drag.lastMousePosition.X, 3);
        Assert.Equal(2 * movedFirst, hero.position.X, 3);
        Assert.Equal(MoveControlTDHero.Moving, drag.touchState);

        // The frame of the release still keeps the last position; it is cleared one frame later.
        Frame(new Vector2(1100f, 300f), false);
        Assert.Equal(100f + 2 * cap, drag.lastMousePosition.X, 3);
        Frame(new Vector2(1100f, 300f), false);
        Assert.Equal(Vector3.Zero, drag.lastMousePosition);
    }

    [Fact]
    public void The_auto_advance_is_0_3_of_the_speed_and_ignores_a_vertical_drag()
    {
        GameLogic.HeroAutoMove = true;
        Frame(new Vector2(100f, 100f), true);
        // With the frame above this makes 60 frames, one second, so the hero advances 0.3 * 5 =
        // 1.5 whatever the finger does vertically.
        for (int i = 1; i < 60; i++) Frame(new Vector2(100f, 100f + 10f * i), true);
        Assert.Equal(0.3f * 5f, hero.position.Z, 2);
        Assert.Equal(0f, hero.position.X);
        Assert.Equal(MoveControlTDHero.Idle, drag.touchState);
    }

    [Fact]
    public void With_vertical_moves_off_and_no_auto_walk_a_vertical_drag_moves_nobody()
    {
        GameLogic.HeroDisableMoveY = true;
        Frame(new Vector2(100f, 100f), true);
        for (int i = 1; i < 10; i++) Frame(new Vector2(100f, 100f + 50f * i), true);
        Assert.Equal(Vector3.Zero, hero.position);
    }

    [Fact]
    public void In_the_boss_round_the_drag_is_not_read()
    {
        new SceneObject("lane").AddComponent<RogueLogic>().isBossRound = true;
        Frame(new Vector2(100f, 100f), true);
        Frame(new Vector2(300f, 100f), true);
        Assert.Equal(Vector3.Zero, drag.lastMousePosition);
        Assert.Equal(Vector3.Zero, hero.position);
    }

    [Fact]
    public void Stopping_the_squad_ends_the_move_of_an_idle_hero_too()
    {
        var animator = new RecordingAnimator();
        hero.m_AniCtrl = animator;
        var moves = new List<bool>();
        hero.OnMoveEvent += moves.Add;
        int ends = 0;
        hero.OnHeroMoveEndAction += () => ends++;
        // The hero never started moving, yet the squad stop still raises the move event with false
        // and the end action once. The plain stopMove afterwards raises no second move event.
        drag.tdHeroStopMove();
        Assert.Equal([false], moves);
        Assert.Equal(1, ends);
        Assert.False(animator.Bools["TouchMoveJoy"]);
        Assert.Contains("Idle", animator.Events);
        drag.stopMove();
        Assert.Single(moves);
    }

    [Fact]
    public void A_drag_into_a_wall_keeps_the_other_axis()
    {
        var wall = new SceneObject("wall") { Layer = LayerManager.Stone };
        wall.Transform.Position = new Vector3(1f, 0f, 0f);
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.5f, 2f, 40f);
        // The wall's near face is at 1 - 0.25 = 0.75 and the hero keeps 0.6 away, so x ends at
        // 0.15. The z part of 0.2 is applied in full and gives 2 units.
        drag.HandleMove(new Vector2(5f, 0.2f));
        Assert.Equal(0.75f - 0.6f, hero.position.X, 3);
        Assert.Equal(2f, hero.position.Z, 3);
    }
}
