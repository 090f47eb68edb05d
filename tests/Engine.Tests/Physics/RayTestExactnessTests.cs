using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The ray tests' faster steps give exactly what the plain forms give, to the bit: the scalar dot product against
/// the vector one (signed zeros, infinities and huge values included), and the box's branch-free slabs against
/// the plain swap-and-compare form, on random boxes and rays, among them flat boxes and rays along the box's faces and axes;
/// the ray tests run eight shapes at a time against each shape's own test; and a sphere's sweep at a capsule, its start
/// overlap taken from the capsule's ray test, against the overlap test then the sweep.
/// </summary>
public sealed class RayTestExactnessTests
{
    static readonly float[] Special = [0f, -0f, 1f, -1f, 1e-30f, -1e-30f, 1e30f, -1e30f, float.Epsilon, -float.Epsilon,
        float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity, 0.1f, -3.5f];

    [Fact]
    public void The_scalar_dot_product_is_the_vector_one_to_the_bit()
    {
        var rng = new Random(11);
        for (int i = 0; i < 200_000; i++)
        {
            Vector3 a = new(Any(rng), Any(rng), Any(rng)), b = new(Any(rng), Any(rng), Any(rng));
            Same(Vector3.Dot(a, b), FloatMath.Dot(a, b), $"{a} . {b}");
            Same(a.LengthSquared(), FloatMath.LengthSquared(a), $"|{a}|²");
        }
    }

