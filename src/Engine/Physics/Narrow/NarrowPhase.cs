using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact tests between two world shapes of any kinds, sent on to the file of their pair.</summary>
internal static class NarrowPhase
{
    public static bool Overlap(in WorldShape a, in WorldShape b) => (a.Kind, b.Kind) switch
    {
        (ShapeKind.Sphere, ShapeKind.Sphere) => SphereSphere.Overlap(a.Sphere, b.Sphere),
        (ShapeKind.Sphere, ShapeKind.Capsule) => SphereCapsule.Overlap(a.Sphere, b.Capsule),
        (ShapeKind.Capsule, ShapeKind.Sphere) => SphereCapsule.Overlap(b.Sphere, a.Capsule),
        (ShapeKind.Sphere, ShapeKind.Box) => SphereBox.Overlap(a.Sphere, b.Box),
        (ShapeKind.Box, ShapeKind.Sphere) => SphereBox.Overlap(b.Sphere, a.Box),
        (ShapeKind.Capsule, ShapeKind.Capsule) => CapsuleCapsule.Overlap(a.Capsule, b.Capsule),
        (ShapeKind.Capsule, ShapeKind.Box) => CapsuleBox.Overlap(a.Capsule, b.Box),
        (ShapeKind.Box, ShapeKind.Capsule) => CapsuleBox.Overlap(b.Capsule, a.Box),
        _ => BoxBox.Overlap(a.Box, b.Box),
    };

    /// <summary>A point where two overlapping shapes meet (the same whichever comes first).</summary>
    public static Vector3 Contact(in WorldShape a, in WorldShape b) => (a.Kind, b.Kind) switch
    {
        (ShapeKind.Sphere, ShapeKind.Sphere) => SphereSphere.Contact(a.Sphere, b.Sphere),
        (ShapeKind.Sphere, ShapeKind.Capsule) => SphereCapsule.Contact(a.Sphere, b.Capsule),
        (ShapeKind.Capsule, ShapeKind.Sphere) => SphereCapsule.Contact(b.Sphere, a.Capsule),
        (ShapeKind.Sphere, ShapeKind.Box) => SphereBox.Contact(a.Sphere, b.Box),
        (ShapeKind.Box, ShapeKind.Sphere) => SphereBox.Contact(b.Sphere, a.Box),
        (ShapeKind.Capsule, ShapeKind.Capsule) => CapsuleCapsule.Contact(a.Capsule, b.Capsule),
        (ShapeKind.Capsule, ShapeKind.Box) => CapsuleBox.Contact(a.Capsule, b.Box),
        (ShapeKind.Box, ShapeKind.Capsule) => CapsuleBox.Contact(b.Capsule, a.Box),
        _ => BoxBox.Contact(a.Box, b.Box),
    };

    /// <summary>
    /// First contact of <paramref name="caster"/> moving along the unit direction with a still target. A target
    /// the caster overlaps at the start is met at distance 0, with the normal against the direction and the
    /// target's point closest to the caster's centre.
    /// </summary>
    public static bool Sweep(in WorldShape caster, Vector3 dir, float maxDistance, in WorldShape target, out SweepHit hit)
    {
        // A bullet's sphere against a unit's capsule, the battle's common pair, in one test.
        if (caster.Kind == ShapeKind.Sphere && target.Kind == ShapeKind.Capsule)
            return SphereCapsule.SweepOrOverlap(caster.Sphere, dir, maxDistance, target.Capsule, out hit);
        if (Overlap(caster, target))
        {
            hit = new SweepHit(0f, target.ClosestPoint(caster.Center), -dir);
            return true;
        }
        return (caster.Kind, target.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => SphereSphere.Sweep(caster.Sphere, dir, maxDistance, target.Sphere, out hit),
            (ShapeKind.Sphere, ShapeKind.Capsule) => SphereCapsule.SweepSphere(caster.Sphere, dir, maxDistance, target.Capsule, out hit),
            (ShapeKind.Capsule, ShapeKind.Sphere) => SphereCapsule.SweepCapsule(caster.Capsule, dir, maxDistance, target.Sphere, out hit),
            (ShapeKind.Sphere, ShapeKind.Box) => SphereBox.SweepSphere(caster.Sphere, dir, maxDistance, target.Box, out hit),
            (ShapeKind.Box, ShapeKind.Sphere) => SphereBox.SweepBox(caster.Box, dir, maxDistance, target.Sphere, out hit),
            (ShapeKind.Capsule, ShapeKind.Capsule) => CapsuleCapsule.Sweep(caster.Capsule, dir, maxDistance, target.Capsule, out hit),
            (ShapeKind.Capsule, ShapeKind.Box) => CapsuleBox.SweepCapsule(caster.Capsule, dir, maxDistance, target.Box, out hit),
            (ShapeKind.Box, ShapeKind.Capsule) => CapsuleBox.SweepBox(caster.Box, dir, maxDistance, target.Capsule, out hit),
            _ => BoxBox.Sweep(caster.Box, dir, maxDistance, target.Box, out hit),
        };
    }
}
