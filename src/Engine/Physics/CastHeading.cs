using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A cast's direction, checked and prepared once for many casts along it: the unit direction a cast normalises its
/// direction to, and the inverse of each of its axes that the grid's walk works with. Something that casts along
/// the same direction frame after frame (a bullet flying straight) keeps one and casts with it, and the casts skip
/// that set-up; they find the same hits, in the same order, with the same values, as with the direction itself.
/// </summary>
public readonly struct CastHeading
{
    /// <summary>The direction as given.</summary>
    public readonly Vector3 Direction;

    /// <summary>The unit direction (zero for a direction that finds nothing).</summary>
    internal readonly Vector3 Unit;

    /// <summary>Per axis, 1 over the unit direction's value (a large stand-in for an axis it does not move along).</summary>
    internal readonly Vector3 Inverse;

    /// <summary>False for a direction no cast can take (zero, NaN or endless): a cast along it finds nothing.</summary>
    public readonly bool IsValid;

    CastHeading(Vector3 direction)
    {
        Direction = direction;
        IsValid = QueryGuard.Direction(direction, out Unit);
        Inverse = IsValid ? BroadPhase.InverseOf(Unit) : default;
    }

    /// <summary>The heading of <paramref name="direction"/>.</summary>
    public static CastHeading Of(Vector3 direction) => new(direction);

    /// <summary>Whether this is the heading of <paramref name="direction"/>, to the bit.</summary>
    public bool IsOf(Vector3 direction) => MathEx.SameBits(direction, Direction);
}
