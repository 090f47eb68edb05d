/// <summary>Obstacle 1029: dressed like the stone, from element 17.</summary>
public class MapGood1029 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 17;
        base.OnAwake();
    }
}
