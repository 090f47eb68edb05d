/// <summary>Obstacle 1020: dressed like the stone, from element 7.</summary>
public class MapGood1020 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 7;
        base.OnAwake();
    }
}
