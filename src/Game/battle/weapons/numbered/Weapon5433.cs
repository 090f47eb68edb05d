/// <summary>
/// Faces its target on every tick from the install until it fires (the hand shows for a second from the wind-up):
/// turns at once to the player's hero and fires five bullets 5314 from the left bullet anchor, spread over a
/// random ±30° to ±50° around that heading, carrying the target.
/// </summary>
public class Weapon5433 : Weapon1003
{
    public const int FanBullet = 5314;

    const int Shots = 5;


    public Weapon5433() => aimTracker = new WeaponAimTracker(this, Weapon5314.FacingLabel, snap: true);

    /// <summary>Set once the volley is fired: the ticks stop turning the unit.</summary>
    public bool isStop
    {
        get => aimTracker!.isStop;
        set => aimTracker!.isStop = value;
    }

    protected override void OnAttack(object[]? args)
    {
        EntityHero? hero = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (m_Entity != null && hero != null && release != null)
        {
            float h = HeadingBetween(OwnPosition, hero.position);
            if (m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.SetRotate(h);
            float r = GameLogic.Random(30f, 50f);
            Vector3 from = AnchorPosition(Body != null ? Body.LeftBullet : null);
            EntityBase? target = HatredTarget;
            for (int i = 0; i < Shots; i++) release.Bullet.CreateBullet(m_Entity, target, FanBullet, from, h - r + r * i * 0.5f, false);
        }
        isStop = true;
    }
}
