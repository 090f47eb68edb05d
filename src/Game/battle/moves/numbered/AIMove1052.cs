/// <summary>The flier's step: walks straight to a random cell a flier may enter within <c>range</c> cells (the square
/// widening while it has none) and ends within 0.2 of it.</summary>
public class AIMove1052 : AIMoveStraightToCellBase
{
    public AIMove1052(EntityBase? entity, int range) : base(entity, range) { }

    protected override void DrawGoal(MapCreator map, ref float x, ref float z) => map.RandomFly(m_Entity!, range, ref x, ref z);
}
