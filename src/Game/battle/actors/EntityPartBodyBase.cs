/// <summary>A part body of a unit (type PartBody). So far the flag of a removal caused by a room change.</summary>
public class EntityPartBodyBase : EntityCallBase
{
    /// <summary>The part body goes because the hero changed rooms.</summary>
    public bool bGotoRoomRemove;
}
