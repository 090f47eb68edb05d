/// <summary>Obstacle 1022: dressed like the stone, from element 8.</summary>
public class MapGood1022 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 8;
        base.OnAwake();
    }
}
