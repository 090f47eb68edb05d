using Engine.Rendering;

/// <summary>
/// Scales the particle amounts of a bomb's explosion effect: the bursts of the first system and the emission rates
/// of the second and fourth follow a factor of their authored values, and the effect draws in screen depth order.
/// </summary>
public class BulletBombDodge_effect : Behaviour
{
    public ParticleSystem? effect01;
    public ParticleSystem? effect02;
    public ParticleSystem? effect03;
    public ParticleSystem? effect04;
    [DontCopy] public Renderer[] renderers = [];
    [DontCopy] public short[] counts01 = [];
    public float curve02_init;
    public float curve02;
    public float curve04_init;
    public float curve04;

    protected override void Awake()
    {
        if (effect01 != null)
        {
            counts01 = new short[effect01.Bursts.Count];
            for (int i = 0; i < counts01.Length; i++) counts01[i] = (short)Math.Clamp(effect01.Bursts[i].Count, short.MinValue, short.MaxValue);
        }
        curve02 = curve02_init = effect02 != null ? effect02.EmissionRate : 0f;
        curve04 = curve04_init = effect04 != null ? effect04.EmissionRate : 0f;
        renderers = GetComponentsInChildren<Renderer>(true);
    }

    /// <summary>Screen depth order on the "Player" layer, and the amounts at <paramref name="value"/> times the authored ones.</summary>
    public void SetScale(float value)
    {
        int order = (int)(0f - Transform.Position.Z);
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] == null) continue;
            renderers[i].SortingLayerName = "Player";
            renderers[i].SortingOrder = order;
        }
        if (effect01 != null) setcount(effect01, counts01, value);
        curve02 = curve02_init * value;
        curve04 = curve04_init * value;
        if (effect02 != null) effect02.EmissionRate = curve02;
        if (effect04 != null) effect04.EmissionRate = curve04;
    }

    /// <summary>Each burst's count becomes the integer part of its authored count times <paramref name="scale"/>.</summary>
    public void setcount(ParticleSystem emission, short[] counts, float scale)
    {
        List<ParticleBurst> bursts = emission.Bursts;
        for (int i = 0; i < bursts.Count && i < counts.Length; i++)
        {
            ParticleBurst burst = bursts[i];
            burst.Count = (int)(counts[i] * scale);
            bursts[i] = burst;
        }
    }
}
