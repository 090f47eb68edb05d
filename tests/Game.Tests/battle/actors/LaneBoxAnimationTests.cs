/*
 * Sends animation events to a lane box's controller and reads back which clip its skeleton plays
 * and which is queued behind it.
 */
using Engine.Animation;

namespace Game.Tests.battle.actors;

[Collection("Engine")]
public sealed class LaneBoxAnimationTests : IDisposable
{
    readonly BattleWorld world = new();

    public LaneBoxAnimationTests() => world.SpawnHero(new Vector3(0f, 0f, -30f));

    public void Dispose() => world.Dispose();

    static SkeletonAnimation Skeleton(SceneObject o)
    {
        var skeleton = o.AddComponent<SkeletonAnimation>();
        // The events can start only clips the skeleton has, so each name the test expects is given
        // here.
        skeleton.Animations = new[] { "light_loop", "nolight_stop", "nolight_loop", "light_stop", "bomb" }.Select(n => new AnimationClip(n, 0.3f)).ToArray();
        return skeleton;
    }

    [Fact]
    public void A_lane_box_only_hears_hits_and_death_lights_up_when_hit_and_bombs_with_its_icons_hidden()
    {
        SkeletonAnimation? box = null;
        SceneObject? icon = null;
        // Skeleton and icon are attached in the spawn callback so that they exist when the box
        // sets up its animation control.
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Box, Vector3.Zero, m =>
        {
            var spine = new SceneObject("box");
            spine.Transform.SetParent(m.Transform, false);
            box = Skeleton(spine);
            m.m_SpineBox = spine;
            icon = new SceneObject("skillItem");
            icon.Transform.SetParent(m.Transform, false);
        });
        Assert.IsType<AnimationCtrlTDBox>(monster.mAniCtrlBase);
        foreach (string ignored in new[] { "Idle", "Run", "AttackPrev" }) monster.m_AniCtrl!.SendEvent(ignored, true);
        // An empty track proves that the three events were ignored, since the skeleton has not
        // played anything yet.
        Assert.Null(box!.GetCurrent(0));
        monster.m_AniCtrl!.SendEvent("Hitted", false);
        TrackEntry lit = box.GetCurrent(0)!;
        // The hit clip plays once and hands over to a looping nolight_stop, so the box goes dark
        // again by itself.
        Assert.Equal(("light_loop", false, "nolight_stop", true), (lit.AnimationName, lit.Loop, lit.Next!.AnimationName, lit.Next.Loop));
        monster.m_AniCtrl.SendEvent("Dead", false);
        Assert.Equal("bomb", box.GetCurrent(0)!.AnimationName);
        Assert.False(icon!.ActiveSelf);
    }
}
