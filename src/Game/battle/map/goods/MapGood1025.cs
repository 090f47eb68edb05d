/// <summary>Obstacle 1025: dressed like the stone, from element 6.</summary>
public class MapGood1025 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 6;
        base.OnAwake();
    }
}
