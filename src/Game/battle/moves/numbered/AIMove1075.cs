/// <summary>A step along a wall-free line to a random cell up to <c>steplen</c> cells away, arriving within 2 (and
/// back, when asked), tracing the cell it chose.</summary>
public class AIMove1075 : AIMoveLineStepBase
{
    public AIMove1075(EntityBase? entity, int steplen, int status) : base(entity, steplen, status) { }

    protected override float Arrival => 2f;

    protected override void OnLineFound(Grid.NodeItem cell) => GGManager.Log("AIMove1075 " + cell.x + "," + cell.y);

    protected override void Arrived()
    {
        UpdateDirection();
        m_Entity!.move_target = Vector3.Zero;
        StopAndEnd();
    }
}
