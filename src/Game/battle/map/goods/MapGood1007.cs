/// <summary>Grass: dressed like the stone, from element 2.</summary>
public class MapGood1007 : MapGood1001
{
    protected override void OnAwake()
    {
        elementid = 2;
        base.OnAwake();
    }
}
