/// <summary>Obstacle 1026: dressed like the stone, from element 14.</summary>
public class MapGood1026 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 14;
        base.OnAwake();
    }
}
