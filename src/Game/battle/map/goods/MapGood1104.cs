/// <summary>Spikes of the second look: the spike sprite "element2001".</summary>
public class MapGood1104 : MapGoodBase
{
    /// <summary>Kept for the templates; the spike dressing does not use it.</summary>
    public int elementid = 20;

    protected override void OnAwake()
    {
        DoSpike("element2001");
        Destroy(this);
    }
}
