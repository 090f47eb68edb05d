namespace Desktop.Tests;

/// <summary>
/// What the lane camera sees over a whole battle played by autoplay, headless: the camera keeps to the lane's
/// ground while the squad is set down at the start, and the lane's floor (its tiles, and the boss floor once it is
/// laid) lies under the whole view, from its near edge to its far edge, at every frame.
/// </summary>
[Collection("Engine")]
public sealed class LaneViewTests
{
    [Fact]
    public void The_lane_floor_lies_under_the_whole_view_at_every_frame_of_a_battle()
    {
        using var game = new ShippedGame("lane-view");
        game.StartToMenu();
        var play = new LaneRun(autoPlay: true, seed: 3);
        int checkedFrames = 0;
        for (int frame = 0; frame < 12000 && !play.Done; frame++)
        {
            play.Frame(() => game.Host.Step(1 / 60f));
            RogueBackgroundController? floor = RogueBackgroundController.ins;
            CameraControlM? rig = CameraControlM.Instance;
            if (floor == null || rig == null || rig.m_Camera == null || GameLogic.Self == null || play.Result != null) continue;
            Assert.True(rig.Transform.Position.Y <= RogueBackgroundController.MaxHeroY, "the camera rose with the hero at battle frame " + checkedFrames);
            float near = RogueLogic.GetCameraGroundIntersection(rig.m_Camera).Z, far = RogueLogic.GetCameraTopCenterGroundIntersection(rig.m_Camera).Z;
            Assert.True(Covered(near, far, Floor(floor)), $"the floor leaves a gap between z {near} and {far} at battle frame {checkedFrames}");
            checkedFrames++;
        }
        Assert.Equal("win", play.Result);
        Assert.True(checkedFrames > 3000, "the battle ended after " + checkedFrames + " frames");
    }

    /// <summary>The z ranges the lane's floor parts cover.</summary>
    static List<(float From, float To)> Floor(RogueBackgroundController floor)
    {
        var spans = new List<(float, float)>();
        void Add(Transform? tile)
        {
            if (tile == null || !tile.SceneObject.ActiveInHierarchy) return;
            var renderer = tile.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
            Bounds b = renderer.Bounds;
            spans.Add((b.Min.Z, b.Max.Z));
        }
        Add(floor.background1);
        Add(floor.backgroundRepeat1);
        Add(floor.backgroundRepeat2);
        RogueBossMapCtrl? boss = RogueBossMapCtrl.Ins;
        if (boss != null) Add(boss.bossBg);
        return spans;
    }

    /// <summary>Whether the spans together cover the whole range from <paramref name="near"/> to <paramref name="far"/>.</summary>
    static bool Covered(float near, float far, List<(float From, float To)> spans)
    {
        spans.Sort((a, b) => a.From.CompareTo(b.From));
        float reached = near;
        foreach (var (from, to) in spans)
        {
            if (from > reached + 0.01f) break;
            reached = MathF.Max(reached, to);
        }
        return reached >= far - 0.01f;
    }
}
