/// <summary>Obstacle 1019: dressed like the stone, from element 11.</summary>
public class MapGood1019 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 11;
        base.OnAwake();
    }
}
