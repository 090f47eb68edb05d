/// <summary>
/// The path-finder chases toward the player's hero: the path is planned to the hero, and the walk takes the next
/// cell once within 0.2 of the current one; with no path left (or none found) the unit heads straight for the hero.
/// </summary>
public abstract class AIMoveChaseHeroBase : AIMoveFindPathBase
{
    protected AIMoveChaseHeroBase(EntityBase? entity) : base(entity) { }

    /// <summary>Plans the path to the hero, when there is one.</summary>
    protected virtual void Find()
    {
        if (target != null) PlanTo(target.position);
    }

    /// <summary>
    /// The path step: straight at the hero without a path; else aim at the current cell and, once it is reached, at
    /// the next (the tick on which the last cell is reached keeps the aim, the next one heads for the hero).
    /// </summary>
    protected void UpdateMoveData()
    {
        if (target == null) return;
        if (findpath.Count == 0)
        {
            nextpos = target.position;
            UpdateDirection();
            return;
        }
        UpdateDirection();
        if (DistanceToNext() < CellReached && !NextCell()) return;
        UpdateDirection();
    }
}
