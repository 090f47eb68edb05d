/// <summary>Walks straight to a random free cell within <c>range</c> cells.</summary>
public class AIMove1029 : AIMoveStraightToCellBase
{
    public AIMove1029(EntityBase? entity, int range) : base(entity, range) { }

    protected override void DrawGoal(MapCreator map, ref float x, ref float z) => map.RandomItem(m_Entity!, range, ref x, ref z);
}
