/*
 * Fills a Builder with the vertices and indices of one shape, then copies its lists into the
 * arrays of a new Mesh. Sphere, capsule and the cylinder's wall come from Lathe, which turns a
 * profile of radius, height and normal about the y axis; the other surfaces are written out
 * directly. Several calls may add to one Builder, so Lathe and Cap offset their indices by the
 * vertices already present. Every shape is centred on the origin.
 */
namespace Engine.Rendering;

/// <summary>Builds the geometry of the primitive shapes. Triangles wind clockwise seen from outside. Round shapes
/// have 12 segments around and 8 rings from pole to pole: round enough at battle scale, light enough that a
/// thousand of them draw in a frame on a software renderer.</summary>
internal static class PrimitiveMeshes
{
    const int Segments = 12, Rings = 6;

    public static Mesh Build(PrimitiveShape shape) => Build(shape, Segments, Rings);

    /// <summary>A primitive with another tessellation (benchmarks compare with the finer one drawn before).</summary>
    internal static Mesh Build(PrimitiveShape shape, int segments, int rings)
    {
        var b = new Builder { Segments = Math.Max(3, segments) };
        // Clearing the lowest bit makes the count even, so 7 becomes 6: CapsuleProfile needs a
        // ring exactly on the equator to split the sphere there.
        rings = Math.Max(2, rings & ~1);
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Lathe(b, SphereProfile(0.5f, 0f, rings)); break;
            case PrimitiveShape.Capsule: Lathe(b, CapsuleProfile(rings)); break;
            case PrimitiveShape.Cylinder: Cylinder(b); break;
            case PrimitiveShape.Quad: Quad(b); break;
            case PrimitiveShape.Plane: Plane(b); break;
        }
        var mesh = new Mesh(shape.ToString()) { Shape = shape };
        mesh.Vertices = b.Vertices.ToArray();
        mesh.Normals = b.Normals.ToArray();
        mesh.Uv = b.Uvs.ToArray();
        mesh.Triangles = b.Indices.ToArray();
        return mesh;
    }

    sealed class Builder
    {
        public readonly List<Vector3> Vertices = new(), Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Indices = new();
        public int Segments;

        public int Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            Vertices.Add(p);
            Normals.Add(n);
            Uvs.Add(uv);
            return Vertices.Count - 1;
        }

        /// <summary>Two triangles over a quad whose corners run clockwise seen from the front.</summary>
        public void QuadIndices(int a, int b, int c, int d)
        {
            Indices.Add(a); Indices.Add(b); Indices.Add(c);
            Indices.Add(a); Indices.Add(c); Indices.Add(d);
        }
    }

    static void Box(Builder b)
    {
        // Each face gets four vertices of its own, 24 in all, because a corner shared between
        // faces would need three different normals.
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Two axes spanning the face, chosen so corners run clockwise seen from outside in a left-handed frame.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            // For n = +X, u is -Z and v is +Y. The faces along y take u = +X because their cross
            // product with UnitY would be zero.
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            int i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int i1 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            int i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int i3 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            b.QuadIndices(i0, i1, i2, i3);
        }
    }

    static void Quad(Builder b)
    {
        Vector3 n = -Vector3.UnitZ;
        int i0 = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        int i2 = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        b.QuadIndices(i0, i1, i2, i3);
    }

    static void Plane(Builder b)
    {
        const int cells = 10;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.Add(new Vector3(x - cells * 0.5f, 0, z - cells * 0.5f), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // With 11 vertices to a row, the cell at x = 2, z = 1 has a = 13 and the corners
                // 13, 24, 25, 14.
                int a = z * (cells + 1) + x;
                b.QuadIndices(a, a + cells + 1, a + cells + 2, a + 1);
            }
    }

    /// <summary>Points (radius, height) from the bottom to the top of a shape turned about y.</summary>
    static List<(float r, float y, Vector2 n)> SphereProfile(float radius, float yOffset, int rings)
    {
        var list = new List<(float, float, Vector2)>();
        for (int i = 0; i <= rings; i++)
        {
            // The angle runs from pole to pole, which takes rings + 1 points. With 6 rings the
            // step is 30 degrees, and i = 1 gives -60 degrees: for radius 0.5, a ring of radius
            // 0.25 about 0.43 below the centre.
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            list.Add((radius * MathF.Cos(a), radius * MathF.Sin(a) + yOffset, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return list;
    }

    static List<(float r, float y, Vector2 n)> CapsuleProfile(int rings)
    {
        var list = new List<(float, float, Vector2)>();
        var bottom = SphereProfile(0.5f, -0.5f, rings);
        var top = SphereProfile(0.5f, 0.5f, rings);
        // Both halves include the equator: with 6 rings, points 0 to 3 of the lower sphere, then 3
        // to 6 of the upper one. The band between the two equators, from y = -0.5 to 0.5, becomes
        // the straight wall.
        list.AddRange(bottom.GetRange(0, rings / 2 + 1));
        list.AddRange(top.GetRange(rings / 2, rings / 2 + 1));
        return list;
    }

    /// <summary>
    /// The profile needs at least two points and must run from bottom to top, or the triangles
    /// would face inwards.
    /// </summary>
    static void Lathe(Builder b, List<(float r, float y, Vector2 n)> profile)
    {
        int start = b.Vertices.Count, segments = b.Segments;
        for (int i = 0; i < profile.Count; i++)
        {
            var (r, y, n) = profile[i];
            // The first vertex of a ring is repeated at its end, so that u can reach 1 at the seam
            // instead of running back to 0.
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.PI * 2 * s / segments;
                float cx = MathF.Sin(a), cz = MathF.Cos(a);
                b.Add(new Vector3(r * cx, y, r * cz), Vector3.Normalize(new Vector3(n.X * cx, n.Y, n.X * cz)),
                    new Vector2(s / (float)segments, i / (float)(profile.Count - 1)));
            }
        }
        int row = segments + 1;
        for (int i = 0; i < profile.Count - 1; i++)
        {
            // At a pole one ring is a single point: of the band's two triangles per segment only one has an area.
            bool bottomPole = profile[i].r < 1e-6f, topPole = profile[i + 1].r < 1e-6f;
            for (int s = 0; s < segments; s++)
            {
                int a = start + i * row + s;
                // a and a + 1 lie on the lower ring, a + row and a + row + 1 above them. Dropping
                // the empty triangles leaves a sphere of 12 segments and 6 rings with 120 instead
                // of 144.
                if (!topPole) { b.Indices.Add(a); b.Indices.Add(a + row); b.Indices.Add(a + row + 1); }
                if (!bottomPole) { b.Indices.Add(a); b.Indices.Add(a + row + 1); b.Indices.Add(a + 1); }
            }
        }
    }

    static void Cylinder(Builder b)
    {
        var side = new List<(float, float, Vector2)> { (0.5f, -1f, Vector2.UnitX), (0.5f, 1f, Vector2.UnitX) };
        Lathe(b, side);
        // The caps add rim vertices of their own at the wall's positions: the wall's normals point
        // outwards and the caps' along y, which keeps the edge sharp.
        Cap(b, 1f, Vector3.UnitY);
        Cap(b, -1f, -Vector3.UnitY);
    }

    static void Cap(Builder b, float y, Vector3 n)
    {
        int segments = b.Segments;
        int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.Vertices.Count;
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.PI * 2 * s / segments;
            b.Add(new Vector3(0.5f * MathF.Sin(a), y, 0.5f * MathF.Cos(a)), n, new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a)));
        }
        for (int s = 0; s < segments; s++)
        {
            // The ring runs clockwise seen from above; the bottom cap is seen from below, so its
            // last two indices are swapped.
            if (n.Y > 0) { b.Indices.Add(centre); b.Indices.Add(first + s); b.Indices.Add(first + s + 1); }
            else { b.Indices.Add(centre); b.Indices.Add(first + s + 1); b.Indices.Add(first + s); }
        }
    }
}
