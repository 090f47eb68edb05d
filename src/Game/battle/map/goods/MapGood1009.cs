/// <summary>Wood: dressed like the stone, from element 3.</summary>
public class MapGood1009 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 3;
        base.OnAwake();
    }
}
