/// <summary>Spikes: the spike sprite "element1201".</summary>
public class MapGood1004 : MapGoodBase
{
    /// <summary>Kept for the templates; the spike dressing does not use it.</summary>
    public int elementid = 12;

    protected override void OnAwake()
    {
        DoSpike("element1201");
        Destroy(this);
    }
}
