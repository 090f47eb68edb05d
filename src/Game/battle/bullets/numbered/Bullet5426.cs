/// <summary>The hero skill's trap layer: 0.3 s after it starts it lays the percentage trap 5425 where it is.</summary>
public class Bullet5426 : BulletBase
{
    public const int Trap = 5425;

    public float delayTime = 0.3f;

    [DontCopy] readonly Action lay;

    public Bullet5426() => lay = Lay;

    protected override void OnInit()
    {
        base.OnInit();
        mSeqPool.Get().AppendInterval(delayTime).AppendCallback(lay);
    }

    void Lay()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.PlayerBullet.CreateBullet(m_Entity, Trap, Transform.Position, 0f, false);
    }
}
