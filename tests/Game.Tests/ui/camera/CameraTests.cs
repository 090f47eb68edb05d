/*
 * Checks how CameraControlM picks its bounds from map and room data, how it follows the hero in
 * the different battle modes, and how the opening zoom and the death slow motion drive the same
 * camera. Rig.Make builds the object tree the controller works on; each test class takes one in
 * its constructor, changes game state and then steps the host by hand, so game time passes only in
 * those steps. GameLogic, Time and CameraControlM hold static state that outlives a test, so the
 * follow and slow-motion classes undo their pauses in Dispose.
 */
using Engine.Rendering;
using Game.Tests.battle;
using Game.Tests.battle.map;
using Game.Tests.core;
using TableTool;

namespace Game.Tests.ui.camera;

/// <summary>A camera rig as the battle scene holds it: "CameraControlM" with the camera under "Child/Camera".</summary>
static class Rig
{
    public static CameraControlM Make(EngineHost host)
    {
        var rig = new SceneObject("CameraControlM");
        var child = new SceneObject("Child");
        child.Transform.SetParent(rig.Transform, false);
        var cam = new SceneObject("Camera");
        cam.Transform.SetParent(child.Transform, false);
        cam.AddComponent<Camera>().Orthographic = true;
        // The controller comes last, so the child and the camera already exist when it starts.
        var ctrl = rig.AddComponent<CameraControlM>();
        // A frame of zero length lets the new components start without moving game time on.
        host.Step(0f);
        return ctrl;
    }
}

/// <summary>
/// xUnit does not run classes of one collection in parallel, which these tests need because they
/// share static engine and game state.
/// </summary>
[Collection("Engine")]
public sealed class CameraBoundsTests : IDisposable
{
    readonly MapFixture maps = new();
    readonly CameraControlM rig;

    public CameraBoundsTests()
    {
        // CameraRound holds min x, max x, min z, max z; the rig keeps the z pair in miny and maxy.
        // Row 40, for example, gives x -15 to 15 and z -16 to 16.
        maps.Tables.WriteTable("Room_room",
            new Room_room { RoomID = 4, CameraRound = [-0.5f, 0.5f, -9.5f, 9.5f] },
            new Room_room { RoomID = 39, CameraRound = [-2f, 3f, -4f, 4f] },
            new Room_room { RoomID = 40, CameraRound = [-15f, 15f, -16f, 16f] });
        rig = Rig.Make(maps.Tables.Host);
    }

    public void Dispose() => maps.Dispose();

    /// <summary>
    /// Heights 16 and 30 have no entry: 16 takes the bounds of 15, and 30 those of 27, which is 3
    /// away where 40 is 10 away. For 40 and 100 both values must equal the 2 that battleMaxx is
    /// given first.
    /// </summary>
    [Theory]
    [InlineData(11, 1f, 7f, false)]
    [InlineData(15, 1f, 7f, false)]
    [InlineData(21, 1f, 7f, false)]
    [InlineData(27, 6f, 13f, false)]
    [InlineData(40, 2f, 2f, false)]
    [InlineData(100, 2f, 2f, false)]
    [InlineData(16, 1f, 7f, true)]
    [InlineData(30, 6f, 13f, true)]
    public void Map_heights_give_the_right_bounds_and_an_unknown_height_is_reported_and_takes_the_nearest_row(int height, float battle, float settle, bool reported)
    {
        rig.battleMaxx = 2f;
        var errors = LogCapture.Texts(LogType.Error, () => rig.ApplyHeightBounds(height));
        Assert.Equal((battle, settle), (rig.battleMaxx, rig.settleMaxx));
        Assert.Equal(reported, errors.Any(e => e.Contains("长度为" + height + "地图的相机范围未定义")));
    }

