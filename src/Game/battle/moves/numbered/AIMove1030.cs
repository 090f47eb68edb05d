/// <summary>Walks straight to a random free cell on the ring <c>range</c> cells around it.</summary>
public class AIMove1030 : AIMoveStraightToCellBase
{
    public AIMove1030(EntityBase? entity, int range) : base(entity, range) { }

    protected override void DrawGoal(MapCreator map, ref float x, ref float z) => map.RandomItemSide(m_Entity!, range, ref x, ref z);
}
