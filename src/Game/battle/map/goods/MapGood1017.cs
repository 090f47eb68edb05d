/// <summary>Obstacle 1017: dressed like the stone, from element 4.</summary>
public class MapGood1017 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 4;
        base.OnAwake();
    }
}
