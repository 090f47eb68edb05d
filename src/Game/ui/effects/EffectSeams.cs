using Engine.Rendering;

/// <summary>
/// What the effects read of battle units, maps and bullets that those subsystems do not offer yet, each named after
/// the member that will take its place. Every entry does the least that keeps an effect running: a unit's body
/// points are children of its object found by name, and a unit has no target and never dies.
/// </summary>
internal static class EffectSeams
{
    /// <summary><c>EntityBase.m_HatredTarget</c>: the unit's current target, or none.</summary>
    public static Func<EntityBase, EntityBase?> HatredTarget = static _ => null;

    /// <summary><c>EntityBase.GetIsDead()</c>.</summary>
    public static Func<EntityBase, bool> IsDead = static _ => false;

    /// <summary><c>EntityBase.m_Body</c> points <c>EffectMask</c>, <c>LeftBullet</c>, <c>DeadNode</c>: the child of that
    /// name below the unit, else the unit's own transform; none for a unit that is gone.</summary>
    public static Func<EntityBase, string, Transform?> BodyPoint = DefaultBodyPoint;

    /// <summary><c>MapCreator.RandomPosition(area)</c>: a random world position in a quarter of the map grid.</summary>
    public static Func<int, Vector3> RandomPosition = static _ => Vector3.Zero;

    /// <summary>The start-size y multiplier of a particle system's main settings.</summary>
    public static Action<ParticleSystem, float> SetStartSizeYMultiplier = static (_, _) => { };

    /// <summary>Makes a particle system emit from the mesh of a unit's body (<c>BodyMask.Body</c>).</summary>
    public static Action<ParticleSystem, EntityBase> EmitFromBody = static (_, _) => { };

    static readonly HashSet<EntityBase> thunderLined = new();

    /// <summary><c>EntityBase.HasThunderLine</c>.</summary>
    public static bool GetHasThunderLine(EntityBase e) => e != null && thunderLined.Contains(e);

    public static void SetHasThunderLine(EntityBase e, bool value)
    {
        if (e == null) return;
        if (value) thunderLined.Add(e);
        else thunderLined.Remove(e);
    }

    public const string EffectMask = "EffectMask";
    public const string LeftBullet = "LeftBullet";
    public const string DeadNode = "DeadNode";

    static Transform? DefaultBodyPoint(EntityBase e, string name)
    {
        if (e == null) return null;
        Transform? point = e.Transform.FindDeep(name);
        return point != null ? point : e.Transform;
    }

    /// <summary>Puts every entry back to its default (tests).</summary>
    internal static void Reset()
    {
        HatredTarget = static _ => null;
        IsDead = static _ => false;
        BodyPoint = DefaultBodyPoint;
        RandomPosition = static _ => Vector3.Zero;
        SetStartSizeYMultiplier = static (_, _) => { };
        EmitFromBody = static (_, _) => { };
        thunderLined.Clear();
    }
}
