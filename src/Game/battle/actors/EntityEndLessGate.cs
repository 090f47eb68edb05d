/// <summary>The gate of the endless stage that the monsters storm. So far its placement.</summary>
public class EntityEndLessGate : EntityBase
{
    /// <summary>Where the gate was placed.</summary>
    public Vector3 OriPosition { get; private set; }

    protected override void OnInitBefore() => isEndlessGate = true;

    /// <summary>Places the gate and remembers the position as its origin.</summary>
    public void SetGateOriPostion(Vector3 pos)
    {
        OriPosition = pos;
        SetPosition(pos);
    }
}