    [Fact]
    public void A_box_ray_test_gives_what_the_plain_slab_test_gives()
    {
        var rng = new Random(12);
        for (int i = 0; i < 100_000; i++)
        {
            Quaternion rot = i % 4 == 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Next(4) * MathF.PI / 2)
                : Quaternion.Normalize(new Quaternion(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
            var box = new BoxShape(new Vector3(F(rng, -5, 5), F(rng, -5, 5), F(rng, -5, 5)), rot,
                new Vector3(Half(rng), Half(rng), Half(rng)));
            // Now and then from a corner's coordinate or along an axis, where slabs meet at zero or run beside faces.
            Vector3 origin = i % 5 == 0 ? box.ToWorld(box.LocalCorner(rng.Next(8))) + new Vector3(0, 0, F(rng, -8, 8))
                : new Vector3(F(rng, -10, 10), F(rng, -10, 10), F(rng, -10, 10));
            Vector3 dir = i % 3 == 0 ? box.Axis(rng.Next(3)) * (rng.Next(2) * 2 - 1) : ShapeMathTests.RandomUnit(rng);
            float max = i % 7 == 0 ? float.PositiveInfinity : F(rng, 0, 20);
            bool hit = box.Raycast(origin, dir, max, out float t, out Vector3 n);
            bool plain = PlainBoxRaycast(box, origin, dir, max, out float pt, out Vector3 pn);
            Assert.Equal(plain, hit);
            Same(pt, t, "distance");
            Same(pn.X, n.X, "normal x");
            Same(pn.Y, n.Y, "normal y");
            Same(pn.Z, n.Z, "normal z");
        }
    }

    /// <summary>The box's ray test in its plain form: swap the slab's ends when they come reversed, then keep the
    /// latest entry and the earliest exit by comparison.</summary>
    static bool PlainBoxRaycast(in BoxShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        Vector3 rel = origin - box.Center;
        Vector3 o = new(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
        Vector3 d = new(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        Vector3 inv = Vector3.One / d;
        float tMin = float.NegativeInfinity, tMax = maxDistance;
        int face = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = BoxShape.Get(o, axis), da = BoxShape.Get(d, axis), h = BoxShape.Get(box.HalfExtents, axis);
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            float a = (-h - oa) * BoxShape.Get(inv, axis), b = (h - oa) * BoxShape.Get(inv, axis);
            if (a > b) (a, b) = (b, a);
            if (a > tMin)
            {
                tMin = a;
                face = axis;
            }
            if (b < tMax) tMax = b;
            if (tMin > tMax) return false;
        }
        if (face < 0 || tMin < 0) return false;
        distance = tMin;
        normal = box.Axis(face) * (BoxShape.Get(d, face) > 0 ? -1f : 1f);
        return true;
    }

    [Theory]
    [InlineData(21, true)]
    [InlineData(22, false)]
    public void The_eight_lane_ray_tests_give_each_shapes_own_answer_to_the_bit(int seed, bool includeTriggers)
    {
        // Crowds of every kind (more than eight of each, so blocks fill and spill over), among them spheres and
        // capsules of no size, capsules whose ends meet, flat and turned boxes; rays from anywhere, from shapes'
        // centres and ends, along the axes (with signed zeros), endless, short and of no length.
        var rng = new Random(seed);
        var batch = new RayBatch();
        for (int scene = 0; scene < 300; scene++)
        {
            var proxies = new ColliderProxy[rng.Next(1, 40)];
            for (int i = 0; i < proxies.Length; i++)
            {
                proxies[i].Shape = RandomShape(rng);
                proxies[i].IsTrigger = rng.Next(3) == 0;
            }
            int[] ids = new int[rng.Next(0, proxies.Length + 1)];
            for (int k = 0; k < ids.Length; k++) ids[k] = rng.Next(proxies.Length);
            for (int q = 0; q < 40; q++)
            {
                Vector3 origin = q % 4 == 0 && proxies.Length > 0 ? proxies[rng.Next(proxies.Length)].Shape.Center + new Vector3(0, 0, F(rng, -3, 3))
                    : new Vector3(F(rng, -8, 8), F(rng, -2, 2), F(rng, -8, 8));
                Vector3 dir = q % 3 == 0 ? AxisDirection(rng) : ShapeMathTests.RandomUnit(rng);
                float max = q % 7 == 0 ? float.PositiveInfinity : q % 11 == 0 ? 0 : F(rng, 0, 20);
                batch.Test(origin, dir, max, includeTriggers, ids, proxies);
                for (int k = 0; k < ids.Length; k++)
                {
                    ref ColliderProxy p = ref proxies[ids[k]];
                    bool hit = batch.Hit(k, out float t, out Vector3 n);
                    float et = 0;
                    Vector3 en = default;
                    bool expected = (includeTriggers || !p.IsTrigger) && p.Shape.Raycast(origin, dir, max, out et, out en);
                    string what = $"scene {scene}, ray {q}, {p.Shape.Kind} {k}";
                    Assert.True(expected == hit, what + $": hit {hit}, expected {expected}");
                    if (!expected) continue;
                    Same(et, t, what + " distance");
                    Same(en.X, n.X, what + " normal x");
                    Same(en.Y, n.Y, what + " normal y");
                    Same(en.Z, n.Z, what + " normal z");
                }
            }
        }
    }

    static WorldShape RandomShape(Random rng)
    {
        Vector3 c = new(F(rng, -6, 6), F(rng, -1, 1), F(rng, -6, 6));
        switch (rng.Next(3))
        {
            case 0:
                return new WorldShape(new SphereShape(c, rng.Next(8) == 0 ? 0 : F(rng, 0.1f, 2)));
            case 1:
                Quaternion rot = rng.Next(3) == 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Next(4) * MathF.PI / 2)
                    : Quaternion.Normalize(new Quaternion(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
                return new WorldShape(new BoxShape(c, rot, new Vector3(Half(rng), Half(rng), Half(rng))));
            default:
                Vector3 along = rng.Next(6) == 0 ? Vector3.Zero : rng.Next(3) == 0 ? AxisDirection(rng) * F(rng, 0.5f, 3)
                    : ShapeMathTests.RandomUnit(rng) * F(rng, 0.5f, 3);
                return new WorldShape(new CapsuleShape(c, c + along, rng.Next(8) == 0 ? 0 : F(rng, 0.1f, 1.5f)));
        }
    }

    [Fact]
    public void A_sphere_swept_at_a_capsule_in_one_test_gives_what_the_overlap_then_the_sweep_give()
    {
        var rng = new Random(13);
        for (int i = 0; i < 100_000; i++)
        {
            Vector3 p0 = new(F(rng, -3, 3), F(rng, -3, 3), F(rng, -3, 3));
            // Now and then upright (a unit's capsule), or with ends that meet (a sphere).
            Vector3 p1 = i % 7 == 0 ? p0 : i % 3 == 0 ? p0 + new Vector3(0, F(rng, 0, 2), 0)
                : new Vector3(F(rng, -3, 3), F(rng, -3, 3), F(rng, -3, 3));
            var capsule = new CapsuleShape(p0, p1, i % 11 == 0 ? 0 : F(rng, 0, 1));
            float radius = i % 13 == 0 ? 0 : F(rng, 0, 0.6f);
            float reach = capsule.Radius + radius;
            // Often from the grown capsule's very surface beside an end, where the overlap test takes a touch.
            Vector3 centre = i % 5 == 0 ? p0 + AxisDirection(rng) * reach
                : new Vector3(F(rng, -5, 5), F(rng, -5, 5), F(rng, -5, 5));
            var sphere = new SphereShape(centre, radius);
            Vector3 dir = i % 4 == 0 ? AxisDirection(rng) : Vector3.Normalize(p0 - centre + new Vector3(F(rng, -1, 1), F(rng, -1, 1), F(rng, -1, 1)));
            float length = i % 9 == 0 ? float.PositiveInfinity : F(rng, 0, 8);
            var caster = new WorldShape(sphere);
            var target = new WorldShape(capsule);
            bool expected;
            SweepHit want;
            if (NarrowPhase.Overlap(caster, target))
            {
                expected = true;
                want = new SweepHit(0f, target.ClosestPoint(centre), -dir);
            }
            else expected = SphereCapsule.SweepSphere(sphere, dir, length, capsule, out want);
            bool found = NarrowPhase.Sweep(caster, dir, length, target, out SweepHit got);
            string what = $"case {i}";
            Assert.True(expected == found, what);
            if (!found) continue;
            Same(want.Distance, got.Distance, what + " distance");
            Same(want.Point.X, got.Point.X, what + " point x");
            Same(want.Point.Y, got.Point.Y, what + " point y");
            Same(want.Point.Z, got.Point.Z, what + " point z");
            Same(want.Normal.X, got.Normal.X, what + " normal x");
            Same(want.Normal.Y, got.Normal.Y, what + " normal y");
            Same(want.Normal.Z, got.Normal.Z, what + " normal z");
        }
    }

    /// <summary>
    /// The capsule's ray test, which leaves out what cannot be the answer (an entry past the travel, an end sphere
    /// that cannot be entered first, the division of a zero), gives what the plain test of all three parts gives, to
    /// the bit: on upright capsules crossed by level rays (a bullet at a unit), rays along axes with zeros of either
    /// sign, travels ending just before, at or just after the entry, and endless or missing ones.
    /// </summary>
    [Fact]
    public void A_capsule_ray_test_gives_what_the_plain_test_of_its_three_parts_gives()
    {
        var rng = new Random(14);
        for (int i = 0; i < 200_000; i++)
        {
            Vector3 p0 = new(F(rng, -3, 3), F(rng, -3, 3), F(rng, -3, 3));
            Vector3 p1 = i % 7 == 0 ? p0 : i % 2 == 0 ? p0 + new Vector3(rng.Next(2) == 0 ? 0f : -0f, F(rng, 0, 2), 0f)
                : new Vector3(F(rng, -3, 3), F(rng, -3, 3), F(rng, -3, 3));
            var capsule = new CapsuleShape(p0, p1, i % 11 == 0 ? 0 : F(rng, 0, 1.2f));
            Vector3 origin = new(F(rng, -6, 6), F(rng, -2, 4), F(rng, -6, 6));
            Vector3 dir = i % 3 == 0 ? AxisDirection(rng)
                : i % 3 == 1 ? Vector3.Normalize(new Vector3(F(rng, -1, 1), rng.Next(2) == 0 ? 0f : -0f, F(rng, -1, 1)) + new Vector3(1e-3f, 0, 0))
                : Vector3.Normalize(p0 - origin + new Vector3(F(rng, -1, 1), F(rng, -1, 1), F(rng, -1, 1)));
            bool plain = PlainCapsuleRay(capsule, origin, dir, float.PositiveInfinity, out float far, out _, out _);
            // The travel ends about where the plain test enters: a step short of it, at it, a step past it.
            float length = i % 9 == 0 ? float.PositiveInfinity : !plain || i % 4 == 0 ? F(rng, 0, 10)
                : (rng.Next(3) - 1) switch { -1 => MathF.BitDecrement(far), 0 => far, _ => MathF.BitIncrement(far) };
            bool expected = PlainCapsuleRay(capsule, origin, dir, length, out float wantT, out Vector3 wantN, out float wantSq);
            bool found = capsule.Raycast(origin, dir, length, out float gotT, out Vector3 gotN, out float gotSq);
            string what = $"case {i}";
            Assert.True(expected == found, what);
            Same(wantSq, gotSq, what + " start");
            Same(wantT, gotT, what + " distance");
            Same(wantN.X, gotN.X, what + " normal x");
            Same(wantN.Y, gotN.Y, what + " normal y");
            Same(wantN.Z, gotN.Z, what + " normal z");
        }
    }

    /// <summary>The capsule's ray test in its plain form: the side, then both end spheres, every one of them to the end,
    /// the earliest (end 0, end 1, side on a tie) taken.</summary>
    static bool PlainCapsuleRay(in CapsuleShape c, Vector3 origin, Vector3 dir, float maxDistance, out float distance,
        out Vector3 normal, out float startSq)
    {
        distance = 0;
        normal = default;
        Vector3 axis = c.Axis, m = origin - c.P0;
        float len2 = c.AxisLengthSquared, r = c.Radius;
        bool line = len2 > 1e-12f;
        float along = line ? FloatMath.Dot(m, axis) / len2 : 0f;
        Vector3 nearest = line ? c.P0 + axis * Math.Clamp(along, 0f, 1f) : c.P0;
        startSq = FloatMath.LengthSquared(origin - nearest);
        if (startSq < r * r) return false;
        float tSide = 0;
        Vector3 onAxis = default;
        bool side = false;
        if (line)
        {
            Vector3 dPerp = dir - axis * (FloatMath.Dot(dir, axis) / len2);
            Vector3 mPerp = m - axis * along;
            float a = FloatMath.LengthSquared(dPerp);
            if (!(a <= 1e-12f))
            {
                float b = FloatMath.Dot(mPerp, dPerp);
                float disc = a * (r * r - FloatMath.LengthSquared(mPerp - dPerp * (b / a)));
                if (!(disc < 0))
                {
                    tSide = (-b - MathF.Sqrt(disc)) / a;
                    float s = FloatMath.Dot(m + dir * tSide, axis) / len2;
                    side = !(tSide < 0) && !(s < 0 || s > 1);
                    if (side) onAxis = c.P0 + axis * s;
                }
            }
        }
        bool end0 = SphereShape.EnterSphere(origin, dir, c.P0, r, out float t0);
        bool end1 = SphereShape.EnterSphere(origin, dir, c.P1, r, out float t1);
        float best = float.PositiveInfinity;
        Vector3 axisPoint = default;
        if (end0 && t0 < best) { best = t0; axisPoint = c.P0; }
        if (end1 && t1 < best) { best = t1; axisPoint = c.P1; }
        if (side && tSide < best) { best = tSide; axisPoint = onAxis; }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        normal = SphereShape.SurfaceNormal(origin + dir * best, axisPoint, dir);
        return true;
    }

    /// <summary>An axis, either way, its other coordinates zeros of either sign.</summary>
    static Vector3 AxisDirection(Random rng)
    {
        float Zero() => rng.Next(2) == 0 ? 0f : -0f;
        float One() => rng.Next(2) == 0 ? 1f : -1f;
        return rng.Next(3) switch
        {
            0 => new Vector3(One(), Zero(), Zero()),
            1 => new Vector3(Zero(), One(), Zero()),
            _ => new Vector3(Zero(), Zero(), One()),
        };
    }

    static float Any(Random rng) => rng.Next(4) == 0 ? Special[rng.Next(Special.Length)]
        : (rng.NextSingle() * 2 - 1) * MathF.Pow(10, rng.Next(-20, 20));

    /// <summary>A half size, now and then none (a flat box, whose two faces meet).</summary>
    static float Half(Random rng) => rng.Next(6) == 0 ? 0 : F(rng, 0, 3);

    static float F(Random rng, float lo, float hi) => lo + (hi - lo) * rng.NextSingle();

    static void Same(float expected, float actual, string what)
    {
        if (float.IsNaN(expected) && float.IsNaN(actual)) return;
        Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual), $"{what}: {expected} against {actual}");
    }
}
