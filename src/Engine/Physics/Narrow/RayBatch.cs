using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using V = System.Runtime.Intrinsics.Vector256<float>;

namespace Engine.Physics;

/// <summary>
/// The exact ray tests of a query's candidates, eight shapes at a time: each candidate's shape is copied into the
/// lanes of its kind (a field of eight shapes per vector), the three kinds' tests run lane by lane, and the answers
/// are read back in the candidates' order. Every lane takes the same steps, in the same order, as the shape's own
/// scalar test (<see cref="SphereShape.Raycast"/>, <see cref="BoxShape.Raycast"/>, <see cref="CapsuleShape.Raycast"/>):
/// additions, products, divisions and roots are exact in both, the picks of <see cref="FloatMath"/> are the same
/// instructions, and a step the scalar test skips only computes a lane whose answer is then not taken. So the
/// distances and normals are the same to the bit. A scalar test's long chain of dependent steps (divisions and
/// roots) runs once for eight shapes instead of once a shape.
/// </summary>
internal sealed class RayBatch
{
    public static bool IsSupported => Avx.IsSupported;

    const int Lanes = 8;
    /// <summary>Per shape: the travel and the three coordinates of the normal.</summary>
    const int AnswerFields = 4;

    // The fields of each kind's lanes.
    const int SphereFields = 4; // centre x, y, z; radius
    const int BoxFields = 15; // centre; axes x, y, z; half extents
    const int CapsuleFields = 11; // P0; P1; radius; axis; its squared length

    readonly Pack[] packs = [new(SphereFields), new(BoxFields), new(CapsuleFields)];
    /// <summary>Per candidate: its place in its kind's lanes times four plus the kind, or -1 when not tested.</summary>
    int[] slots = new int[256];

