/// <summary>Walks the path to a random free cell within <c>range</c> cells; it ends on arrival, or when the player's hero is gone.</summary>
public class AIMove1023 : AIMovePathToCellBase
{
    public AIMove1023(EntityBase? entity, int range) : base(entity, range) { }

    protected override void DrawGoal(MapCreator map, ref float x, ref float z) => map.RandomItem(m_Entity!, range, ref x, ref z);

    protected override bool Walking => target != null && base.Walking;
}