    /// <summary>
    /// The z bounds come from room row 4, while the right bounds 6 and 13 come from the height
    /// alone. The row's own x range of -0.5 to 0.5 must not show up, so minx stays 0. currentMaxx
    /// is the bound in force: the battle call sets it to 6, the settle call to 13.
    /// </summary>
    [Fact]
    public void A_map_of_height_27_gives_its_room_rows_z_bounds_and_the_right_bounds_of_its_height()
    {
        maps.WriteMap("Room27", MapFixture.Tmx(MapFixture.Empty(11, 27)));
        maps.Tables.EnterBattle(0);
        GameLogic.Release!.MapCreatorCtrl.MapID = "Room27";
        rig.SetCameraBattleMaxBound();
        Assert.Equal((-9.5f, 9.5f, 0f, 6f, 13f, 6f), (rig.miny, rig.maxy, rig.minx, rig.battleMaxx, rig.settleMaxx, rig.currentMaxx));
        rig.SetCameraSettleMaxBound();
        Assert.Equal(13f, rig.currentMaxx);
    }

    /// <summary>
    /// The 11 by 27 map resolves to row 4, below 40, so minx stays 0 and battleMaxx keeps the 1 set
    /// here. The 40 by 40 map resolves to row 40, and all four bounds are taken from it.
    /// </summary>
    [Theory]
    [InlineData(11, 27, -9.5f, 9.5f, 0f, 1f)]
    [InlineData(40, 40, -16f, 16f, -15f, 15f)]
    public void Only_rooms_of_id_40_and_above_set_the_x_bounds(int width, int height, float miny, float maxy, float minx, float battleMaxx)
    {
        rig.battleMaxx = 1f;
        maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(width, height)));
        maps.Tables.EnterBattle(0);
        GameLogic.Release!.MapCreatorCtrl.MapID = "Room";
        rig.SetCurrentRoom(0);
        Assert.Equal((miny, maxy, minx, battleMaxx), (rig.miny, rig.maxy, rig.minx, rig.battleMaxx));
    }

    /// <summary>
    /// A 22 by 15 map resolves to room 12, which the constructor did not write to the table. The
    /// odd value -1 in miny shows that the failed lookup leaves the old bound alone.
    /// </summary>
    [Fact]
    public void A_map_without_a_room_row_is_reported_and_keeps_the_bounds()
    {
        rig.miny = -1f;
        maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(22, 15)));
        maps.Tables.EnterBattle(0);
        GameLogic.Release!.MapCreatorCtrl.MapID = "Room";
        var errors = LogCapture.Texts(LogType.Error, () => rig.SetCurrentRoom(0));
        Assert.Contains(errors, e => e.Contains("room 12 has no camera bounds"));
        Assert.Equal(-1f, rig.miny);
    }

    /// <summary>
    /// No battle is entered here, so there is no map to measure. The 5 must be overwritten, which
    /// shows that 1 and 7 are set and not merely left over.
    /// </summary>
    [Fact]
    public void Without_a_map_builder_the_bounds_are_1_and_7()
    {
        rig.battleMaxx = 5f;
        rig.SetCameraBattleMaxBound();
        Assert.Equal((1f, 7f, 1f), (rig.battleMaxx, rig.settleMaxx, rig.currentMaxx));
    }
}

