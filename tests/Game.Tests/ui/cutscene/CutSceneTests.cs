/*
 * Plays the chain of five opening cut scenes through their buttons and checks when its end
 * callback runs, then checks the canvas scale and the tap report on their own.
 * GameLogic.CreateEnterAnimator starts the chain, Scene finds the current scene by name, and
 * PlayThrough takes it past its stop to its end. One more tap then closes it and brings up the
 * next.
 */
namespace Game.Tests.ui.cutscene;

[Collection("Engine")]
public sealed class CutSceneTests
{
    readonly WindowFixture f = new();
    int ended;

    static CutSceneCtrl Scene(int index)
    {
        SceneObject? scene = SceneObject.Find("scene" + index);
        Assert.True(scene != null, "scene " + index + " is not showing");
        return scene!.GetComponent<CutSceneCtrl>()!;
    }

    /// <summary>Plays a scene through its stop and its end with a tap at each.</summary>
    void PlayThrough(CutSceneCtrl scene)
    {
        // The scene halts itself within 1.1 s with its animator at speed 0, and only a tap lets it
        // run on; the 1.6 s afterwards carry it to its end.
        f.Run(1.1f);
        Assert.True(scene.IsStop);
        Assert.Equal(0f, scene._animator!.Speed);
        scene.btn!.OnClick.Invoke();
        Assert.False(scene.IsStop);
        f.Run(1.6f);
    }

    [Fact]
    public void Five_scenes_follow_each_other_on_taps_and_the_last_ends_the_chain_before_its_final_tap()
    {
        GameLogic.CreateEnterAnimator(() => ended++);
        CutSceneCtrl first = Scene(1);
        Assert.Equal((1, 5), (first.curIndex, first.maxIndex));
        Assert.False(first.skipbtn!.SceneObject.ActiveSelf);
        for (int i = 1; i < 5; i++)
        {
            CutSceneCtrl scene = Scene(i);
            PlayThrough(scene);
            Assert.Equal(0, ended);
            scene.btn!.OnClick.Invoke();
            Assert.False(scene.SceneObject.ActiveSelf);
        }
        // The fifth scene runs the callback when its animation ends, so the last tap only hides it
        // and must not count again.
        CutSceneCtrl last = Scene(5);
        PlayThrough(last);
        Assert.Equal(1, ended);
        Assert.True(last.SceneObject.ActiveSelf);
        last.btn!.OnClick.Invoke();
        Assert.False(last.SceneObject.ActiveSelf);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Skipping_from_the_third_scene_ends_the_chain_once_and_makes_no_further_scene()
    {
        GameLogic.CreateEnterAnimator(() => ended++);
        for (int i = 1; i < 3; i++)
        {
            PlayThrough(Scene(i));
            Scene(i).btn!.OnClick.Invoke();
        }
        CutSceneCtrl third = Scene(3);
        // The skip button starts hidden and a tap on the mask reveals it.
        third.maskbtn!.OnClick.Invoke();
        Assert.True(third.skipbtn!.SceneObject.ActiveSelf);
        third.skipbtn.OnClick.Invoke();
        Assert.Equal(1, ended);
        Assert.False(third.SceneObject.ActiveSelf);
        // 3 s is longer than the 2.7 s a whole scene takes in PlayThrough, so a chain still
        // running would show itself.
        f.Run(3f);
        Assert.Null(SceneObject.Find("scene4"));
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The first two rows have the same shape, but half the size gives half the scale, so size
    /// counts as well as shape.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.50625f)]
    [InlineData(540, 960, 0.253125f)]
    [InlineData(2400, 1200, 0.9f)]
    [InlineData(1600, 900, 1f)]
    [InlineData(1240, 414, 0.5f)]
    public void The_canvas_scale_follows_the_screen_shape(int width, int height, float scale)
        => Assert.Equal(scale, CutSceneCtrl.ScaleFactorFor(width, height), 5);

    [Fact]
    public void A_tap_report_is_the_json_of_its_four_fields_in_order()
        => Assert.Equal("{\"eventName\":\"clickBtn2\",\"step\":2,\"skip\":false,\"scale\":0.5}", CutSceneCtrl.MakeJson("clickBtn2", 2, false, 0.5f));
}
