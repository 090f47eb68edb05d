/// <summary>The hop of <see cref="AIMove1015"/> (one cell along the path toward the hero, 3 high, 0.8 s) that fires
/// bullet 1206 where it comes down. An end in the air puts it down where it is.</summary>
public class AIMove1046 : AIMove1015
{
    public const int LandingBullet = 1206;

    public AIMove1046(EntityBase? entity) : base(entity) { }

    protected override void OnLanding() => MoveBullets.Fire(m_Entity, LandingBullet, m_Entity!.position, 0f);

    protected override void OnEnd()
    {
        if (m_Entity != null) Land();
    }
}
