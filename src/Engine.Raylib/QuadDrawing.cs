/*
 * Turns sprites and live particles into quads and sends them to Emit. DrawSprite and DrawParticles
 * are the ways in, and both keep one order: bind a texture, open a batch with the number of quads
 * it may hold, send corners, end the batch, unbind. DrawSprite picks the shape from the material's
 * shader first and the draw mode second. Plain, sliced and tiled sprites all pass through Piece,
 * while fans and rings go through DiscQuad. The flipV answered by the texture binding has to
 * travel with every corner.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>Sprites as textured quads in their object's x/y plane (or, with the fan and ring shaders, as a sector
/// or a band of the disc in that quad), and particles as camera-facing squares.</summary>
internal static class QuadDrawing
{
    /// <summary>
    /// Equals 64 x 64, the grid DrawTiled falls back to when a sprite would need more tiles than
    /// this.
    /// </summary>
    const int MaxTiles = 4096;
    /// <summary>
    /// Segments of a whole disc, 7.5 degrees each; a fan takes its share of them, so its edge is as
    /// smooth as the full circle's.
    /// </summary>
    const int CircleSegments = 48;
    static readonly int fanAngleId = Shaders.PropertyToId(Shaders.FanAngle);
    static readonly int innerRadiusId = Shaders.PropertyToId(Shaders.RingInnerRadius);

    public static void DrawSprite(SpriteRenderer r)
    {
        Sprite? sprite = r.Sprite;
        Material? material = r.SharedMaterial;
        Color colour = r.Color * Emit.Tint(material);
        Rect local = r.LocalRect;
        // Leaves before any texture is bound, so this return owes no UnbindTexture.
        if (local.Width <= 0 || local.Height <= 0) return;
        // Without a sprite the material's main texture is shown whole.
        Rect uv = sprite != null ? sprite.UvRect : new Rect(0, 0, 1, 1);
        Emit.BindTexture(sprite != null ? sprite.Texture : material != null ? material.MainTexture : null, out bool flipV);
        Matrix4x4 m = r.Transform.LocalToWorld;
        string shader = material != null ? material.ShaderName : "";
        // Tested before the draw mode, so a fan or ring sprite ignores Sliced and Tiled.
        if (shader == Shaders.FanName || shader == Shaders.RingName)
        {
            DrawDiscPart(r, material!, shader == Shaders.RingName, local, uv, m, flipV, colour);
            Emit.UnbindTexture();
            return;
        }
        switch (r.DrawMode)
        {
            case SpriteDrawMode.Sliced when sprite != null:
                DrawSliced(r, sprite, local, uv, m, flipV, colour);
                break;
            case SpriteDrawMode.Tiled when sprite != null:
                DrawTiled(r, sprite, local, uv, m, flipV, colour);
                break;
            // Also takes Sliced and Tiled when there is no sprite to give a border or a tile size:
            // one stretched quad.
            default:
                Emit.BeginQuads(1);
                Piece(r, local, uv, m, flipV, colour);
                Emit.End();
                break;
        }
        Emit.UnbindTexture();
    }

    /// <summary>Nine pieces: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    static void DrawSliced(SpriteRenderer r, Sprite s, Rect local, Rect uv, Matrix4x4 m, bool flipV, Color colour)
    {
        Vector4 border = s.Border;
        float ppu = s.PixelsPerUnit;
        // Borders are pixels (X left, Y bottom, Z right, W top), turned into local units. Each is
        // held to half the sprite so that opposite edges meet but do not cross: 20 pixels at 100
        // per unit is 0.2, but on a sprite 0.3 wide both sides shrink to 0.15 and nothing is left
        // for the centre column.
        float l = MathF.Min(border.X / ppu, local.Width / 2), b = MathF.Min(border.Y / ppu, local.Height / 2);
        float rt = MathF.Min(border.Z / ppu, local.Width / 2), t = MathF.Min(border.W / ppu, local.Height / 2);
        // UVs are shares of the whole texture, not of the sprite, so borders are divided by the
        // texture's size: 16 pixels of a 256 wide texture step 0.0625. These steps are not cut to
        // half as the positions are, so a small sprite squeezes its corners rather than cropping
        // them.
        float tw = s.Texture != null ? s.Texture.Width : s.Rect.Width, th = s.Texture != null ? s.Texture.Height : s.Rect.Height;
        Span<float> xs = stackalloc float[] { local.XMin, local.XMin + l, local.XMax - rt, local.XMax };
        Span<float> ys = stackalloc float[] { local.YMin, local.YMin + b, local.YMax - t, local.YMax };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + border.X / tw, uv.XMax - border.Z / tw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + border.Y / th, uv.YMax - border.W / th, uv.YMax };
        Emit.BeginQuads(9);
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                var piece = Rect.MinMax(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]);
                // Skips rows and columns that have no extent, as with a border of 0; the 9 given
                // to BeginQuads is therefore an upper bound.
                if (piece.Width <= 0 || piece.Height <= 0) continue;
                Piece(r, piece, Rect.MinMax(us[xi], vs[yi], us[xi + 1], vs[yi + 1]), m, flipV, colour);
            }
        Emit.End();
    }

    /// <summary>The sprite repeated at its own size from the bottom-left corner; the last row and column are cut.</summary>
    static void DrawTiled(SpriteRenderer r, Sprite s, Rect local, Rect uv, Matrix4x4 m, bool flipV, Color colour)
    {
        Vector2 tile = s.Size;
        if (tile.X <= 0 || tile.Y <= 0) return;
        int nx = (int)MathF.Ceiling(local.Width / tile.X), ny = (int)MathF.Ceiling(local.Height / tile.Y);
        // The product is taken as long because two large counts could overflow int. Over the limit
        // each axis is cut to 64, so 100 x 50 becomes 64 x 50 and the sprite is filled only from
        // the left; 4096 x 1 is still drawn in full.
        if ((long)nx * ny > MaxTiles) { nx = Math.Min(nx, 64); ny = Math.Min(ny, 64); }
        Emit.BeginQuads(nx * ny);
        for (int y = 0; y < ny; y++)
            for (int x = 0; x < nx; x++)
            {
                float x0 = local.XMin + x * tile.X, y0 = local.YMin + y * tile.Y;
                float x1 = MathF.Min(local.XMax, x0 + tile.X), y1 = MathF.Min(local.YMax, y0 + tile.Y);
                var piece = Rect.MinMax(x0, y0, x1, y1);
                // A cut tile shows the same share of the image as of its size, so the pattern is
                // cropped and not squeezed. With width 2.5 and tiles of 1, the third column is 0.5
                // wide and takes half the UV width.
                var pieceUv = new Rect(uv.X, uv.Y, uv.Width * (x1 - x0) / tile.X, uv.Height * (y1 - y0) / tile.Y);
                Piece(r, piece, pieceUv, m, flipV, colour);
            }
        Emit.End();
    }

    /// <summary>
    /// The disc inscribed in the sprite's quad, cut: a fan spans <c>_Angle</c> degrees to each side of the quad's
    /// up axis (180 or more is the whole disc, 0 or less nothing); a ring leaves out the disc of
    /// <c>_InnerRadius</c> (a share of the radius, 0 to 1) at its centre. The texture maps as it would on the quad.
    /// </summary>
    static void DrawDiscPart(SpriteRenderer r, Material material, bool ring, Rect local, Rect uv, Matrix4x4 m, bool flipV, Color colour)
    {
        // Half the opening angle in degrees; a ring always goes the whole way round, and a fan has
        // no hole.
        float half = ring ? 180f : Math.Clamp(material.GetFloat(fanAngleId), 0f, 180f);
        float inner = ring ? MathEx.Clamp01(material.GetFloat(innerRadiusId)) : 0f;
        if (half <= 0f || inner >= 1f) return;
        // A fan with 45 degrees to each side gets 48 * 45 / 180 = 12 segments of 7.5 degrees; very
        // narrow ones still get 2.
        int segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments * half / 180f));
        float start = -half * MathEx.Deg2Rad, step = 2f * half * MathEx.Deg2Rad / segments;
        Emit.BeginQuads(segments);
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + i * step, a1 = a0 + step;
            // Angles from the up axis, clockwise seen from the front: a quad from the inner edge to the outer.
            Vector2 d0 = new(MathF.Sin(a0), MathF.Cos(a0)), d1 = new(MathF.Sin(a1), MathF.Cos(a1));
            // Inner, outer, outer, inner runs round the same way as the corners in Piece. For a
            // fan the inner points both fall on the centre, which leaves a triangle.
            DiscQuad(r, local, uv, m, flipV, colour, d0 * inner, d0, d1, d1 * inner);
        }
        Emit.End();
    }

    /// <summary>One piece of the disc from four points given in the unit disc (centre 0, radius 1).</summary>
    static void DiscQuad(SpriteRenderer r, Rect local, Rect uv, Matrix4x4 m, bool flipV, Color colour, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Emit.Vertex(DiscPoint(r, local, m, a), DiscUv(uv, a), flipV, colour);
        Emit.Vertex(DiscPoint(r, local, m, b), DiscUv(uv, b), flipV, colour);
        Emit.Vertex(DiscPoint(r, local, m, c), DiscUv(uv, c), flipV, colour);
        Emit.Vertex(DiscPoint(r, local, m, d), DiscUv(uv, d), flipV, colour);
    }

    /// <summary>
    /// Stretches the unit point to the rect, so a rect that is not square gives an ellipse. The
    /// flip negates the finished local coordinate and so mirrors about the object's origin, not the
    /// rect's centre; the UV is taken from the unflipped point, which makes the image turn with the
    /// shape.
    /// </summary>
    static Vector3 DiscPoint(SpriteRenderer r, Rect local, Matrix4x4 m, Vector2 unit)
    {
        float x = local.Center.X + unit.X * local.Width * 0.5f, y = local.Center.Y + unit.Y * local.Height * 0.5f;
        if (r.FlipX) x = -x;
        if (r.FlipY) y = -y;
        return Vector3.Transform(new Vector3(x, y, 0), m);
    }

    static Vector2 DiscUv(Rect uv, Vector2 unit) => new(uv.Center.X + unit.X * uv.Width * 0.5f, uv.Center.Y + unit.Y * uv.Height * 0.5f);

    static void Piece(SpriteRenderer r, Rect local, Rect uv, Matrix4x4 m, bool flipV, Color colour)
    {
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        float x0 = local.XMin, x1 = local.XMax, y0 = local.YMin, y1 = local.YMax;
        // Mirrors about the object's origin: an x range of -0.2 to 0.8 becomes 0.2 to -0.8. Since
        // all pieces of a sliced or tiled sprite share that axis, they still join up after the
        // flip.
        if (r.FlipX) { x0 = -x0; x1 = -x1; }
        if (r.FlipY) { y0 = -y0; y1 = -y1; }
        Vector3 a = Vector3.Transform(new Vector3(x0, y0, 0), m);
        Vector3 b = Vector3.Transform(new Vector3(x0, y1, 0), m);
        Vector3 c = Vector3.Transform(new Vector3(x1, y1, 0), m);
        Vector3 d = Vector3.Transform(new Vector3(x1, y0, 0), m);
        Emit.Quad(a, b, c, d, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), flipV, colour);
    }

    public static void DrawParticles(ParticleSystem ps, in ViewFrame view)
    {
        ReadOnlySpan<Particle> particles = ps.LiveParticles;
        if (particles.Length == 0) return;
        Material? material = ps.SharedMaterial;
        Color tint = Emit.Tint(material);
        Emit.BindTexture(material != null ? material.MainTexture : null, out bool flipV);
        // Local particles move with the object; otherwise positions are already in world space.
        // Only the centre is transformed, so the object's scale and rotation do not change a
        // particle's size or facing.
        bool local = ps.SimulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 m = ps.Transform.LocalToWorld;
        Vector3 right = view.Right, up = view.Up;
        const int perBatch = 2000;
        Emit.BeginQuads(Math.Min(perBatch, particles.Length));
        for (int i = 0; i < particles.Length; i++)
        {
            // Splits long runs: 4500 particles go out as 2000, 2000 and 500. The first batch is
            // already open, hence i > 0, and each new one is sized by what remains.
            if (i > 0 && i % perBatch == 0)
            {
                Emit.End();
                Emit.BeginQuads(Math.Min(perBatch, particles.Length - i));
            }
            ref readonly Particle p = ref particles[i];
            Vector3 c = local ? Vector3.Transform(p.Position, m) : p.Position;
            Vector3 rx = right * (p.Size3D.X * 0.5f), uy = up * (p.Size3D.Y * 0.5f);
            Emit.Quad(c - rx - uy, c - rx + uy, c + rx + uy, c + rx - uy,
                new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), flipV, p.Color * tint);
        }
        Emit.End();
        Emit.UnbindTexture();
    }
}
