/// <summary>
/// Faces its target on every tick from the install until it fires (the hand shows for a second from the wind-up):
/// five shots at once from the left bullet anchor at random points within 5 of the target.
/// </summary>
public class Weapon5315 : Weapon1225
{
    const int Shots = 5;


    public Weapon5315() => aimTracker = new WeaponAimTracker(this, Weapon5314.FacingLabel, snap: true);

    /// <summary>Set once the volley is fired: the ticks stop turning the unit.</summary>
    public bool isStop
    {
        get => aimTracker!.isStop;
        set => aimTracker!.isStop = value;
    }

    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = HatredTarget;
        MapCreator? map = Map;
        if (m_Entity != null && target != null && map != null)
        {
            SnapAim(m_Entity, target.position);
            Vector3 from = AnchorPosition(Body != null ? Body.LeftBullet : null);
            for (int i = 0; i < Shots; i++) CreateBulletAdvance(from, map.GetRandomPositionInsideRoom(target.position, 5f, 0f, false), true, false);
        }
        isStop = true;
    }
}
