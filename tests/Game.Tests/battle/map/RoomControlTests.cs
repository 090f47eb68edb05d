/*
 * Checks the room controls and gates on small hand-built scene objects. A room gets its children
 * first and its control component last, after which the tests open doors, clear goods, start cloud
 * drift or feed a key, and read the scene back. RoomWorld supplies the running engine, and its
 * Step moves time on, which tweens and key input need before their effects can be seen. Two door
 * states are kept apart throughout: the active flags of the colliders and the value that
 * IsDoorOpen reports.
 */
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.battle.map;

[Collection("Engine")]
public class RoomControlTests
{
    /// <summary>
    /// Parents the object without keeping its world position, so it sits at its local origin under
    /// the parent, and sets the active flag last.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.SetActive(active);
        return o;
    }

    /// <summary>A room object: children are added before the control, as a template copy has them when it wakes.</summary>
    static T Room<T>(Action<SceneObject> build) where T : RoomControlBase, new()
    {
        var room = new SceneObject("room");
        build(room);
        return room.AddComponent<T>();
    }

    [Fact]
    public void The_door_collider_is_there_exactly_while_open_the_wall_while_closed_and_missing_ones_are_passed_over()
    {
        using var w = new RoomWorld();
        SceneObject door = null!, up = null!, upside = null!;
        RoomControlBase full = Room<RoomControlBase>(r =>
        {
            SceneObject colliders = Child(r, "Collider");
            door = Child(colliders, "door", false);
            up = Child(colliders, "up");
            upside = Child(colliders, "upside", false);
        });
        // The colliders start in the closed state, so this call has to flip all three, and the
        // next call has to flip them back.
        full.OpenDoor(true);
        Assert.Equal((true, false, true), (door.ActiveSelf, up.ActiveSelf, upside.ActiveSelf));
        full.OpenDoor(false);
        Assert.Equal((false, true, false), (door.ActiveSelf, up.ActiveSelf, upside.ActiveSelf));

        SceneObject onlyDoor = null!;
        RoomControlBase partial = Room<RoomControlBase>(r => onlyDoor = Child(Child(r, "Collider"), "door", false));
        partial.OpenDoor(true);
        Assert.True(onlyDoor.ActiveSelf);
        // Switching the colliders does not make IsDoorOpen true: it still reports false here
        // although the door collider is active.
        Assert.False(partial.IsDoorOpen());
    }

    [Fact]
    public void Clearing_a_room_destroys_the_goods_of_both_parents_and_keeps_the_parents()
    {
        using var w = new RoomWorld();
        RoomControl room = Room<RoomControl>(_ => { });
        // The room was built with no children, yet both parents exist by now. They are held from
        // before Clear, so the asserts below can tell a kept parent from a recreated one.
        Transform goods = room.GoodsParent, drops = room.GoodsDropParent;
        Child(goods.SceneObject, "stone");
        Child(drops.SceneObject, "coin");
        Child(drops.SceneObject, "coin");

        room.Clear();
        // The child counts are read after a step, which gives removals that finish with the frame
        // time to take effect.
        w.Step(0.02f);

        Assert.Equal((0, 0), (goods.ChildCount, drops.ChildCount));
        Assert.True(goods == room.GoodsParent && drops == room.GetGoodsDropParent());
        Assert.Equal(room.Transform, goods.Parent);
    }

    /// <summary>
    /// The band is the room height divided by 2.2, so 11 gives 5, 27 gives about 12.27 and 7 gives
    /// about 3.18. Clouds may lie from minus the band to plus the band. The height of 7 is there
    /// for the case where the minimum distance of four cannot be kept.
    /// </summary>
    [Theory]
    [InlineData(11, 5f)]
    [InlineData(27, 27 / 2.2f)]
    [InlineData(7, 7 / 2.2f)]
    public void Clouds_drift_at_depths_within_the_rooms_band_that_differ_by_at_least_four(int roomHeight, float band)
    {
        using var w = new RoomWorld();
        SceneObject cloud01 = null!, cloud02 = null!;
        RoomControlBase room = Room<RoomControlBase>(r =>
        {
            SceneObject clouds = Child(r, "Cloud");
            cloud01 = Child(clouds, "cloud01");
            cloud02 = Child(clouds, "cloud02");
        });
        room.Init(new RoomControlBase.Mode_LevelData { room = new RoomGenerateBase.Room { RoomHeight = roomHeight } });

        Assert.Equal(band, room.randomheight, 4);
        // The first cloud starts at the right end of its path, the second somewhere in the middle.
        Assert.Equal(15f, cloud01.Transform.LocalPosition.X);
        Assert.InRange(cloud02.Transform.LocalPosition.X, -5f, 5f);
        // From a band of 4 upwards a valid depth exists wherever the other cloud lies, because the
        // farther end of the band is at least one band width away. Below 4 that fails for a cloud
        // at depth 0: with 3.18 nothing lies four away.
        if (band >= 4f)
        {
            Assert.True(MathF.Abs(room.cloud01y - room.cloud02y) >= RoomControlBase.CloudMinDistance);
            // Depths are random, so the draw is repeated against the same second cloud to test
            // both rules many times.
            for (int i = 0; i < 50; i++)
            {
                float a = room.DrawCloudDepth(room.cloud02y);
                Assert.InRange(a, -band, band);
                Assert.True(MathF.Abs(a - room.cloud02y) >= RoomControlBase.CloudMinDistance);
            }
        }
        else
        {
            // A band too narrow for two depths four apart keeps the last draw and reports it.
            Assert.InRange(room.DrawCloudDepth(0f), -band, band);
            Assert.Contains(w.Errors, e => e.Contains("no cloud depth", StringComparison.Ordinal));
        }

        // The clouds move toward −15 and the first cloud starts again from 15 with a new depth.
        w.Step(1f);
        Assert.True(cloud01.Transform.LocalPosition.X < 15f);
        // Init takes null level data and keeps the band from the earlier call instead of failing
        // or going back to a default.
        room.Init(null);
        Assert.Equal(band, room.randomheight, 4);
    }

    [Fact]
    public void A_room_destroyed_while_its_clouds_drift_takes_their_tweens_without_a_warning()
    {
        using var w = new RoomWorld();
        SceneObject cloud01 = null!;
        RoomControlBase room = Room<RoomControlBase>(r =>
        {
            SceneObject clouds = Child(r, "Cloud");
            cloud01 = Child(clouds, "cloud01");
            Child(clouds, "cloud02");
        });
        // Null level data is enough to set the clouds moving.
        room.Init(null);
        w.Step(0.5f);
        Assert.True(cloud01.Transform.LocalPosition.X < 15f); // drifting: its tween is live
        EngineObject.Destroy(room.SceneObject);
        // A tween that outlived the room would run on a destroyed transform during this step and
        // could log a warning, which the next line would catch.
        w.Step(0.5f);
        Assert.DoesNotContain(w.World.Tables.Logs, l => l.Type >= LogType.Warning);
    }

    [Fact]
    public void With_the_developer_tools_the_G_key_opens_the_gate_but_leaves_the_door_colliders()
    {
        using var w = new RoomWorld();
        SceneObject door = null!;
        RoomControl room = Room<RoomControl>(r => door = Child(Child(r, "Collider"), "door", false));
        try
        {
            DeveloperTools.Enabled = false;
            Input.FeedKey(KeyCode.G, true);
            w.Step(1f / 60f);
            Assert.False(room.IsDoorOpen());
            // The key is released and a frame passes before tools are enabled, so the next press
            // counts as a new one and not as a key still held down.
            Input.FeedKey(KeyCode.G, false);
            w.Step(1f / 60f);

            DeveloperTools.Enabled = true;
            Input.FeedKey(KeyCode.G, true);
            w.Step(1f / 60f);
            Assert.True(room.IsDoorOpen());
            // The key changes the state behind IsDoorOpen without going through the collider
            // switch, the reverse of what OpenDoor does on a plain RoomControlBase.
            Assert.False(door.ActiveSelf);
        }
        finally
        {
            // Key state and the developer switch are static and outlive this world, so they are
            // put back even when an assert fails; a later test would otherwise start with G held
            // or the tools on.
            Input.FeedKey(KeyCode.G, false);
            DeveloperTools.ResetToSetting();
        }
    }

    [Fact]
    public void The_bottom_edge_lies_half_the_walls_depth_plus_the_offset_along_world_x()
    {
        using var w = new RoomWorld();
        RoomControlBase room = w.NewRoomObject();
        Transform down = room.Transform.Find("Collider/down")!;

        Vector3 p = room.GetBottomColliderPosition(2f);
        // The wall is 3 deep, so half of it adds 1.5, and the requested offset adds 2 more. Z
        // stays that of the wall.
        Assert.Equal(down.Position.X + 1.5f + 2f, p.X, 4);
        Assert.Equal(down.Position.Z, p.Z, 4);

        // A room without a bottom collider answers with the zero vector instead of throwing.
        Assert.Equal(Vector3.Zero, Room<RoomControlBase>(_ => { }).GetBottomColliderPosition(2f));
    }

    /// <summary>
    /// Makes a door leaf whose player knows the given clips, one second each. The names must match
    /// those the gate asks for, since the asserts look for them by name.
    /// </summary>
    static (ClipPlayer Player, SceneObject Owner) Leaf(SceneObject gate, string name, params string[] clips)
    {
        SceneObject o = Child(gate, name);
        var player = o.AddComponent<ClipPlayer>();
        foreach (string clip in clips) player.AddClip(new AnimationClip(clip, 1f));
        return (player, o);
    }

    [Fact]
    public void A_gates_first_opening_makes_its_door_effect_hidden_and_opening_shows_it_and_plays_the_leaves()
    {
        using var w = new RoomWorld();
        // The effect is loaded on the gate's first OpenDoor call, so its template has to exist
        // before then.
        w.Maps.WriteTemplate("game/map/DoorEffect/dooreffect01", "{ \"name\": \"glow\" }");
        var gateObject = new SceneObject("gate");
        SceneObject light = Child(gateObject, "light");
        var gate = gateObject.AddComponent<RoomGateCtrl_Map02>();
        gate.gata1 = Child(gateObject, "sprite").AddComponent<SpriteRenderer>();
        gate.Lighteffect = light.Transform;
        gate.ani_updoor = Leaf(gateObject, "up", "strgate_open_up").Player;
        gate.ani_dowmdoor = Leaf(gateObject, "down", "strgate_open_down").Player;

        // Even a call that closes the gate makes the effect. It hangs under the light, inactive,
        // and the leaves stay still.
        gate.OpenDoor(false);
        SceneObject effect = gate.effect1!;
        Assert.Equal(light.Transform, effect.Transform.Parent);
        Assert.False(effect.ActiveSelf);
        Assert.False(gate.ani_updoor.IsPlaying);

        gate.OpenDoor(true);
        // The second call shows the effect made earlier and does not load another.
        Assert.Same(effect, gate.effect1);
        Assert.True(effect.ActiveSelf);
        Assert.True(gate.ani_updoor.IsPlayingClip("strgate_open_up") && gate.ani_dowmdoor.IsPlayingClip("strgate_open_down"));

        // The plain gate also moves its sprite to (0, 0, 10) when it makes its effect.
        var plain = new SceneObject("plain").AddComponent<RoomGateCtrl>();
        plain.gata1 = Child(plain.SceneObject, "sprite").AddComponent<SpriteRenderer>();
        plain.ani = Leaf(plain.SceneObject, "anim", "labgate_open").Player;
        // Here the first call is already an opening, so making the effect, showing it and playing
        // the single leaf all happen in one go.
        plain.OpenDoor(true);
        Assert.Equal(new Vector3(0f, 0f, 10f), plain.gata1.Transform.Position);
        Assert.True(plain.effect!.ActiveSelf && plain.ani.IsPlayingClip("labgate_open"));
    }
}
