/*
 * Checks raycasts, overlaps and sweeps of spheres, boxes and capsules in two ways: tables of
 * worked answers, and seeded random cases held against a second way to the same result. The tables
 * go through one theory each, which casts the boxed shapes back to WorldShape before calling
 * Raycast or NarrowPhase. The random sweeps are judged by a slow search that moves the caster in
 * small steps and asks only for overlap, so a sweep is trusted no further than Overlap is. The
 * random helpers draw from the Random passed in, so the order and number of draws decide which
 * cases a seed gives.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Ray tests, overlaps and sweeps of the world shapes, against hand-worked answers. The shapes are
/// engine-internal, so the case tables carry them as objects.</summary>
[Collection("Engine")]
public class ShapeMathTests
{
    /// <summary>
    /// Largest distance allowed between an expected and an actual vector. Plain distances are
    /// compared to three decimal places instead.
    /// </summary>
    const float Tol = 1e-3f;
    /// <summary>
    /// Swaps the world extents of local x and z, so half sizes (1, 2, 3) reach 3 along world x.
    /// </summary>
    static readonly Quaternion Yaw90 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    static readonly Quaternion Yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

    static WorldShape Sphere(float x, float y, float z, float r) => new(new SphereShape(new Vector3(x, y, z), r));
    /// <summary>
    /// The rotation is nullable because Quaternion.Identity is no compile-time constant and cannot
    /// be a default argument; null means unturned.
    /// </summary>
    static WorldShape Box(Vector3 c, Vector3 half, Quaternion? rot = null) => new(new BoxShape(c, rot ?? Quaternion.Identity, half));
    static WorldShape Capsule(Vector3 a, Vector3 b, float r) => new(new CapsuleShape(a, b, r));

    /// <summary>
    /// Compares by the length of the difference, so one bound covers all three components together.
    /// The bound itself fails, as the test is strict.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = Tol) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each distance is the origin's distance from the centre less the half size on that axis: 5 -
    /// 1 = 4 for x, 10 - 2 = 8 for y, 10 - 3 = 7 for z. Some origins are off centre, which must
    /// change neither distance nor normal.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> BoxFaces => new()
    {
        // A box of half size (1, 2, 3) at the origin, hit on each face.
        { "-x", new(-5, 0, 0), Vector3.UnitX, 4, -Vector3.UnitX },
        { "+x", new(5, 0.5f, 0), -Vector3.UnitX, 4, Vector3.UnitX },
        { "+y", new(0, 10, 0), -Vector3.UnitY, 8, Vector3.UnitY },
        { "-y", new(0, -10, 1), Vector3.UnitY, 8, -Vector3.UnitY },
        { "+z", new(0, 0, 10), -Vector3.UnitZ, 7, Vector3.UnitZ },
        { "-z", new(0.5f, 1, -10), Vector3.UnitZ, 7, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(BoxFaces))]
    public void Ray_meets_the_box_face_it_enters(string face, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        var box = Box(Vector3.Zero, new Vector3(1, 2, 3));
        Assert.True(box.Raycast(origin, dir, 100, out float t, out Vector3 n), face);
        Assert.Equal(distance, t, 3);
        Near(normal, n);
    }

    [Fact]
    public void Ray_against_turned_boxes_reports_the_turned_face()
    {
        // Turned a quarter about y, the long local z side lies along world x.
        Assert.True(Box(Vector3.Zero, new Vector3(1, 2, 3), Yaw90).Raycast(new(-10, 0, 0), Vector3.UnitX, 100, out float t, out var n));
        // The half size of 3 now faces the ray, so it travels 10 - 3 = 7; unturned it would be 9.
        Assert.Equal(7, t, 3);
        Near(-Vector3.UnitX, n);
        // Turned 45 degrees, a ray a little to +z meets the local -x face.
        Assert.True(Box(Vector3.Zero, Vector3.One, Yaw45).Raycast(new(-10, 0, 0.3f), Vector3.UnitX, 100, out t, out n));
        // Seen from above the turned cube is the diamond |x| + |z| = √2. At z = 0.3 its surface is
        // at x = -(√2 - 0.3), about -1.114, so the ray travels about 8.886.
        Assert.Equal(10 - (MathF.Sqrt(2) - 0.3f), t, 3);
        Near(Vector3.Normalize(new Vector3(-1, 0, 1)), n);
    }

    /// <summary>
    /// In the off-axis case the cap's centre is (0, 1, 0) with radius 0.5. At x = 0.3 the cap
    /// stands √(0.25 - 0.09) = 0.4 above that centre, at y = 1.4, so the ray from y = 5 travels
    /// 3.6, and the normal is (0.3, 0.4) / 0.5 = (0.6, 0.8).
    /// </summary>
    public static TheoryData<string, object, Vector3, Vector3, float, Vector3> RayCases => new()
    {
        { "sphere side", Sphere(0, 0, 0, 2), new(-5, 0, 0), Vector3.UnitX, 3, -Vector3.UnitX },
        { "capsule side", Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), new(-5, 0.5f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule cap", Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), new(0, 5, 0), -Vector3.UnitY, 3.5f, Vector3.UnitY },
        { "capsule cap off axis", Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), new(0.3f, 5, 0), -Vector3.UnitY, 3.6f, new(0.6f, 0.8f, 0) },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Ray_meets_round_shapes(string name, object shape, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        Assert.True(((WorldShape)shape).Raycast(origin, dir, 100, out float t, out Vector3 n), name);
        Assert.Equal(distance, t, 3);
        Near(normal, n);
    }

    /// <summary>
    /// A ray that starts inside a shape misses it, unlike a sweep that starts overlapping, which
    /// hits at distance zero. The short ray stops at 3.9 before a face 4 away, and the endless one
    /// checks that an infinite reach does not turn a miss into a hit.
    /// </summary>
    public static TheoryData<string, object, Vector3, Vector3, float> RayMisses => new()
    {
        { "starts inside a box", Box(Vector3.Zero, Vector3.One), Vector3.Zero, Vector3.UnitX, 100 },
        { "starts inside a sphere", Sphere(0, 0, 0, 1), new(0.5f, 0, 0), Vector3.UnitX, 100 },
        { "starts inside a capsule", Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), new(0, 1.2f, 0), -Vector3.UnitY, 100 },
        { "points away", Sphere(0, 0, 0, 1), new(-5, 0, 0), -Vector3.UnitX, 100 },
        { "passes by", Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), new(-5, 0, 0.6f), Vector3.UnitX, 100 },
        { "too short", Box(Vector3.Zero, Vector3.One), new(-5, 0, 0), Vector3.UnitX, 3.9f },
        { "passes by with endless reach", Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), new(-5, 0, 3), Vector3.UnitX, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(RayMisses))]
    public void Ray_misses(string name, object shape, Vector3 origin, Vector3 dir, float maxDistance)
    {
        Assert.False(((WorldShape)shape).Raycast(origin, dir, maxDistance, out _, out _), name);
    }

    /// <summary>
    /// Touching counts as overlapping: two unit spheres 2 apart do. Several cases sit close to the
    /// limit. The capsules beside the box edge run 0.3 off it on two axes, a gap of 0.3√2 ≈ 0.424,
    /// so radius 0.45 reaches and 0.4 does not. The box turned 45 degrees reaches √2 towards the
    /// other, to x = 2.3 - 1.414 ≈ 0.886, inside the face at 1.
    /// </summary>
    public static TheoryData<string, object, object, bool> Overlaps => new()
    {
        { "spheres apart", Sphere(0, 0, 0, 1), Sphere(2.1f, 0, 0, 1), false },
        { "spheres touching", Sphere(0, 0, 0, 1), Sphere(2, 0, 0, 1), true },
        { "sphere by box edge", Sphere(1.6f, 1.6f, 0, 0.9f), Box(Vector3.Zero, Vector3.One), true },
        { "sphere off box corner", Sphere(1.5f, 1.5f, 1.5f, 0.8f), Box(Vector3.Zero, Vector3.One), false },
        { "capsule through box", Capsule(new(-5, 0, 0), new(5, 0, 0), 0.1f), Box(Vector3.Zero, Vector3.One), true },
        { "capsule along box edge", Capsule(new(-5, 1.3f, 1.3f), new(5, 1.3f, 1.3f), 0.45f), Box(Vector3.Zero, Vector3.One), true },
        { "capsule past box edge", Capsule(new(-5, 1.3f, 1.3f), new(5, 1.3f, 1.3f), 0.4f), Box(Vector3.Zero, Vector3.One), false },
        { "crossed capsules", Capsule(new(-1, 0, 0), new(1, 0, 0), 0.2f), Capsule(new(0, 0.3f, -1), new(0, 0.3f, 1), 0.2f), true },
        { "boxes apart on a face axis", Box(Vector3.Zero, Vector3.One), Box(new(2.1f, 0, 0), Vector3.One), false },
        { "turned box corner into face", Box(Vector3.Zero, Vector3.One), Box(new(2.3f, 0, 0), Vector3.One, Yaw45), true },
        { "boxes apart only on an edge axis", Box(Vector3.Zero, Vector3.One, Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, MathF.PI / 4, 0)),
            Box(new(2.2f, 2.2f, 0), Vector3.One, Quaternion.CreateFromYawPitchRoll(-MathF.PI / 4, 0, MathF.PI / 4)), false },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlap_tests(string name, object first, object second, bool expected)
    {
        WorldShape a = (WorldShape)first, b = (WorldShape)second;
        Assert.True(expected == NarrowPhase.Overlap(a, b), name);
        // The answer must not depend on which shape comes first, so each pair of different kinds
        // is asked both ways round.
        Assert.True(expected == NarrowPhase.Overlap(b, a), name + " (swapped)");
    }

    /// <summary>
    /// The casters all move along +x. For the box edge, the sphere's centre passes 0.3 above the
    /// edge at (-1, 1), so it touches when √(0.25 - 0.09) = 0.4 short of it, at x = -1.4: distance
    /// 3.6, normal (-0.4, 0.3) / 0.5 = (-0.8, 0.6). The turned box leads with its half diagonal
    /// √0.5, which shortens the gap of 4 to about 3.293.
    /// </summary>
    public static TheoryData<string, object, object, float, Vector3, Vector3> Sweeps => new()
    {
        { "sphere to sphere", Sphere(-5, 0, 0, 0.5f), Sphere(0, 0, 0, 1), 3.5f, new(-1, 0, 0), -Vector3.UnitX },
        { "sphere to box face", Sphere(-5, 0, 0, 0.5f), Box(Vector3.Zero, Vector3.One), 3.5f, new(-1, 0, 0), -Vector3.UnitX },
        { "sphere to box edge", Sphere(-5, 1.3f, 0, 0.5f), Box(Vector3.Zero, Vector3.One), 3.6f, new(-1, 1, 0), new(-0.8f, 0.6f, 0) },
        { "capsule to sphere", Capsule(new(-5, -1, 0), new(-5, 1, 0), 0.5f), Sphere(0, 0, 0, 1), 3.5f, new(-1, 0, 0), -Vector3.UnitX },
        { "sphere to capsule", Sphere(-5, 0, 0, 0.5f), Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), 4, new(-0.5f, 0, 0), -Vector3.UnitX },
        { "capsule to capsule", Capsule(new(-5, 0, -1), new(-5, 0, 1), 0.5f), Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), 4, new(-0.5f, 0, 0), -Vector3.UnitX },
        { "capsule to box", Capsule(new(-6, 0, 0), new(-5, 0, 0), 0.5f), Box(Vector3.Zero, Vector3.One), 3.5f, new(-1, 0, 0), -Vector3.UnitX },
        { "box to box face", Box(new(-5, 0, 0), new(0.5f, 0.5f, 0.5f)), Box(Vector3.Zero, Vector3.One), 3.5f, new(-1, 0, 0), -Vector3.UnitX },
        { "turned box corner to face", Box(new(-5, 0, 0), new(0.5f, 0.5f, 0.5f), Yaw45), Box(Vector3.Zero, Vector3.One), 4 - MathF.Sqrt(0.5f), new(-1, 0, 0), -Vector3.UnitX },
        { "box to sphere", Box(new(-5, 0, 0), new(0.5f, 0.5f, 0.5f)), Sphere(0, 0, 0, 1), 3.5f, new(-1, 0, 0), -Vector3.UnitX },
        { "box to capsule", Box(new(-5, 0, 0), new(0.5f, 0.5f, 0.5f)), Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), 4, new(-0.5f, 0, 0), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void Sweep_finds_first_contact(string name, object moving, object still, float distance, Vector3 point, Vector3 normal)
    {
        WorldShape caster = (WorldShape)moving, target = (WorldShape)still;
        Assert.True(NarrowPhase.Sweep(caster, Vector3.UnitX, 20, target, out SweepHit hit), name);
        Assert.Equal(distance, hit.Distance, 3);
        Near(normal, hit.Normal);
        // Flat contacts have a line or patch of equally good points; x and z pin them down here.
        Assert.Equal(point.X, hit.Point.X, 3);
        Assert.Equal(point.Z, hit.Point.Z, 3);
        // A reach just under the contact distance must find nothing, so the limit is held to
        // within 0.01.
        Assert.False(NarrowPhase.Sweep(caster, Vector3.UnitX, distance - 0.01f, target, out _), name + " (too short)");
        Assert.False(NarrowPhase.Sweep(caster, -Vector3.UnitX, 20, target, out _), name + " (away)");
    }

    [Fact]
    public void Sweep_that_starts_overlapping_reports_distance_zero_against_the_direction()
    {
        // A slanted direction tells the two possible normals apart: the line between the centres
        // lies along x, but the expected normal is the reversed motion.
        var dir = Vector3.Normalize(new Vector3(1, 0, 1));
        Assert.True(NarrowPhase.Sweep(Sphere(0, 0, 0, 1), dir, 5, Sphere(1.5f, 0, 0, 1), out var hit));
        Assert.Equal(0, hit.Distance);
        Near(-dir, hit.Normal);
        Near(new Vector3(0.5f, 0, 0), hit.Point); // the target's point closest to the caster's centre
        // Even with no reach at all, a sweep that starts overlapping is a hit.
        Assert.True(NarrowPhase.Sweep(Box(Vector3.Zero, Vector3.One), dir, 0, Box(new(0.5f, 0, 0), Vector3.One), out hit));
        Assert.Equal(0, hit.Distance);
        Near(Vector3.Zero, hit.Point); // the centre is inside the target
    }

    [Fact]
    public void Every_sweep_pair_agrees_with_sampled_overlaps()
    {
        // The seed is fixed, so the case number in a failure message leads to the same shapes on
        // the next run.
        var rng = new Random(1234);
        for (int n = 0; n < 600; n++)
        {
            WorldShape target = RandomShape(rng, Vector3.Zero);
            // Starts lie 6 to 8 from the target. The largest boxes reach 2√3 ≈ 3.46 from their
            // centres, so two of them can still overlap here, which is why such starts are skipped
            // below.
            Vector3 start = RandomUnit(rng) * (6 + 2 * (float)rng.NextDouble());
            WorldShape caster = RandomShape(rng, start);
            // The aim is at the target's centre, pushed off by 3. As the start is at least 6 away
            // the sum cannot be zero, and the heading strays by at most 30 degrees, giving both
            // full hits and grazing ones.
            Vector3 dir = Vector3.Normalize(-start + RandomUnit(rng) * 3f);
            // A starting overlap answers by its own rule, distance zero and the reversed
            // direction, so the checks on a first contact would not suit it.
            if (NarrowPhase.Overlap(caster, target)) continue;
            float reference = FirstOverlapBySampling(caster, dir, 15, target);
            bool found = NarrowPhase.Sweep(caster, dir, 15, target, out SweepHit hit);
            string what = $"case {n}: {caster.Kind} to {target.Kind}";
            // NaN means no sample overlapped, which does not prove a miss.
            if (float.IsNaN(reference))
            {
                // The sampling can step over a grazing touch; then the sweep's contact must really be a touch.
                if (found) Assert.True(NarrowPhase.Overlap(Moved(caster, dir * hit.Distance - hit.Normal * 2e-3f), target), what);
                continue;
            }
            Assert.True(found, what + " missed");
            Assert.True(MathF.Abs(reference - hit.Distance) < 2e-3f, $"{what}: {hit.Distance} against {reference}");
            Assert.True(MathF.Abs(hit.Normal.Length() - 1) < 1e-3f, what + " normal length");
            // The surface met must face the motion. The small allowance is for grazing contacts,
            // where normal and motion are nearly at right angles.
            Assert.True(Vector3.Dot(hit.Normal, dir) < 1e-3f, what + " normal along the motion");
            Assert.True(Vector3.Distance(target.ClosestPoint(hit.Point), hit.Point) < 2e-3f, what + " point off the target");
        }
    }

    /// <summary>
    /// Finds the first contact by stepping along the path until a sample overlaps, then halving the
    /// interval between it and the last free sample. Returns NaN when none overlaps. The caller
    /// must rule out an overlap at the start, because distance 0 is taken as free without a test.
    /// Over 15 units the samples are 0.005 apart, so a shorter touch can slip between two.
    /// </summary>
    static float FirstOverlapBySampling(in WorldShape caster, Vector3 dir, float maxDistance, in WorldShape target)
    {
        const int Samples = 3000;
        float prev = 0;
        for (int i = 1; i <= Samples; i++)
        {
            // Worked out afresh from i, so rounding errors do not add up over the 3000 steps.
            float t = maxDistance * i / Samples;
            if (NarrowPhase.Overlap(Moved(caster, dir * t), target))
            {
                float lo = prev, hi = t;
                // Throughout, lo is free and hi overlaps. Thirty halvings shrink 0.005 to below
                // what a float can tell apart at these distances.
                for (int k = 0; k < 30; k++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (NarrowPhase.Overlap(Moved(caster, dir * mid), target)) hi = mid;
                    else lo = mid;
                }
                return hi;
            }
            prev = t;
        }
        return float.NaN;
    }

    /// <summary>
    /// Builds a shifted copy and leaves the given shape alone. Whatever is neither sphere nor box
    /// is read as a capsule, so a further kind would need its own arm.
    /// </summary>
    internal static WorldShape Moved(in WorldShape s, Vector3 offset) => s.Kind switch
    {
        ShapeKind.Sphere => new WorldShape(new SphereShape(s.Sphere.Center + offset, s.Sphere.Radius)),
        ShapeKind.Box => new WorldShape(new BoxShape(s.Box, offset)),
        _ => new WorldShape(new CapsuleShape(s.Capsule.P0 + offset, s.Capsule.P1 + offset, s.Capsule.Radius)),
    };

    /// <summary>
    /// Picks each kind with equal chance, centred on the given point. Adding, removing or
    /// reordering draws changes every later case of the same seed.
    /// </summary>
    internal static WorldShape RandomShape(Random rng, Vector3 at)
    {
        float F(float lo, float hi) => lo + (hi - lo) * (float)rng.NextDouble();
        switch (rng.Next(3))
        {
            case 0:
                return Sphere(at.X, at.Y, at.Z, F(0.1f, 2f));
            case 1:
                Quaternion q = Quaternion.Normalize(new Quaternion(F(-1, 1), F(-1, 1), F(-1, 1), F(-1, 1)));
                return Box(at, new Vector3(F(0.1f, 2f), F(0.1f, 2f), F(0.1f, 2f)), q);
            default:
                // Half the axis, so a capsule's ends are up to 3 apart and may nearly coincide.
                Vector3 half = RandomUnit(rng) * F(0f, 1.5f);
                return Capsule(at - half, at + half, F(0.1f, 1f));
        }
    }

    /// <summary>A capsule given another radius (a swept sphere's grown target) keeps its axis instead of working it
    /// out again: its ray tests must give the bits a capsule made afresh from the same ends gives.</summary>
    [Fact]
    public void A_capsule_with_another_radius_casts_as_one_made_afresh()
    {
        var rng = new Random(17);
        float F(float lo, float hi) => lo + (hi - lo) * (float)rng.NextDouble();
        for (int i = 0; i < 2000; i++)
        {
            // Every seventh capsule has both ends at one point, so the case of an axis without
            // length or direction is covered too.
            Vector3 p0 = RandomUnit(rng) * F(0f, 9f), p1 = i % 7 == 0 ? p0 : p0 + RandomUnit(rng) * F(0f, 4f);
            var shape = new CapsuleShape(p0, p1, F(0f, 1f));
            // The new radius is never smaller than the old, as when a target is grown by a
            // sphere's radius.
            float radius = shape.Radius + F(0f, 1f);
            CapsuleShape kept = shape.WithRadius(radius), fresh = new(p0, p1, radius);
            Vector3 origin = RandomUnit(rng) * F(0f, 12f), dir = RandomUnit(rng);
            bool a = kept.Raycast(origin, dir, 30f, out float ta, out Vector3 na, out float sa);
            bool b = fresh.Raycast(origin, dir, 30f, out float tb, out Vector3 nb, out float sb);
            Assert.Equal(b, a);
            // Compared as bits, so even 0 and -0 count as different. This value must agree on a
            // miss too, hence its place before the skip; distance and normal are compared only on
            // a hit.
            Assert.Equal(BitConverter.SingleToInt32Bits(sb), BitConverter.SingleToInt32Bits(sa));
            if (!b) continue;
            Assert.Equal(BitConverter.SingleToInt32Bits(tb), BitConverter.SingleToInt32Bits(ta));
            Assert.True(nb.Equals(na), $"case {i}: normal {na}, afresh {nb}");
        }
    }

    /// <summary>
    /// Draws points in a cube and keeps those within the unit ball, about half of them, so that no
    /// heading is favoured as the cube's corners would be. Points within 0.1 of the centre are
    /// dropped to avoid dividing by a tiny length. The number of draws varies from call to call,
    /// and RayWalkTests takes its headings from here as well, so a change alters its queries too.
    /// </summary>
    internal static Vector3 RandomUnit(Random rng)
    {
        while (true)
        {
            var v = new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
            float len = v.Length();
            if (len > 0.1f && len <= 1) return v / len;
        }
    }
}
