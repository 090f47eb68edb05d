using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws every UI canvas over the world: call <see cref="DrawCanvases"/> inside the frame's drawing, after the
/// cameras. The engine's screen (<see cref="Screen.Width"/> x <see cref="Screen.Height"/>, y up) is fitted into the
/// window keeping its aspect (letterboxed). Graphics are drawn as triangles (sent as quads) in their vertex colours times their
/// transition tint and group alpha, textured when <see cref="TextureResolver"/> (or a Raylib texture given
/// directly) supplies a texture; text runs are drawn with Raylib's default font; mask clips become scissor
/// rectangles. Once the window is open, texts are measured with the same font.
/// </summary>
public static class RaylibUiDrawer
{
    static bool metricsInstalled;

    /// <summary>Turns a graphic's texture object into a Raylib texture; null draws plain colour. Engine textures are
    /// resolved through the backend without it.</summary>
    public static Func<object, Texture2D?>? TextureResolver { get; set; }

    /// <summary>Adds the canvases to the backend's overlay drawers (once), and measures texts with the font they
    /// are drawn in from now on, so the first layout of a panel already centres its texts as they are drawn.</summary>
    public static void Install()
    {
        Action draw = DrawCanvases;
        if (!RaylibBackend.OverlayDrawers.Contains(draw)) RaylibBackend.OverlayDrawers.Add(draw);
        InstallFontMetrics();
    }

    /// <summary>Where the engine's screen lies in the window: offset and pixels per screen pixel.</summary>
    public static (Vector2 Offset, float Scale) Viewport()
    {
        float ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        float scale = MathF.Min(ww / sw, wh / sh);
        return (new Vector2((ww - sw * scale) * 0.5f, (wh - sh * scale) * 0.5f), scale);
    }

    /// <summary>Window pixels (y down) of an engine screen point (y up).</summary>
    public static Vector2 ToWindow(Vector2 screen, (Vector2 Offset, float Scale) view)
        => new(view.Offset.X + screen.X * view.Scale, view.Offset.Y + (Screen.Height - screen.Y) * view.Scale);

    /// <summary>Engine screen point of a window pixel, for input; inverse of <see cref="ToWindow"/>.</summary>
    public static Vector2 ToScreen(Vector2 window, (Vector2 Offset, float Scale) view)
        => new((window.X - view.Offset.X) / view.Scale, Screen.Height - (window.Y - view.Offset.Y) / view.Scale);

    /// <summary>Uses Raylib's default font for text metrics from now on.</summary>
    public static void InstallFontMetrics()
    {
        if (metricsInstalled || !Raylib.IsWindowReady()) return;
        TextMetrics.Measurer = new DefaultFontMeasurer(Raylib.GetFontDefault());
        metricsInstalled = true;
    }

    public static void DrawCanvases()
    {
        if (!Raylib.IsWindowReady()) return;
        InstallFontMetrics();
        Canvas.ForceUpdateCanvases();
        var view = Viewport();
        Rlgl.DisableBackfaceCulling();
        try
        {
            var roots = Canvas.SortedRoots;
            for (int c = 0; c < roots.Count; c++)
            {
                var canvas = roots[c];
                var list = canvas.DrawList;
                for (int i = 0; i < list.Count; i++)
                {
                    try { DrawGraphic(canvas, list[i], view); }
                    catch (Exception e) { EngineHost.ReportException(e); }
                }
            }
        }
        finally
        {
            // Face culling applies when the batch is drawn, not when triangles are added: draw the canvases'
            // triangles (mirrored by the flip to window space) before culling comes back on.
            Emit.DrawPending();
            Rlgl.EnableBackfaceCulling();
        }
    }

