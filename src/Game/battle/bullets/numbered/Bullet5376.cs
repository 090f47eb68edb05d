using AIProperties.Comps;

/// <summary>Monster 5023's lob: a red circle warns where it will land, and it always leaves bullet 5377 where it ends.</summary>
public class Bullet5376 : BulletLobBase
{
    public const int LeftBullet = 5377;

    [DontCopy] public AIProperty5023? AIProperty;

    protected override LobMark Mark => LobMark.RedCircle;

    protected override float RedCircleRadius => 1.75f;

    protected override void OnInit()
    {
        base.OnInit();
        AIProperty = OwnerTuning<AIProperty5023>();
    }

    protected override void LeaveBehind() => LeaveBullet(LeftBullet);
}
