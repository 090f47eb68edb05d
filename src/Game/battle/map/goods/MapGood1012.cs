/// <summary>Obstacle 1012: dressed like the stone, from element 10.</summary>
public class MapGood1012 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 10;
        base.OnAwake();
    }
}
