using GameFunctional.FunctionalMoves.Abstracts;

namespace GameFunctional.FunctionalMoves.Specifics;

/// <summary>Wanders as <see cref="AIMoveRandom"/> and stops at once when its enemy is nearer than
/// <see cref="stopDistance"/>; without an enemy it wanders on.</summary>
public class AIMoveRandomWithDistance : BaseAIMoveRandom
{
    public float stopDistance;

    public AIMoveRandomWithDistance(EntityBase? entity, float stopDistance, float min, float max) : base(entity, min, max)
    {
        this.stopDistance = stopDistance;
    }

    protected override void MoveNormal()
    {
        EntityBase? enemy = m_Entity!.m_HatredTarget;
        if (enemy != null && Vector3.Distance(m_Entity.position, enemy.position) < stopDistance)
        {
            StopAndEnd();
            return;
        }
        base.MoveNormal();
    }
}
