/// <summary>A lob that lands a random distance beyond its aim point (the flight time of the aim is kept).</summary>
public class BulletParabolaBase : BulletBase
{
    public float PosOffsetMin;
    public float PosOffsetMax;

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, size);
        if (PosOffsetMax < PosOffsetMin) PosOffsetMax = PosOffsetMin;
        PosFromStart2Target += GameLogic.Random(PosOffsetMin, PosOffsetMax);
    }
}
