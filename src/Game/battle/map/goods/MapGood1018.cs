/// <summary>Obstacle 1018: dressed like the stone, from element 5.</summary>
public class MapGood1018 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 5;
        base.OnAwake();
    }
}
