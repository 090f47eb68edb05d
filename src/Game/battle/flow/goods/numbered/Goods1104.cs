using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

/// <summary>Spike field: idle 4 s, spikes up 2 s, over and over; a hero on it while the spikes are up takes the
/// map's trap damage (at most once a second, as the trap plate).</summary>
public class Goods1104 : GoodsTimedTrap
{
    public int framecount;
    public float trapTime = -100f;
    [DontCopy] public Animator? ani;
    [DontCopy] public BoxCollider? box;

    protected override void Init()
    {
        ani = GetComponent<Animator>();
        GoodsColliderBase? collider = SceneObject.GetComponentInChildren<GoodsColliderBase>(true);
        if (collider != null) collider.SetGoods(this);
        Transform? spikes = Transform.Find("spikes");
        box = spikes != null ? spikes.GetComponent<BoxCollider>() : null;
        ShowFire(false);
    }

    /// <summary>The spikes' sprite up ("element2002") or down ("element2001", kept when missing) and their box on or off.</summary>
    protected override void ShowFire(bool show)
    {
        Transform? t = Transform.Find("spikes/sprite");
        SpriteRenderer? sprite = t != null ? t.GetComponent<SpriteRenderer>() : null;
        Sprite? s = SpriteManager.GetBattle(show ? "element2002" : "element2001");
        if (sprite != null && s != null) sprite.Sprite = s;
        if (box != null) box.Enabled = show;
    }

    protected override void UpdateProcess()
    {
        framecount = Time.FrameCount;
        StepCycle();
    }

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (TrappableHero(o) is not { } hero) return;
        if (!Goods1004.TrapDue(ref trapTime, framecount)) return;
        if (bStartFire) GameLogic.SendHit_Trap(hero, MapTrapHit);
    }
}
