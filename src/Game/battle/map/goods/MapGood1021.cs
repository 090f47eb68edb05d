/// <summary>Obstacle 1021: dressed like the stone, from element 6.</summary>
public class MapGood1021 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 6;
        base.OnAwake();
    }
}
