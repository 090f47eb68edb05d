/*
 * Start records the object's position and launches an endless routine, which sets the position
 * each frame to that origin plus an offset computed from accumulated time, overwriting moves made
 * elsewhere.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Desktop.Sandbox;

/// <summary>Moves its object along a small path from a routine, one step per frame on game time.</summary>
public sealed class Mover : Behaviour
{
    public enum Path { Sideways, Circle }

    Path path;
    float amplitude = 1f, speed = 1f;
    Vector3 origin;

    /// <summary>
    /// The running routine reads these fields every frame, so a later call takes effect at once; a
    /// new speed rescales all elapsed time and makes the position jump.
    /// </summary>
    public void Configure(Path kind, float amplitudeUnits, float cyclesPerSecond)
    {
        path = kind;
        amplitude = amplitudeUnits;
        speed = cyclesPerSecond;
    }

    protected override void Start()
    {
        origin = Transform.Position;
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        float t = 0;
        while (true)
        {
            t += Time.DeltaTime;
            // Angle in radians: at speed 0.5, t = 2 completes one cycle.
            float a = t * speed * MathF.PI * 2f;
            Transform.Position = origin + path switch
            {
                Path.Sideways => new Vector3(MathF.Sin(a) * amplitude, 0, 0),
                _ => new Vector3(MathF.Cos(a) * amplitude, 0, MathF.Sin(a) * amplitude),
            };
            if (path == Path.Circle) Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
            yield return null;
        }
    }
}
