/// <summary>Obstacle 1016: dressed like the stone, from element 13.</summary>
public class MapGood1016 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 13;
        base.OnAwake();
    }
}
