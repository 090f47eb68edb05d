using Engine.Rendering;

/// <summary>
/// What the effects need of particle systems and body meshes that the engine does not offer yet, each named after
/// the member that will take its place. Every entry does the least that keeps an effect running.
/// </summary>
internal static class EffectSeams
{
    /// <summary>The start-size y multiplier of a particle system's main settings.</summary>
    public static Action<ParticleSystem, float> SetStartSizeYMultiplier = static (_, _) => { };

    /// <summary>Makes a particle system emit from the mesh of a unit's body (<c>BodyMask.Body</c>).</summary>
    public static Action<ParticleSystem, EntityBase> EmitFromBody = static (_, _) => { };

    /// <summary>Puts every entry back to its default (tests).</summary>
    internal static void Reset()
    {
        SetStartSizeYMultiplier = static (_, _) => { };
        EmitFromBody = static (_, _) => { };
    }
}
