/// <summary>Obstacle 1027: dressed like the stone, from element 15.</summary>
public class MapGood1027 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 15;
        base.OnAwake();
    }
}
