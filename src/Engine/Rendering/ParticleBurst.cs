namespace Engine.Rendering;

/// <summary>Extra particles emitted at a time of the system's cycle, <see cref="Cycles"/> times, <see cref="Interval"/>
/// seconds apart.</summary>
public struct ParticleBurst
{
    public float Time;
    public int Count;
    public int Cycles;
    public float Interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = Math.Max(1, cycles);
        Interval = MathF.Max(0.0001f, interval);
    }
}
