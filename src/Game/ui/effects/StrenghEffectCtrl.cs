using Engine.Rendering;

/// <summary>A power-up glow that emits its particles from the body of the unit it is put on.</summary>
public class StrenghEffectCtrl : Behaviour
{
    public ParticleSystem? particle;

    protected override void Awake()
    {
        if (particle == null) particle = GetComponent<ParticleSystem>();
    }

    /// <summary>Makes the particle system emit from the unit's body mesh.</summary>
    public void InitMesh(EntityBase entity)
    {
        if (entity == null || particle == null) return;
        EffectSeams.EmitFromBody(particle, entity);
    }
}
