/// <summary>A layer of +3 % attack (the row's first argument) for every damaging hit the holder makes itself.</summary>
public class BuffAlone3024 : BuffAloneLayered
{
    protected float v = 3f;
    Func<HitStruct, EntityBase, HitStruct>? filter;

    /// <summary>
    /// Raise clamps the count to this maximum; left at 0, no layer could ever be added.
    /// </summary>
    public BuffAlone3024() => maxLayerCount = int.MaxValue;

    protected override void OnStart()
    {
        if (buff_data.Args.Length > 0) v = buff_data.Args[0];
        filter ??= OnMakeHitWithData;
        Actions.OnMakeHitWithData += filter;
    }

    protected override void OnRemove()
    {
        Actions.OnMakeHitWithData -= filter;
        base.OnRemove();
    }

    HitStruct OnMakeHitWithData(HitStruct hit, EntityBase target)
    {
        // Damage is negative here, so heals and zero hits add no layer.
        if (hit.source == m_Entity && hit.real_hit < 0) Raise();
        return hit;
    }

    /// <summary>
    /// In 1/10000: with v = 3, going from one layer to two takes back 300 and adds 600, which is 6
    /// %.
    /// </summary>
    protected override void ApplyLayers(int layers, int sign) => AddAttribute("Attack%", sign * (long)(layers * v * 100f));
}
