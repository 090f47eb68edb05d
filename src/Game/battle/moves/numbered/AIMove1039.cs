/// <summary>Walks the path to a random free cell on the ring <c>range</c> cells around it and ends when the path is
/// used up (a cell counts as reached within 0.5).</summary>
public class AIMove1039 : AIMovePathToCellBase
{
    public AIMove1039(EntityBase? entity, int range) : base(entity, range) { }

    protected override void DrawGoal(MapCreator map, ref float x, ref float z) => map.RandomItemSide(m_Entity!, range, ref x, ref z);
}
