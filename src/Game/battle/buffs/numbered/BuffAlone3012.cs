/// <summary>Layers of +3 % damage resistance per firing (at most ten), all lost when the holder is hit.</summary>
public class BuffAlone3012 : BuffAloneLayeredOnHit
{
    public BuffAlone3012()
    {
        dmgMinus = 3f;
        maxLayerCount = 10;
    }

    protected override void ApplyLayers(int layers, int sign) => AddAttribute("DamageResist%", sign * (long)(layers * dmgMinus * 100f));

    /// <summary>Declared; does nothing.</summary>
    protected void ExcuteDamageReduce() { }
}
