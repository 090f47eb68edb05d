/// <summary>
/// Faces its target on every tick from the install until its volley is done (the hand shows for a second from the
/// wind-up): five shots 0.2 s apart from the left weapon anchor at the target, each snapping the aim to it first.
/// </summary>
[ServesAgain]
public class Weapon5314 : Weapon1003
{
    /// <summary>The label of the facing handler, which <see cref="Weapon5315"/> and <see cref="Weapon5433"/> share.</summary>
    public const string FacingLabel = "5314";

    const int Shots = 5;

    readonly Action shot;
    readonly Action stop;

    public Weapon5314()
    {
        aimTracker = new WeaponAimTracker(this, FacingLabel, snap: true);
        shot = Shot;
        stop = () => isStop = true;
    }

    /// <summary>Set once the volley is done: the ticks stop turning the unit.</summary>
    public bool isStop
    {
        get => aimTracker!.isStop;
        set => aimTracker!.isStop = value;
    }

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < Shots; i++)
        {
            action.AddActionDelegate(shot);
            action.AddActionWait(0.2f);
        }
        action.AddActionDelegate(stop);
    }

    void Shot()
    {
        EntityBase? target = HatredTarget;
        if (m_Entity == null || target == null) return;
        SnapAim(m_Entity, target.position);
        CreateBulletAdvance(AnchorPosition(Body != null ? Body.LeftWeapon : null), target.position, true, false);
    }
}