[Collection("Engine")]
public sealed class CameraFollowTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;
    readonly CameraControlM rig;

    public CameraFollowTests()
    {
        Kzv.Util.Updater.GetUpdater();
        hero = world.SpawnHero(Vector3.Zero);
        rig = Rig.Make(world.Tables.Host);
        GameLogic.SetInGame(true);
        world.Release.Game.roomState = RoomState.Runing;
        // Static, so a value set by an earlier test would still be in force here.
        CameraControlM.rogueCamera = false;
        // Bounds this wide never clamp the rig, so a test that wants clamping narrows them itself.
        rig.minx = rig.miny = -100f;
        rig.currentMaxx = rig.maxy = 100f;
        rig.Transform.Position = Vector3.Zero;
        CameraControlM.CameraFollow = true;
        // Settles the dispatcher's two-frame step before the tests move anything.
        Steps(3);
    }

    public void Dispose()
    {
        // Both flags are static and would leak into the next test. The pause is lifted in a loop
        // until Paused reads false, so a test may end with a pause still on.
        CameraControlM.CameraFollow = true;
        GameLogic.SetInGame(false);
        while (GameLogic.Paused) GameLogic.SetPause(false);
        world.Dispose();
    }

    void Steps(int n)
    {
        for (int i = 0; i < n; i++) world.Tables.Host.Step(1 / 60f);
    }

    [Fact]
    public void On_a_room_map_a_hero_within_0_2_pulls_the_rig_onto_it_and_a_far_one_is_followed_within_the_bounds()
    {
        // The hero is about 0.18 away on the ground, inside the 0.2 limit, so one frame puts the
        // rig exactly on it. Its height of 3 is ignored and the rig stays at y 0.
        hero.SetPosition(new Vector3(0.15f, 3f, -0.1f));
        Steps(1);
        Assert.Equal(new Vector3(0.15f, 0f, -0.1f), rig.Transform.Position);

        hero.SetPosition(new Vector3(10f, 0f, 0f));
        Steps(1);
        float x = rig.Transform.Position.X;
        // One frame covers only part of the way to x 10, so the far chase is gradual and not a
        // jump.
        Assert.InRange(x, 0.15f + 1e-3f, 1f);
        rig.currentMaxx = 2f;
        Steps(120);
        Assert.Equal(2f, rig.Transform.Position.X);
    }

    /// <summary>
    /// Each condition is closed alone for three frames and reopened only as the next one closes,
    /// with no frame between. One check at the end is enough, since any move towards x 5 would have
    /// left the rig off zero.
    /// </summary>
    [Fact]
    public void The_rig_stands_still_while_paused_out_of_battle_out_of_the_running_room_or_with_a_dead_hero()
    {
        hero.SetPosition(new Vector3(5f, 0f, 0f));
        GameLogic.SetPause(true);
        Steps(3);
        GameLogic.SetPause(false);
        world.Release.Game.roomState = RoomState.Wait;
        Steps(3);
        world.Release.Game.roomState = RoomState.Runing;
        GameLogic.SetInGame(false);
        Steps(3);
        GameLogic.SetInGame(true);
        hero.m_EntityData.CurrentHP = 0;
        Steps(3);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }

    /// <summary>
    /// Here the rig moves along z only: the hero's x of 3 is ignored, the first frame reaches z 2
    /// and the chase rests at z 10. Arriving clears CameraFollow, so the hero's later move to z 30
    /// has no effect.
    /// </summary>
    [Fact]
    public void In_an_endless_stage_the_chase_stops_for_good_once_it_has_caught_up()
    {
        world.Battle.mEnterSource = BattleSource.eEndless;
        hero.SetPosition(new Vector3(3f, 0f, 0f));
        Steps(1);
        Assert.Equal(2f, rig.Transform.Position.Z, 3);
        Assert.Equal(0f, rig.Transform.Position.X);
        Steps(60);
        Assert.Equal(new Vector3(0f, 0f, 10f), rig.Transform.Position);
        Assert.False(CameraControlM.CameraFollow);

        hero.SetPosition(new Vector3(0f, 0f, 30f));
        Steps(30);
        Assert.Equal(new Vector3(0f, 0f, 10f), rig.Transform.Position);
    }

    /// <summary>
    /// The rig jumps in one frame to x 0, the hero's height and 10 beyond the hero's z, so 20 gives
    /// 30. In the boss round a hero at z 40 would otherwise take it to 50, but it stays at 30.
    /// </summary>
    [Fact]
    public void The_lane_camera_sits_behind_the_hero_except_in_the_boss_round()
    {
        CameraControlM.rogueCamera = true;
        var lane = new SceneObject("lane").AddComponent<RogueLogic>();
        hero.SetPosition(new Vector3(4f, 1f, 20f));
        Steps(1);
        Assert.Equal(new Vector3(0f, 1f, 30f), rig.Transform.Position);
        lane.isBossRound = true;
        hero.SetPosition(new Vector3(4f, 1f, 40f));
        Steps(2);
        Assert.Equal(new Vector3(0f, 1f, 30f), rig.Transform.Position);
    }

    [Fact]
    public void The_opening_zoom_ends_exactly_on_its_end_size_runs_its_callback_once_and_a_new_end_size_zooms_again()
    {
        int ended = 0;
        CameraControlM.PlayStartAnimate(() => ended++);
        CameraStartCtrl zoom = rig.mStartCtrl!;
        Camera cam = rig.m_Camera!;
        Steps(10);
        Assert.True(zoom.bInit);
        // The zoom may run either way, so the range is built from the smaller and the larger of
        // the two sizes.
        Assert.InRange(cam.OrthographicSize, MathF.Min(zoom.startsize, zoom.endsize), MathF.Max(zoom.startsize, zoom.endsize));
        Steps(20);
        Assert.Equal(zoom.endsize, cam.OrthographicSize);
        Assert.Equal(1, ended);
        Assert.False(zoom.bInit);

        // A new end size restarts the zoom and runs the same callback again, so the count reaches
        // 2. The size reached is the argument times HeightScale.
        rig.UpdateCameraSize(4f);
        Assert.True(zoom.bInit);
        Steps(30);
        Assert.Equal(4f * GameLogic.HeightScale, cam.OrthographicSize);
        Assert.Equal(2, ended);

        // While paused, a new size must not change what the camera shows, even after 30 frames.
        GameLogic.SetPause(true);
        rig.UpdateCameraSize(9f);
        Steps(30);
        Assert.Equal(4f * GameLogic.HeightScale, cam.OrthographicSize);
    }
}

