using Engine.Rendering;

/// <summary>Stretches a line effect made of particle systems by their start size along y.</summary>
public class SimpleEffectLine : Behaviour
{
    public List<ParticleSystem> parts = new();
    public ParticleSystem? _particleSystem;

    /// <summary>Sets the start-size y multiplier of every part, then plays the effect with its children.</summary>
    public void SetParticlesProperty(float mul)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] != null) parts[i].StartSizeYMultiplier = mul;
        if (_particleSystem != null) _particleSystem.Play(true);
    }
}
