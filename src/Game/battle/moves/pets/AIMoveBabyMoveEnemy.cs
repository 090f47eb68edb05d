/// <summary>A pet towards an enemy: the nearest within <see cref="findRange"/> becomes its target, and it walks to a random open cell within 5 cells of it, without a time limit.</summary>
public class AIMoveBabyMoveEnemy : AIMoveBabyMoveParent
{
    public float findRange;

    /// <summary>The goal lies within this many cells of the enemy.</summary>
    public const int EnemyCells = 5;

    public AIMoveBabyMoveEnemy(EntityBase? entity, float findRange) : base(entity, null, EnemyCells, 0f) => this.findRange = findRange;

    protected override void OnInitBase()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase self = m_Entity!;
        EntityBase? enemy = release != null ? release.Entity.GetNearEntity(self, findRange, false, false) : null;
        self.m_HatredTarget = enemy;
        if (enemy == null)
        {
            End();
            return;
        }
        endpos = GoalNear(enemy, EnemyCells);
        SteerTo(endpos, turn: true);
        AIMoveStart();
    }

    protected override void OnUpdate()
    {
        if (Within(endpos, GoalReach))
        {
            End();
            return;
        }
        SteerTo(endpos, turn: true);
        AIMoving();
    }
}
