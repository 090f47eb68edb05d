/// <summary>A star gate: the hero entering it comes out at the gate it is paired with. So far its goods id and its
/// destination, which the map builder pairs; the passage comes with the goods.</summary>
public class GoodStarGate : Behaviour
{
    /// <summary>Goods 2016 to 2026; the gates of one id are paired.</summary>
    public int GoodId;

    /// <summary>Where the gate sends to: the paired gate's parent; none while unpaired.</summary>
    [DontCopy] public Transform? destination;

    /// <summary>The transform a paired gate sends to: the gate's parent (the goods object's child node).</summary>
    public Transform getParentTransform() => Transform.Parent != null ? Transform.Parent : Transform;
}
