using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Sandbox;

/// <summary>
/// A sandbox bullet: flies along the ground plane and, each frame, sweeps a sphere of <see cref="Radius"/> over
/// the stretch it is about to cover against the monsters' layer; the first monster met takes the hit and the
/// bullet is done. After <see cref="Range"/> units it is done without a hit. Done bullets are deactivated for
/// the pool.
/// </summary>
public sealed class SandboxBullet : Behaviour
{
    Vector3 direction = Vector3.UnitZ;
    float travelled;
    int mask;
    SandboxBattle? battle;
    TrailRenderer? trail;

    public float Speed { get; set; } = 18f;
    public float Radius { get; set; } = 0.2f;
    public float Range { get; set; } = 24f;
    public int Damage { get; set; } = 1;

    protected override void Awake() => trail = GetComponent<TrailRenderer>();

    /// <summary>Starts a flight from where the bullet is; the trail of an earlier flight is wiped.</summary>
    public void Launch(SandboxBattle owner, Vector3 flightDirection, int monsterMask)
    {
        battle = owner;
        direction = flightDirection;
        mask = monsterMask;
        travelled = 0;
        if (trail != null) trail.Clear();
    }

    protected override void Update()
    {
        float step = Speed * Time.DeltaTime;
        Vector3 position = Transform.Position;
        if (battle != null && Physics.SphereCast(position, Radius, direction, out RaycastHit hit, step, mask))
        {
            var monster = hit.Collider != null ? hit.Collider.GetComponent<SandboxMonster>() : null;
            if (monster != null)
            {
                Transform.Position = position + direction * hit.Distance;
                battle.OnBulletHit(monster, hit.Point, Damage);
                SceneObject.SetActive(false);
                return;
            }
        }
        Transform.Position = position + direction * step;
        travelled += step;
        if (travelled >= Range) SceneObject.SetActive(false);
    }
}
