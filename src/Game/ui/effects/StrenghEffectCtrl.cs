using Engine.Rendering;

/// <summary>A power-up glow that emits its particles from the body of the unit it is put on.</summary>
public class StrenghEffectCtrl : Behaviour
{
    public ParticleSystem? particle;

    /// <summary>The skinned renderer of the body the particles were last bound to.</summary>
    public SkinnedMeshRenderer? mesh;

    protected override void Awake()
    {
        if (particle == null) particle = GetComponent<ParticleSystem>();
    }

    /// <summary>Makes the particle system emit from the unit's body mesh.</summary>
    public void InitMesh(EntityBase entity)
    {
        if (entity == null || particle == null || entity.m_Body == null) return;
        Transform? body = entity.m_Body.Body;
        if (body == null) return;
        mesh = body.GetComponent<SkinnedMeshRenderer>();
        if (mesh != null) particle.ShapeMesh = mesh.SharedMesh;
    }
}
