/// <summary>Fence: dressed like the stone, from element 4.</summary>
public class MapGood1008 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 4;
        base.OnAwake();
    }
}