    /// <summary>Tests the ray (unit direction) against the shapes of <paramref name="ids"/> (triggers too unless
    /// <paramref name="includeTriggers"/> is false); <see cref="Hit"/> then answers by the candidate's place.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Test(Vector3 origin, Vector3 dir, float maxDistance, bool includeTriggers, ReadOnlySpan<int> ids,
        ColliderProxy[] proxies)
    {
        if (slots.Length < ids.Length) slots = new int[Math.Max(ids.Length, slots.Length * 2)];
        Pack spheres = packs[(int)ShapeKind.Sphere], boxes = packs[(int)ShapeKind.Box], capsules = packs[(int)ShapeKind.Capsule];
        spheres.Clear(ids.Length);
        boxes.Clear(ids.Length);
        capsules.Clear(ids.Length);
        for (int k = 0; k < ids.Length; k++)
        {
            ref ColliderProxy p = ref proxies[ids[k]];
            if (!includeTriggers && p.IsTrigger)
            {
                slots[k] = -1;
                continue;
            }
            slots[k] = p.Shape.Kind switch
            {
                ShapeKind.Sphere => PackSphere(spheres, p.Shape.Sphere),
                ShapeKind.Box => PackBox(boxes, p.Shape.Box),
                _ => PackCapsule(capsules, p.Shape.Capsule),
            };
        }
        var ray = new LaneRay(origin, dir, maxDistance);
        // The capsules' test first: its chain of dependent steps is the longest, and the others' steps fill its waits.
        if (capsules.Count > 0) Capsules(capsules, ray);
        if (spheres.Count > 0) Spheres(spheres, ray);
        if (boxes.Count > 0) Boxes(boxes, ray);
    }

    /// <summary>Whether the ray enters the shape of candidate <paramref name="k"/> of the last <see cref="Test"/>,
    /// where and with which normal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Hit(int k, out float distance, out Vector3 normal)
    {
        int slot = slots[k];
        distance = 0;
        normal = default;
        if (slot < 0) return false;
        Pack pack = packs[slot & 3];
        int i = slot >> 2;
        if ((pack.Hits[i >> 3] >> (i & 7) & 1) == 0) return false;
        float[] a = pack.Answers;
        int at = (i >> 3) * AnswerFields * Lanes + (i & 7);
        distance = a[at];
        normal = new Vector3(a[at + Lanes], a[at + 2 * Lanes], a[at + 3 * Lanes]);
        return true;
    }

    static int PackSphere(Pack pack, in SphereShape s)
    {
        ref float f = ref pack.Take(out int i);
        Put(ref f, 0, s.Center);
        Unsafe.Add(ref f, 3 * Lanes) = s.Radius;
        return i << 2 | (int)ShapeKind.Sphere;
    }

    static int PackBox(Pack pack, in BoxShape b)
    {
        ref float f = ref pack.Take(out int i);
        Put(ref f, 0, b.Center);
        Put(ref f, 3, b.AxisX);
        Put(ref f, 6, b.AxisY);
        Put(ref f, 9, b.AxisZ);
        Put(ref f, 12, b.HalfExtents);
        return i << 2 | (int)ShapeKind.Box;
    }

    static int PackCapsule(Pack pack, in CapsuleShape c)
    {
        ref float f = ref pack.Take(out int i);
        Put(ref f, 0, c.P0);
        Put(ref f, 3, c.P1);
        Unsafe.Add(ref f, 6 * Lanes) = c.Radius;
        Put(ref f, 7, c.Axis);
        Unsafe.Add(ref f, 10 * Lanes) = c.AxisLengthSquared;
        return i << 2 | (int)ShapeKind.Capsule;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Put(ref float lane, int field, Vector3 v)
    {
        Unsafe.Add(ref lane, field * Lanes) = v.X;
        Unsafe.Add(ref lane, (field + 1) * Lanes) = v.Y;
        Unsafe.Add(ref lane, (field + 2) * Lanes) = v.Z;
    }

    // ---- the tests, lane by lane -------------------------------------------------------------------
    // Written with one vector per coordinate rather than a struct of three: the compiler keeps plain vectors in
    // registers, while structs of vectors went through the stack on every step.

    /// <summary><see cref="SphereShape.Raycast"/> on eight spheres at a time.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Spheres(Pack pack, in LaneRay ray)
    {
        for (int blk = 0, blocks = pack.Blocks; blk < blocks; blk++)
        {
            ref float f = ref pack.Block(blk);
            V cx = Load(ref f, 0), cy = Load(ref f, 1), cz = Load(ref f, 2);
            V ok = EnterSphere(ray, cx, cy, cz, Load(ref f, 3), out V t);
            ok = Vector256.AndNot(ok, Vector256.GreaterThan(t, ray.Max));
            V nx = ray.Ox + ray.Dx * t - cx, ny = ray.Oy + ray.Dy * t - cy, nz = ray.Oz + ray.Dz * t - cz;
            SurfaceNormal(ray, ref nx, ref ny, ref nz);
            pack.Answer(blk, ok, t, nx, ny, nz);
        }
    }

    /// <summary><see cref="BoxShape.Raycast"/> on eight boxes at a time.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Boxes(Pack pack, in LaneRay ray)
    {
        for (int blk = 0, blocks = pack.Blocks; blk < blocks; blk++)
        {
            ref float f = ref pack.Block(blk);
            V rx = ray.Ox - Load(ref f, 0), ry = ray.Oy - Load(ref f, 1), rz = ray.Oz - Load(ref f, 2);
            // The origin and the direction in the box's frame (BoxShape.ToLocal, ToLocalDirection).
            V ox = Dot(rx, ry, rz, Load(ref f, 3), Load(ref f, 4), Load(ref f, 5));
            V oy = Dot(rx, ry, rz, Load(ref f, 6), Load(ref f, 7), Load(ref f, 8));
            V oz = Dot(rx, ry, rz, Load(ref f, 9), Load(ref f, 10), Load(ref f, 11));
            V dx = Dot(ray.Dx, ray.Dy, ray.Dz, Load(ref f, 3), Load(ref f, 4), Load(ref f, 5));
            V dy = Dot(ray.Dx, ray.Dy, ray.Dz, Load(ref f, 6), Load(ref f, 7), Load(ref f, 8));
            V dz = Dot(ray.Dx, ray.Dy, ray.Dz, Load(ref f, 9), Load(ref f, 10), Load(ref f, 11));
            V one = Vector256.Create(1f);
            V tMin = Vector256.Create(float.NegativeInfinity), tMax = ray.Max, face = Vector256.Create(-1f);
            V ok = Slab(ox, dx, one / dx, Load(ref f, 12), Vector256<float>.Zero, ref tMin, ref tMax, ref face);
            ok &= Slab(oy, dy, one / dy, Load(ref f, 13), one, ref tMin, ref tMax, ref face);
            ok &= Slab(oz, dz, one / dz, Load(ref f, 14), Vector256.Create(2f), ref tMin, ref tMax, ref face);
            ok = Vector256.AndNot(ok, Vector256.LessThan(face, Vector256<float>.Zero) | Vector256.LessThan(tMin, Vector256<float>.Zero));
            // The axis of the face entered, against the ray's local motion along it.
            V onY = Vector256.Equals(face, one), onZ = Vector256.Equals(face, Vector256.Create(2f));
            V along = Vector256.ConditionalSelect(onZ, dz, Vector256.ConditionalSelect(onY, dy, dx));
            V sign = Vector256.ConditionalSelect(Vector256.GreaterThan(along, Vector256<float>.Zero), Vector256.Create(-1f), one);
            V nx = Vector256.ConditionalSelect(onZ, Load(ref f, 9), Vector256.ConditionalSelect(onY, Load(ref f, 6), Load(ref f, 3))) * sign;
            V ny = Vector256.ConditionalSelect(onZ, Load(ref f, 10), Vector256.ConditionalSelect(onY, Load(ref f, 7), Load(ref f, 4))) * sign;
            V nz = Vector256.ConditionalSelect(onZ, Load(ref f, 11), Vector256.ConditionalSelect(onY, Load(ref f, 8), Load(ref f, 5))) * sign;
            pack.Answer(blk, ok, tMin, nx, ny, nz);
        }
    }

    /// <summary>The box's slab across one local axis (see BoxShape's own): the lanes still in, with the entry,
    /// exit and entry face narrowed where the ray moves along the axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static V Slab(V o, V d, V inv, V h, V axis, ref V tMin, ref V tMax, ref V face)
    {
        V beside = Vector256.LessThan(Vector256.Abs(d), Vector256.Create(1e-12f));
        V outside = Vector256.LessThan(o, Negate(h)) | Vector256.GreaterThan(o, h);
        V a = (Negate(h) - o) * inv, b = (h - o) * inv;
        V enter = Avx.Min(b, a), exit = Avx.Max(a, b);
        face = Vector256.ConditionalSelect(Vector256.AndNot(Vector256.GreaterThan(enter, tMin), beside), axis, face);
        V nearEnd = Avx.Max(enter, tMin), farEnd = Avx.Min(exit, tMax);
        V crossed = Not(Vector256.GreaterThan(nearEnd, farEnd));
        tMin = Vector256.ConditionalSelect(beside, tMin, nearEnd);
        tMax = Vector256.ConditionalSelect(beside, tMax, farEnd);
        return Vector256.ConditionalSelect(beside, Not(outside), crossed);
    }

    /// <summary><see cref="CapsuleShape.Raycast"/> on eight capsules at a time: both end spheres and the side are
    /// tried in every lane (the scalar test skips an end sphere only when it could not come first).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Capsules(Pack pack, in LaneRay ray)
    {
        for (int blk = 0, blocks = pack.Blocks; blk < blocks; blk++)
        {
            ref float f = ref pack.Block(blk);
            V p0x = Load(ref f, 0), p0y = Load(ref f, 1), p0z = Load(ref f, 2);
            V ax = Load(ref f, 7), ay = Load(ref f, 8), az = Load(ref f, 9);
            V r = Load(ref f, 6), len2 = Load(ref f, 10);
            V mx = ray.Ox - p0x, my = ray.Oy - p0y, mz = ray.Oz - p0z;
            V line = Vector256.GreaterThan(len2, Vector256.Create(1e-12f));
            V along = Vector256.ConditionalSelect(line, Dot(mx, my, mz, ax, ay, az) / len2, Vector256<float>.Zero);
            // Math.Clamp(along, 0, 1), NaN passing through.
            V one = Vector256.Create(1f);
            V clamped = Vector256.ConditionalSelect(Vector256.LessThan(along, Vector256<float>.Zero), Vector256<float>.Zero,
                Vector256.ConditionalSelect(Vector256.GreaterThan(along, one), one, along));
            V ex = ray.Ox - Vector256.ConditionalSelect(line, p0x + ax * clamped, p0x);
            V ey = ray.Oy - Vector256.ConditionalSelect(line, p0y + ay * clamped, p0y);
            V ez = ray.Oz - Vector256.ConditionalSelect(line, p0z + az * clamped, p0z);
            V ok = Not(Vector256.LessThan(Dot(ex, ey, ez, ex, ey, ez), r * r));
            V side = line & EnterSide(ray, mx, my, mz, along, ax, ay, az, len2, r, out V tSide, out V s);
            V end0 = EnterSphere(ray, p0x, p0y, p0z, r, out V t0);
            V end1 = EnterSphere(ray, Load(ref f, 3), Load(ref f, 4), Load(ref f, 5), r, out V t1);
            V best = Vector256.Create(float.PositiveInfinity);
            V first = end0 & Vector256.LessThan(t0, best);
            best = Vector256.ConditionalSelect(first, t0, best);
            V second = end1 & Vector256.LessThan(t1, best);
            best = Vector256.ConditionalSelect(second, t1, best);
            V bySide = side & Vector256.LessThan(tSide, best);
            best = Vector256.ConditionalSelect(bySide, tSide, best);
            ok = Vector256.AndNot(ok, Vector256.Equals(best, Vector256.Create(float.PositiveInfinity)) | Vector256.GreaterThan(best, ray.Max));
            // The point of the axis the normal leaves from: the side's, else the later end taken.
            V nx = ray.Ox + ray.Dx * best - AxisPoint(bySide, p0x + ax * s, second, Load(ref f, 3), first, p0x);
            V ny = ray.Oy + ray.Dy * best - AxisPoint(bySide, p0y + ay * s, second, Load(ref f, 4), first, p0y);
            V nz = ray.Oz + ray.Dz * best - AxisPoint(bySide, p0z + az * s, second, Load(ref f, 5), first, p0z);
            SurfaceNormal(ray, ref nx, ref ny, ref nz);
            pack.Answer(blk, ok, best, nx, ny, nz);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static V AxisPoint(V bySide, V onAxis, V second, V p1, V first, V p0) =>
        Vector256.ConditionalSelect(bySide, onAxis, Vector256.ConditionalSelect(second, p1,
            Vector256.ConditionalSelect(first, p0, Vector256<float>.Zero)));

    /// <summary>The capsule's side entry (see CapsuleShape's own), for the ray from <c>P0 + m</c>; the travel and the
    /// place along the axis where it enters.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static V EnterSide(in LaneRay ray, V mx, V my, V mz, V along, V ax, V ay, V az, V len2, V r, out V t, out V s)
    {
        V dd = Dot(ray.Dx, ray.Dy, ray.Dz, ax, ay, az) / len2;
        V dpx = ray.Dx - ax * dd, dpy = ray.Dy - ay * dd, dpz = ray.Dz - az * dd;
        V mpx = mx - ax * along, mpy = my - ay * along, mpz = mz - az * along;
        V a = Dot(dpx, dpy, dpz, dpx, dpy, dpz);
        V ok = Not(Vector256.LessThanOrEqual(a, Vector256.Create(1e-12f)));
        V b = Dot(mpx, mpy, mpz, dpx, dpy, dpz);
        V ba = b / a;
        V qx = mpx - dpx * ba, qy = mpy - dpy * ba, qz = mpz - dpz * ba;
        V disc = a * (r * r - Dot(qx, qy, qz, qx, qy, qz));
        ok = Vector256.AndNot(ok, Vector256.LessThan(disc, Vector256<float>.Zero));
        t = (Negate(b) - Vector256.Sqrt(disc)) / a;
        ok = Vector256.AndNot(ok, Vector256.LessThan(t, Vector256<float>.Zero));
        s = Dot(mx + ray.Dx * t, my + ray.Dy * t, mz + ray.Dz * t, ax, ay, az) / len2;
        return Vector256.AndNot(ok, Vector256.LessThan(s, Vector256<float>.Zero) | Vector256.GreaterThan(s, Vector256.Create(1f)));
    }

    /// <summary><see cref="SphereShape.EnterSphere"/> lane by lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static V EnterSphere(in LaneRay ray, V cx, V cy, V cz, V r, out V t)
    {
        V mx = ray.Ox - cx, my = ray.Oy - cy, mz = ray.Oz - cz;
        V b = Dot(mx, my, mz, ray.Dx, ray.Dy, ray.Dz);
        V cc = Dot(mx, my, mz, mx, my, mz) - r * r;
        V ok = Not(Vector256.LessThan(cc, Vector256<float>.Zero) | Vector256.GreaterThan(b, Vector256<float>.Zero));
        V qx = mx - ray.Dx * b, qy = my - ray.Dy * b, qz = mz - ray.Dz * b;
        V disc = r * r - Dot(qx, qy, qz, qx, qy, qz);
        ok = Vector256.AndNot(ok, Vector256.LessThan(disc, Vector256<float>.Zero));
        V x = Negate(b) - Vector256.Sqrt(disc);
        // MathF.Max(0, x): zero for a negative or zero x (of either sign), x itself otherwise, NaN included.
        t = Vector256.ConditionalSelect(Vector256.LessThanOrEqual(x, Vector256<float>.Zero), Vector256<float>.Zero, x);
        return ok;
    }

    /// <summary><see cref="SphereShape.SurfaceNormal"/> lane by lane, for n = point - centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void SurfaceNormal(in LaneRay ray, ref V nx, ref V ny, ref V nz)
    {
        V len = Vector256.Sqrt(Dot(nx, ny, nz, nx, ny, nz));
        V away = Vector256.GreaterThan(len, Vector256.Create(1e-7f));
        nx = Vector256.ConditionalSelect(away, nx / len, ray.Bx);
        ny = Vector256.ConditionalSelect(away, ny / len, ray.By);
        nz = Vector256.ConditionalSelect(away, nz / len, ray.Bz);
    }

    // ---- lane arithmetic -----------------------------------------------------------------------------

    /// <summary>The query's ray in every lane, and <c>-dir</c> as the scalar test takes it.</summary>
    readonly struct LaneRay
    {
        public readonly V Ox, Oy, Oz, Dx, Dy, Dz, Bx, By, Bz, Max;

        public LaneRay(Vector3 origin, Vector3 dir, float maxDistance)
        {
            (Ox, Oy, Oz) = (Vector256.Create(origin.X), Vector256.Create(origin.Y), Vector256.Create(origin.Z));
            (Dx, Dy, Dz) = (Vector256.Create(dir.X), Vector256.Create(dir.Y), Vector256.Create(dir.Z));
            Vector3 back = -dir;
            (Bx, By, Bz) = (Vector256.Create(back.X), Vector256.Create(back.Y), Vector256.Create(back.Z));
            Max = Vector256.Create(maxDistance);
        }
    }

    /// <summary><see cref="FloatMath.Dot"/> lane by lane: (x + y) + (z + 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static V Dot(V ax, V ay, V az, V bx, V by, V bz) => Avx.Add(ax * bx + ay * by, Avx.Add(az * bz, Vector256<float>.Zero));

    /// <summary>The sign flipped, as the scalar negation does (so -0 stays apart from +0).</summary>
    static V Negate(V v) => v ^ Vector256.Create(-0f);

    static V Not(V mask) => Vector256.AndNot(Vector256<float>.AllBitsSet, mask);

    static V Load(ref float block, int field) => Vector256.LoadUnsafe(ref block, (nuint)(field * Lanes));

    /// <summary>One kind's shapes in lanes (each block: its fields, eight lanes each), and their answers.</summary>
    sealed class Pack(int fields)
    {
        readonly int fields = fields;
        float[] data = new float[fields * Lanes * 4];
        public float[] Answers = new float[AnswerFields * Lanes * 4];
        public uint[] Hits = new uint[4];
        public int Count;

        public int Blocks => (Count + Lanes - 1) / Lanes;

        /// <summary>Empties the lanes, with room for <paramref name="most"/> shapes.</summary>
        public void Clear(int most)
        {
            Count = 0;
            int blocks = (most + Lanes - 1) / Lanes;
            if (Hits.Length >= blocks) return;
            blocks = Math.Max(blocks, Hits.Length * 2);
            data = new float[blocks * fields * Lanes];
            Answers = new float[blocks * AnswerFields * Lanes];
            Hits = new uint[blocks];
        }

        /// <summary>The first field's lane of the next shape (the next field is <see cref="Lanes"/> on).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ref float Take(out int index)
        {
            index = Count++;
            return ref data[(index >> 3) * fields * Lanes + (index & 7)];
        }

        public ref float Block(int blk) => ref data[blk * fields * Lanes];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Answer(int blk, V ok, V t, V nx, V ny, V nz)
        {
            ref float a = ref Answers[blk * AnswerFields * Lanes];
            t.StoreUnsafe(ref a);
            nx.StoreUnsafe(ref a, Lanes);
            ny.StoreUnsafe(ref a, 2 * Lanes);
            nz.StoreUnsafe(ref a, 3 * Lanes);
            Hits[blk] = ok.ExtractMostSignificantBits();
        }
    }
}
