using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

/// <summary>
/// Boss 5036, a new plan each pass by its distance to the hero: near (under 10) one of three strikes, far a leap,
/// a strike or a slowed blast; neither list repeats a pick twice in a row.
/// </summary>
public class AI5036 : AIBossBase
{
    public const float NearDistance = 10f;

    public readonly WeightRandomCount weightnear = new(1, 3);
    public readonly WeightRandomCount weightfar = new(1, 3);

    protected override void OnInit()
    {
        EntityHero? self = GameLogic.Self;
        float d = self != null && m_Entity != null ? Vector3.Distance(self.position, m_Entity.position) : 0f;
        if (d < NearDistance)
        {
            int near = weightnear.GetRandom();
            Root(near switch
            {
                0 => AttackWithChangeSpeed(Hit(5097), -0.5f, -0.3f),
                1 => AttackWithChangeSpeed(Hit(5098), -0.3f, 0f),
                _ => Hit(5100),
            });
            Root(Rnd(100, 200));
        }
        else
        {
            int far = weightfar.GetRandom();
            if (far == 0) Root(GetActionRotateToEntity(self!), new AIMove1055(m_Entity), Rnd(600, 800));
            else Root(far == 1 ? Hit(5096) : AttackWithChangeSpeed(Hit(5099), -0.2f, 0f), Rnd(100, 200));
        }
        bReRandom = true;
    }

    protected override void OnAIDeInit() { }
}
