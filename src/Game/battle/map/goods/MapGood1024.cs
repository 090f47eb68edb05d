/// <summary>Obstacle 1024: dressed like the stone, from element 10.</summary>
public class MapGood1024 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 10;
        base.OnAwake();
    }
}
