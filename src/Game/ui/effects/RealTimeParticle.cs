using Engine.Rendering;

/// <summary>
/// Keeps particle effects moving while the game is paused: only while the time scale is 0 it advances the
/// object's particle system (and, with <see cref="withChildren"/>, every one below it) by the real time since the
/// last frame. With a running time scale the engine moves them itself.
/// </summary>
public class RealTimeParticle : Behaviour
{
    public bool withChildren = true;
    ParticleSystem? _particle;
    ParticleSystem[] _particles = [];
    int _particles_count;
    float _deltaTime;
    float _timeAtLastFrame;

    protected override void Awake()
    {
        _particle = GetComponent<ParticleSystem>();
        if (withChildren) _particles = GetComponentsInChildren<ParticleSystem>(true);
        _particles_count = _particles.Length;
        _timeAtLastFrame = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        _deltaTime = now - _timeAtLastFrame;
        _timeAtLastFrame = now;
        if (MathF.Abs(Time.TimeScale) >= 1e-6f) return;
        if (withChildren)
        {
            for (int i = 0; i < _particles_count; i++) Advance(_particles[i]);
        }
        else if (_particle != null) Advance(_particle);
    }

    void Advance(ParticleSystem ps)
    {
        if (ps == null) return;
        ps.Simulate(_deltaTime, false, false);
        ps.Play(false);
    }
}
