using Engine.Rendering;

/// <summary>
/// What the effects need of bullets and particle systems that those parts do not offer yet, each named after the
/// member that will take its place. Every entry does the least that keeps an effect running.
/// </summary>
internal static class EffectSeams
{
    /// <summary><c>BulletManager.CreateBullet(entity, bulletId, position, heading, withTrail)</c>.</summary>
    public static Action<EntityBase, int, Vector3, float, bool> CreateBullet = static (_, _, _, _, _) => { };

    /// <summary>The start-size y multiplier of a particle system's main settings.</summary>
    public static Action<ParticleSystem, float> SetStartSizeYMultiplier = static (_, _) => { };

    /// <summary>Makes a particle system emit from the mesh of a unit's body (<c>BodyMask.Body</c>).</summary>
    public static Action<ParticleSystem, EntityBase> EmitFromBody = static (_, _) => { };

    /// <summary>Puts every entry back to its default (tests).</summary>
    internal static void Reset()
    {
        CreateBullet = static (_, _, _, _, _) => { };
        SetStartSizeYMultiplier = static (_, _) => { };
        EmitFromBody = static (_, _) => { };
    }
}
