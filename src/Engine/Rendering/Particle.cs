namespace Engine.Rendering;

/// <summary>One live particle. Positions and velocities are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;

    /// <summary>Size across (the x size when sizes are per axis).</summary>
    public float Size;

    /// <summary>Size along each axis; all three are <see cref="Size"/> unless the system sizes per axis. Drawn
    /// as x across and y up on the camera-facing square.</summary>
    public Vector3 Size3D;
    public float Lifetime;
    public float Age;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
