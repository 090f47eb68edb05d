using Engine.Animation;
using Kzv.Util;

/// <summary>Trap plate: a hero standing on it takes the map's trap damage at most once a second (and not twice
/// within two frames of its last step).</summary>
public class Goods1004 : GoodsBase
{
    [DontCopy] public Animator? ani;
    public int framecount;
    public float trapTime = -100f;

    protected override void Init()
    {
        ani = GetComponent<Animator>();
        GoodsColliderBase? collider = SceneObject.GetComponentInChildren<GoodsColliderBase>(true);
        if (collider != null) collider.SetGoods(this);
    }

    protected override void UpdateProcess() => framecount = Time.FrameCount;

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (TrappableHero(o) is not { } hero) return;
        if (!TrapDue(ref trapTime, framecount)) return;
        GameLogic.SendHit_Trap(hero, MapTrapHit);
    }

    /// <summary>Within a second of the last hit, a hit is skipped while the frame count is less than 2 ahead of the
    /// goods' last step; otherwise the time is stamped and the hit goes.</summary>
    public static bool TrapDue(ref float trapTime, int framecount)
    {
        float now = Updater.AliveTime;
        if (now - trapTime <= 1f && Time.FrameCount - framecount < 2) return false;
        trapTime = now;
        return true;
    }
}