    static void DrawGraphic(Canvas canvas, Graphic g, (Vector2 Offset, float Scale) view)
    {
        if (!g.IsActiveAndEnabled) return;
        UiMesh mesh = g.Mesh;
        if (mesh.Indices.Count == 0 && mesh.TextRuns.Count == 0) return;
        bool clipped = g.TryGetClip(out Engine.Rect clip);
        if (clipped)
        {
            if (clip.Width <= 0 || clip.Height <= 0) return;
            Vector2 a = ToWindow(new Vector2(clip.XMin, clip.YMax), view), b = ToWindow(new Vector2(clip.XMax, clip.YMin), view);
            Raylib.BeginScissorMode((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
        }
        Matrix4x4 toWorld = g.RectTransform.LocalToWorld;
        Engine.Color tint = g.DrawTint;
        bool gray = g.Material is Engine.Rendering.Material m && m.ShaderName == Engine.Rendering.Shaders.UiGray;
        DrawTriangles(canvas, g, mesh, toWorld, tint, gray, view);
        DrawTexts(canvas, mesh, toWorld, tint, gray, view);
        if (clipped) Raylib.EndScissorMode();
    }

    /// <summary>The tinted colour, in grays (a little darker) for the gray look.</summary>
    static Engine.Color Shade(Engine.Color colour, Engine.Color tint, bool gray)
    {
        Engine.Color c = colour * tint;
        if (!gray) return c;
        float luma = (c.R * 0.299f + c.G * 0.587f + c.B * 0.114f) * 0.8f;
        return new Engine.Color(luma, luma, luma, c.A);
    }

    static void DrawTriangles(Canvas canvas, Graphic g, UiMesh mesh, Matrix4x4 toWorld, Engine.Color tint, bool gray, (Vector2 Offset, float Scale) view)
    {
        if (mesh.Indices.Count == 0) return;
        Texture2D? texture = ResolveTexture(g.MainTexture, out bool flipV);
        int triangles = mesh.Indices.Count / 3;
        // Each triangle goes out as a quad with its last corner repeated, in the quad mode the text's glyphs use too,
        // and the texture is set before the quads begin. A texture change inside a run of triangles started a draw of
        // Raylib's batch in its default quad mode: the triangles' corners were read as quads, this graphic lost a
        // triangle and every later glyph of the frame was drawn from the wrong corners.
        Rlgl.CheckRenderBatchLimit(triangles * 4);
        Rlgl.SetTexture(texture.HasValue ? texture.Value.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (int t = 0; t < triangles; t++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                UiVertex v = mesh.Vertices[mesh.Indices[t * 3 + Math.Min(corner, 2)]];
                Vector2 p = ToWindow(canvas.WorldToScreen(Vector3.Transform(new Vector3(v.Position, 0), toWorld)), view);
                Engine.Color c = Shade(v.Color, tint, gray);
                Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
                // Engine uv has its origin at the lower left; textures stored top row first are flipped.
                Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void DrawTexts(Canvas canvas, UiMesh mesh, Matrix4x4 toWorld, Engine.Color tint, bool gray, (Vector2 Offset, float Scale) view)
    {
        Font font = Raylib.GetFontDefault();
        for (int i = 0; i < mesh.TextRuns.Count; i++)
        {
            UiTextRun run = mesh.TextRuns[i];
            if (string.IsNullOrEmpty(run.Text)) continue;
            Vector2 top = ToWindow(canvas.WorldToScreen(Vector3.Transform(new Vector3(run.TopLeft, 0), toWorld)), view);
            Vector2 bottom = ToWindow(canvas.WorldToScreen(Vector3.Transform(new Vector3(run.TopLeft.X, run.TopLeft.Y - run.FontSize, 0), toWorld)), view);
            float size = Vector2.Distance(top, bottom);
            if (size < 1f) continue;
            Engine.Color c = Shade(run.Color, tint, gray);
            Raylib.DrawTextEx(font, run.Text, top, size, size / 10f, new Raylib_cs.Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)));
        }
    }

    static Texture2D? ResolveTexture(object? texture, out bool flipV)
    {
        flipV = true;
        if (texture == null) return null;
        if (texture is Texture2D t) return t;
        if (texture is Engine.Rendering.Texture engineTexture)
            return RaylibBackend.TryGetTexture(engineTexture, out Texture2D native, out flipV) ? native : null;
        var resolver = TextureResolver;
        return resolver != null ? resolver(texture) : null;
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Advances of the default font as Raylib measures them (glyph advance scaled, plus a tenth of the
    /// size as spacing); lines 1.2 sizes high as the engine lays them out.</summary>
    sealed class DefaultFontMeasurer : ITextMeasurer
    {
        readonly float[] ascii = new float[128];
        readonly Font font;
        readonly float baseSize;

        public DefaultFontMeasurer(Font font)
        {
            this.font = font;
            baseSize = Math.Max(1, font.BaseSize);
            for (int c = 0; c < ascii.Length; c++) ascii[c] = Measure(c);
        }

        public float Advance(char c, float fontSize)
        {
            float units = c < ascii.Length ? ascii[c] : Measure(c);
            return units * fontSize / baseSize + fontSize / 10f;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;

        float Measure(int codepoint)
        {
            GlyphInfo glyph = Raylib.GetGlyphInfo(font, codepoint);
            return glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.OffsetX + Raylib.GetGlyphAtlasRec(font, codepoint).Width;
        }
    }
}
