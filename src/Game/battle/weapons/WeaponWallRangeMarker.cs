using Engine.Physics;

/// <summary>
/// A weapon that shows how far its shot can go: when the wind-up starts, the unit's distance marker stretches
/// toward the hatred target up to the first stone or outer wall (at most <see cref="Reach"/>), and it hides when
/// the follow-through ends. Those two hooks replace what the hooks held (the install's end handler too); a
/// subclass that turns <see cref="HooksMarker"/> off keeps the handlers without hooking them.
/// </summary>
public class WeaponWallRangeMarker : WeaponBase
{
    /// <summary>The marker's length when no wall stands in the way.</summary>
    public const float Reach = 20f;

    const float CastRadius = 0.2f;
    const float CastBack = 0.1f;

    readonly Action showMarker;
    readonly Action hideMarker;

    public WeaponWallRangeMarker()
    {
        showMarker = ShowWallRange;
        hideMarker = HideWallRange;
    }

    /// <summary>Whether the install hooks the marker handlers.</summary>
    protected virtual bool HooksMarker => true;

    protected override void OnInstall()
    {
        if (!HooksMarker) return;
        OnAttackStartStartAction = showMarker;
        OnAttackEndEndAction = hideMarker;
    }

    protected override void OnUnInstall()
    {
        if (!HooksMarker) return;
        OnAttackStartStartAction = null;
        OnAttackEndEndAction = null;
    }

    /// <summary>Stretches the marker toward the hatred target up to the wall; without a target it stays as it is.</summary>
    public void ShowWallRange()
    {
        EntityBase? owner = m_Entity;
        EntityBase? target = HatredTarget;
        if (owner == null || target == null) return;
        Vector3 d = target.position - owner.position;
        d.Y = 0f;
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        owner.updateTargetDistence(true, new Vector3(1f, 1f, MarkerLength(owner.position, d)), Vector3.Zero);
    }

    public void HideWallRange()
    {
        if (m_Entity != null) m_Entity.updateTargetDistence(false, Vector3.One, Vector3.Zero);
    }

    /// <summary>
    /// The free length along <paramref name="dir"/>: a sphere of radius 0.2 cast from 0.1 behind
    /// <paramref name="from"/> over 20.1 against stone and the outer wall, 0.1 short of what it meets, else 20.
    /// Without a direction nothing is in the way.
    /// </summary>
    public static float MarkerLength(Vector3 from, Vector3 dir)
    {
        if (dir == Vector3.Zero) return Reach;
        if (Physics.SphereCast(from - dir * CastBack, CastRadius, dir, out RaycastHit hit, Reach + CastBack, LayerManager.Move_StoneMapOutWall, false))
            return hit.Distance - CastBack;
        return Reach;
    }
}
