/// <summary>Layers that grow at each firing and fall away when the holder is hit; the row's two arguments give the step and the most.</summary>
public abstract class BuffAloneLayeredOnHit : BuffAloneLayered
{
    protected float dmgMinus;
    Action? hitted;

    /// <summary>Whether a hit with no layers still drops (which then changes nothing).</summary>
    protected virtual bool DropsWithoutLayers => true;

    protected override void OnStart()
    {
        float[] a = buff_data.Args;
        if (a.Length > 1)
        {
            dmgMinus = a[0];
            maxLayerCount = (int)a[1];
        }
        hitted ??= OnHitted;
        m_Entity.Event_OnHitted += hitted;
    }

    protected override void OnRemove()
    {
        m_Entity.Event_OnHitted -= hitted;
        base.OnRemove();
    }

    void OnHitted()
    {
        if (DropsWithoutLayers || layerCount >= 1) Drop();
    }

    protected override void ExcuteBuff(BuffData data) => Raise();
}
