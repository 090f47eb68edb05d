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
