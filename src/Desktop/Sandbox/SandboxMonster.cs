using System.Numerics;
using Engine;

namespace Desktop.Sandbox;

/// <summary>
/// A sandbox monster: walks straight at the hero over the ground, facing it, and stops at
/// <see cref="StopDistance"/>. Each activation starts it with full hit points.
/// </summary>
public sealed class SandboxMonster : Behaviour
{
    public float Speed { get; set; } = 1.8f;
    public int MaxHp { get; set; } = 2;
    public float StopDistance { get; set; } = 1.3f;

    public int Hp { get; private set; }

    /// <summary>The battle this monster walks in; set when it is sent.</summary>
    public SandboxBattle? Battle { get; set; }

    protected override void OnEnable() => Hp = MaxHp;

    protected override void Update()
    {
        if (Battle == null) return;
        Vector3 to = Battle.HeroPosition - Transform.Position;
        to.Y = 0;
        float distance = to.Length();
        if (distance <= StopDistance || distance < 1e-4f) return;
        Vector3 direction = to / distance;
        float step = MathF.Min(Speed * Time.DeltaTime, distance - StopDistance);
        Transform.Position += direction * step;
        Transform.Rotation = MathEx.LookRotation(direction);
    }

    /// <summary>Takes damage; true when that was the killing blow.</summary>
    public bool TakeHit(int damage)
    {
        if (Hp <= 0) return false;
        Hp -= Math.Max(0, damage);
        return Hp <= 0;
    }
}
