/// <summary>
/// Layers whose bonus the buff applies itself: raising adds a layer up to the most and moves the applied bonus from
/// the last count to the new one; dropping takes back the bonus of every layer. The removal drops.
/// </summary>
public abstract class BuffAloneLayered : BuffAloneBase
{
    protected int layerCount;
    protected int last;
    protected int maxLayerCount;

    public int Layers => layerCount;

    /// <summary>Adds (<paramref name="sign"/> 1) or takes back (-1) the bonus of <paramref name="layers"/> layers.</summary>
    protected abstract void ApplyLayers(int layers, int sign);

    protected void Raise()
    {
        layerCount = Math.Max(0, Math.Min(layerCount + 1, maxLayerCount));
        if (layerCount == last) return;
        if (last != 0) ApplyLayers(last, -1);
        ApplyLayers(layerCount, 1);
        last = layerCount;
    }

    protected void Drop()
    {
        ApplyLayers(layerCount, -1);
        layerCount = 0;
        last = 0;
    }

    protected override void OnRemove() => Drop();
}
