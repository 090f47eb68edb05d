/// <summary>
/// A monster's red mine dropped from 18 near the hero (within 7): it hurts as it falls and lies, and when it is
/// returned scatters spiralling shots 1310, six for an elite's mine and four for any other.
/// </summary>
public class Bullet3038 : BulletScatterMineBase
{
    public const string RedTexture = "5015_red";
    public const float AroundHero = 7f;

    protected override int ScatterCount => m_Entity != null && m_Entity.m_bElite ? 6 : 4;

    protected override void AwakeInit() => Parabola_MaxHeight = 10f;

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, size);
        EntityHero? hero = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (hero == null || release == null || !release.HasMapCreator) return;
        Vector3 at = release.MapCreatorCtrl.GetRandomPositionInsideRoom(hero.position, AroundHero, 0f, false);
        Transform.Position = new Vector3(at.X, DropHeight, at.Z);
    }

    protected override void OnInit()
    {
        base.OnInit();
        SetBulletColor(RedTexture);
    }
}
