using Engine.Animation;

/// <summary>
/// A scene component that plays one animator state at a speed of its own: once started, on every rendered frame
/// the animator runs at <see cref="aniStateSpeed"/> while the watched layer is in <see cref="stateName"/>, and at
/// the speed it had before otherwise; that speed comes back when the component goes. Authors configure it on
/// scene objects; nothing in the system starts it.
/// </summary>
public class AniStateInfoMgr : Behaviour
{
    public Animator? anim;

    /// <summary>The name of the watched layer's current state, read each frame.</summary>
    public string animatorInfo = "";

    public string stateName = "";
    public float aniStateSpeed = 1f;
    public int layer;
    public float lastSpeed = 1f;
    public bool isStart;

    /// <summary>Remembers the animator, state, layer and speed, keeps the animator's current speed and starts watching.</summary>
    public void SetAniSpeed(Animator animator, string stateName, int layer, float speed)
    {
        anim = animator;
        this.stateName = stateName;
        this.layer = layer;
        aniStateSpeed = speed;
        lastSpeed = animator.Speed;
        isStart = true;
    }

    protected override void Update()
    {
        if (!isStart || anim == null) return;
        animatorInfo = anim.GetCurrentStateName(layer);
        anim.Speed = animatorInfo == stateName ? aniStateSpeed : lastSpeed;
    }

    protected override void OnDestroy()
    {
        if (isStart && anim != null) anim.Speed = lastSpeed;
    }
}
