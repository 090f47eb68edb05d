/// <summary>Obstacle 1011: dressed like the stone, from element 9.</summary>
public class MapGood1011 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 9;
        base.OnAwake();
    }
}
