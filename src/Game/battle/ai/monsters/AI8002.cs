/// <summary>
/// Map turret 8002: fires three bullets 4003 0.2 s apart along −x each time the hero steps on any floor button
/// (later presses queue behind earlier ones).
/// </summary>
public class AI8002 : AIBossBase
{
    public const int TurretBullet = 4003;

    public ActionBasic action = new();
    MapCreator? subscribed;

    /// <summary>The firing heading, degrees.</summary>
    public virtual float BulletAngle => 270f;

    protected override void OnInit()
    {
        action.Init(false);
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator || subscribed != null) return;
        subscribed = release.MapCreatorCtrl;
        subscribed.Event_Button1101 += OnAttack;
    }

    public void OnAttack()
    {
        CreateBullet();
        action.AddActionWaitDelegate(0.2f, CreateBullet);
        action.AddActionWaitDelegate(0.2f, CreateBullet);
    }

    public void CreateBullet() => Shot(TurretBullet, Muzzle, BulletAngle);

    protected override void OnAIDeInit()
    {
        action.DeInit();
        if (subscribed != null) subscribed.Event_Button1101 -= OnAttack;
        subscribed = null;
    }
}
