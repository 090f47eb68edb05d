/// <summary>Obstacle 1023: dressed like the stone, from element 9.</summary>
public class MapGood1023 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 9;
        base.OnAwake();
    }
}