[Collection("Engine")]
public sealed class SlowMotionTests : IDisposable
{
    readonly EngineHost host = CoreHost.Fresh();
    readonly CameraControlM rig;
    readonly DeathSlowMotionEffect slow;

    public SlowMotionTests()
    {
        rig = Rig.Make(host);
        rig.m_Camera!.OrthographicSize = 7.5f;
        slow = new SceneObject("SlowMotionEffect").AddComponent<DeathSlowMotionEffect>();
        host.Step(0f);
    }

    public void Dispose()
    {
        while (GameLogic.Paused) GameLogic.SetPause(false);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_slow_motion_climbs_but_never_above_1_ends_at_0_6_then_at_the_saved_scale_and_puts_the_camera_back()
    {
        // The scale drops to 0.15 at once, before any frame runs, and the target keeps the given x
        // and z but takes a height of 7.
        slow.ActivateDeathSlowMotion(new Vector3(2f, 0f, 3f));
        Assert.Equal(0.15f, Time.TimeScale);
        Assert.Equal(new Vector3(2f, 7f, 3f), slow.targetPosition);
        var scales = new List<float>();
        // The cap of 200 frames, about 3.3 s, makes an effect that never ends fail the checks
        // below instead of hanging the run.
        for (int i = 0; i < 200 && slow.isDead; i++)
        {
            host.Step(1 / 60f);
            // A second death during the effect must be ignored, so the target checked after the
            // loop is still the first one.
            if (i == 5) slow.ActivateDeathSlowMotion(new Vector3(-9f, 0f, -9f));
            if (slow.isDead) scales.Add(Time.TimeScale);
        }
        Assert.Equal(new Vector3(2f, 7f, 3f), slow.targetPosition);
        Assert.All(scales, s => Assert.InRange(s, 0f, 1f));
        Assert.Equal(0.6f, Time.TimeScale, 4);
        Assert.True(slow.isRecovering);
        Assert.True(rig.m_Camera!.OrthographicSize < 7.5f);

        // Recovery is a second phase after isDead clears: the scale goes from 0.6 to 1, and the
        // camera gets back the size of 7.5 it had before the effect.
        for (int i = 0; i < 200 && slow.isRecovering; i++) host.Step(1 / 60f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(7.5f, rig.m_Camera.OrthographicSize);
        Assert.Equal(new Vector3(0f, 114f, -79.9f), rig.m_Camera.Transform.LocalPosition);
    }

    [Fact]
    public void The_slow_motion_runs_on_real_time_while_the_battle_is_paused_and_lasts_about_1_5_s()
    {
        GameLogic.SetPause(true);
        slow.ActivateDeathSlowMotion(Vector3.Zero);
        int frames = 0;
        while (slow.isDead && frames < 500)
        {
            host.Step(1 / 60f);
            frames++;
        }
        // 1.5 s at 60 frames a second is 90 frames; the range allows for rounding. Counted in
        // slowed time, the effect would take far longer.
        Assert.InRange(frames, 89, 93);
    }
}
