using Kzv.Util;

/// <summary>
/// Turns toward the target for half a second from its install; its attack drops five bullets in a line ahead, 3.5
/// units apart along the heading it fires at, 0.07 s apart.
/// </summary>
public class Weapon5045 : WeaponBase
{
    public int count = 7;
    public float starttime;
    public float attackprevtime;
    public Vector3 dir;

    const string AimLabel = "Weapon5045";
    const int Drops = 5;
    const float Spacing = 3.5f;

    readonly Action<float> aimWhileWinding;
    readonly Action<int> drop;

    public Weapon5045()
    {
        aimWhileWinding = AimWhileWinding;
        drop = Drop;
    }

    protected override void OnInit()
    {
        starttime = Updater.AliveTime;
        attackprevtime = 0.5f;
        Updater.AddUpdate(AimLabel, aimWhileWinding, false);
    }

    // Turns toward the target until the wind-up time has passed, then lets go of the dispatcher.
    void AimWhileWinding(float delta)
    {
        if (Updater.AliveTime - starttime >= attackprevtime)
        {
            Updater.RemoveUpdate(AimLabel, aimWhileWinding);
            return;
        }
        if (m_Entity != null && !m_Entity.GetIsDead()) TurnAimAtTarget();
    }

    protected override void OnUnInstall() => Updater.RemoveUpdate(AimLabel, aimWhileWinding);

    protected override void OnAttack(object[]? args)
    {
        float h = OwnHeading;
        dir = new Vector3(MathKzv.Sin(h), 0f, MathKzv.Cos(h));
        for (int k = 0; k < Drops; k++)
        {
            QueueStep(drop, k);
            if (k < count - 1) action.AddActionWait(0.07f);
        }
    }

    void Drop(int k) => CreatePlacedBullet(OwnPosition + dir * (Spacing * (k + 1)), 1);
}
