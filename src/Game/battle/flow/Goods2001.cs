/// <summary>The trap goods: it runs from its start cell to its end. So far where it ends, which the map builder
/// gives it; the trap's hits come with the goods.</summary>
public class Goods2001 : Behaviour
{
    /// <summary>The end's local position under the goods parent.</summary>
    public Vector3 endPosition;

    public void SetEndPosition(Vector3 position) => endPosition = position;
}
