/// <summary>Obstacle 1028: dressed like the stone, from element 16.</summary>
public class MapGood1028 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 16;
        base.OnAwake();
    }
}
