using Kzv.Util;

/// <summary>
/// A high hop (5 high, 0.4 s after 0.2 s) onto where the player's hero stood, without turning, "Skill" as it sets off;
/// every end puts it on the ground and fires bullet 5095 from its feet.
/// </summary>
public class AIMove1055 : AIMoveHopBase
{
    public const int LandingBullet = 5095;
    const float Delay = 0.2f;

    public AIMove1055(EntityBase? entity) : base(entity, 5f, 0.4f, 1) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        target = GameLogic.Self;
        Vector3 end = target != null ? target.position : entity.position;
        Plan(end.X, end.Z);
        delaytime = starttime + Delay;
        SendEvent("Skill");
    }

    protected override void OnEnd() => LandAndFire(LandingBullet, m_Entity != null && m_Entity.m_Body != null ? m_Entity.m_Body.FootMask : null);
}
