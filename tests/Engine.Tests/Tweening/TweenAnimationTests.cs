/*
 * Runs the TweenAnimation component through its public settings: once playing by itself from its
 * start hook, and once driven by hand through CreateTween. The settings must be in place before
 * the tween is made, because the tween is built from them.
 */
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenAnimationTests
{
    [Fact]
    public void AutoPlayedAnimationLoopsAndReportsEveryStep()
    {
        var host = new EngineHost();
        var so = new SceneObject("icon");
        var anim = so.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.LocalMove;
        anim.EndValue = new Vector4(0, 2, 0, 0);
        anim.Duration = 0.25f;
        anim.Ease = Ease.Linear;
        anim.Loops = -1;
        anim.LoopType = LoopType.Yoyo;
        int steps = 0;
        anim.OnStepComplete += () => steps++;
        // Started in the first frame's start hooks, so one second of play ends with frame 61.
        Steps(host, 61);
        // One second holds four loops of 0.25 s. Being an even number of yoyo loops, they leave Y
        // back at 0.
        Assert.Equal(4, steps);
        Assert.Equal(0f, so.Transform.LocalPosition.Y, 3);
        EngineObject.Destroy(anim);
        host.Step(Frame);
        host.Step(Frame);
        // Destroying the component must end its endless tween; the first step destroys it, the
        // second lets the runner drop the tween.
        Assert.Equal(0, TweenRunner.Count);
    }

    /// <summary>
    /// With AutoPlay off the tween is made paused. The second call kills the first tween and reads
    /// EndValue afresh, so the scale ends at 2, not 3.
    /// </summary>
    [Fact]
    public void CreateTweenReplacesTheTweenMadeBefore()
    {
        var host = new EngineHost();
        var target = new SceneObject("target").Transform;
        var anim = new SceneObject("anim").AddComponent<TweenAnimation>();
        anim.AutoPlay = false;
        anim.Target = target;
        anim.Kind = TweenAnimationKind.Scale;
        anim.EndValue = new Vector4(3, 3, 3, 0);
        anim.Duration = 0.1f;
        var first = anim.CreateTween();
        Assert.False(first.IsPlaying());
        anim.EndValue = new Vector4(2, 2, 2, 0);
        var second = anim.CreateTween().Play();
        Assert.False(first.IsActive());
        Steps(host, 10);
        Assert.Equal(new Vector3(2, 2, 2), target.LocalScale);
    }
}
