/// <summary>The line step of <see cref="AIMove1075"/> arriving within 0.5, that turns toward its start point at the end.</summary>
public class AIMove1085 : AIMoveLineStepBase
{
    public AIMove1085(EntityBase? entity, int steplen, int status) : base(entity, steplen, status) { }

    protected override float Arrival => 0.5f;

    protected override void Arrived()
    {
        targetPos = startPos;
        UpdateDirection();
        StopAndEnd();
    }
}
