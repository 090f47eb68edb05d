/*
 * Checks the static battle nodes of GameNode: containers made when first read, pool parents looked
 * up by name, and the two effects that depend on the room state. The node tests destroy or empty
 * something and then read again, comparing by reference to tell a kept node from a new one. The
 * effect tests make the same kind of call before and after SetRunning, so that the room state is
 * what changes the outcome. TableFixture supplies the engine host and is disposed after each test.
 */
using Engine.Animation;
using Game.Tests.core;
using Game.Tests.tables;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class GameNodeTests : IDisposable
{
    readonly TableFixture tables = new();

    public void Dispose() => tables.Dispose();

    [Fact]
    public void The_battle_containers_are_made_on_first_read_under_the_battle_root_and_made_again_once_destroyed()
    {
        Transform room = GameNode.m_Room;
        Assert.Same(room.SceneObject, SceneObject.Find("BattleRoot/Room"));
        Transform monster = GameNode.m_Monster;
        Assert.Same(GameNode.m_Battle.Transform, monster.Parent);

        GameNode.DestroyMonsterNode();
        // Runs one engine step that adds no game time before the container is read again. The
        // battle root further down gets no such step, so its removal has to show at once.
        tables.Host.Step(0f);
        Transform fresh = GameNode.m_Monster;
        Assert.NotSame(monster, fresh);
        Assert.Same(fresh.SceneObject, SceneObject.Find("BattleRoot/Monster"));

        GameNode.DestroyBattleRoot();
        Assert.Null(SceneObject.Find("BattleRoot"));
        // Reading one container is enough to bring the destroyed root back, since the path found
        // here goes through BattleRoot.
        Assert.Same(GameNode.m_Room.SceneObject, SceneObject.Find("BattleRoot/Room"));
    }

    [Fact]
    public void A_pool_parent_is_the_same_node_on_every_call_until_the_pool_table_is_emptied()
    {
        SceneObject pool = GameNode.GetPoolByName("fx");
        Assert.Same(pool, GameNode.GetPoolByName("fx"));
        Assert.Equal("Pool_fx", pool.Name);
        GameNode.mPoolDict.Clear();
        Assert.NotSame(pool, GameNode.GetPoolByName("fx"));
    }

    // A kept pool parent must never outlive the table's answer: emptied table, destroyed pool, or a slot last
    // filled for another name all read the table again.
    [Theory]
    [InlineData("emptied")]
    [InlineData("destroyed")]
    [InlineData("other name")]
    public void A_kept_pool_parent_is_the_one_the_table_gives_after_the_table_or_the_pool_changed(string change)
    {
        var slot = new PoolSlot();
        // The empty slot is filled by this call; the next two lines check that its answer is the
        // table's own and that a second call repeats it.
        SceneObject pool = GameNode.GetPoolByName("fx", ref slot);
        Assert.Same(GameNode.GetPoolByName("fx"), pool);
        Assert.Same(pool, GameNode.GetPoolByName("fx", ref slot));

        string asked = "fx";
        switch (change)
        {
            case "emptied": GameNode.mPoolDict.Clear(); break;
            case "destroyed": EngineObject.DestroyImmediate(pool); break;
            // Table and pool stay untouched here and the name alone differs, so a slot filled for
            // "fx" must not answer for "fx2".
            default: asked = "fx2"; break;
        }
        SceneObject fresh = GameNode.GetPoolByName(asked, ref slot);
        Assert.True(fresh != null);
        Assert.NotSame(pool, fresh);
        Assert.Same(GameNode.GetPoolByName(asked), fresh);
        // Asking once more shows that the slot now gives the new pool and not the one it held
        // before the change.
        Assert.Same(fresh, GameNode.GetPoolByName(asked, ref slot));
    }

    [Fact]
    public void A_camera_shake_plays_only_while_the_room_runs_and_the_shake_option_is_on()
    {
        var rig = new SceneObject("CameraControlM");
        ClipPlayer clips = rig.AddComponent<ClipPlayer>();
        // Clip names are "CamShake_" plus the name of the shake type, as in CamShake_Crit for
        // Crit.
        foreach (string name in new[] { "CamShake_Crit", "CamShake_FirstDrop" }) clips.AddClip(new AnimationClip(name, 0.5f));
        ReleaseManager release = ReleaseManager.Ensure();

        // The room is not running yet, so this request must start no clip.
        GameNode.CameraShake(GameNode.CameraShakeType.FirstDrop);
        Assert.False(clips.IsPlayingClip("CamShake_FirstDrop"));

        release.Game.SetRunning();
        GameLogic.SetShake(false);
        // Vibration leaves no state to read, so it is detected by the text "Vibrate" among the
        // info logs written during the call.
        List<string> quiet = LogCapture.Texts(LogType.Info, () => GameNode.CameraShake(GameNode.CameraShakeType.Crit));
        Assert.False(clips.IsPlayingClip("CamShake_Crit"));
        Assert.DoesNotContain("Vibrate", quiet);

        GameLogic.SetShake(true);
        List<string> shaken = LogCapture.Texts(LogType.Info, () => GameNode.CameraShake(GameNode.CameraShakeType.Crit));
        Assert.True(clips.IsPlayingClip("CamShake_Crit"));
        Assert.Contains("Vibrate", shaken);
        // The number 9 is cast to the enum to pass a type with no clip set up here. The call must
        // not throw, and the Crit clip must keep playing.
        GameNode.CameraShake((GameNode.CameraShakeType)9);
        Assert.True(clips.IsPlayingClip("CamShake_Crit"));
    }

    [Fact]
    public void The_death_slow_motion_starts_only_while_the_room_runs()
    {
        ReleaseManager release = ReleaseManager.Ensure();
        GameNode.ActivateDeathSlowMotion();
        // This also shows that the flag was not already set, which gives the check after
        // SetRunning its meaning.
        Assert.False(GameNode.SlowMotionEffect.isDead);
        release.Game.SetRunning();
        GameNode.ActivateDeathSlowMotion(Vector3.One);
        Assert.True(GameNode.SlowMotionEffect.isDead);
    }
}
