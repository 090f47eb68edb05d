/*
 * Turns a parsed recipe into an atlas description and a matching picture, drawing every icon from
 * formulas and not from image files. Generate validates the settings, has ReadSprites turn the
 * sprite list into Icon records, then gives each icon one grid cell, which Draw fills in a shared
 * RGBA buffer. Draw asks Inside and RoundedSquare whether sample points lie in the shape or the
 * tile, and blends the coverage with Over. Faults are collected in the diagnostic list, and
 * nothing is drawn once one has been added. The remaining helpers are pure geometry in a cell
 * space running from -1 to 1, so icons scale with the cell size.
 */
using System.Text.Json;
using Engine.Rendering;

namespace ContentBuild;

/// <summary>
/// Makes an icon atlas from a recipe ("*.atlas.json"): cell (pixels per icon), columns, and the sprites, each with
/// its name, a shape drawn in its colour and a background tile (a rounded square with a darker rim; "none" for a
/// clear ground). It gives the atlas file (the engine's atlas JSON, named by the recipe) and its PNG texture
/// (named by the recipe's name + <see cref="TextureSuffix"/>), the sprites laid out row by row from the top left.
/// </summary>
public static class AtlasGenerator
{
    public const string TextureSuffix = "_tex";

    /// <summary>
    /// The names a recipe may use, handed to the recipe reader as the allowed values. Each needs a
    /// matching arm in Inside: a name listed here without one would be accepted and then drawn as
    /// nothing.
    /// </summary>
    public static readonly string[] Shapes =
    [
        "circle", "ring", "square", "diamond", "triangle", "star", "burst", "plus", "cross", "heart", "bolt", "sword",
        "shield", "chevrons", "arrow", "drop", "person", "people", "coin", "chest", "book", "snowflake", "magnet", "bars",
    ];

    /// <summary>
    /// Sub-samples per axis, so 4 gives 16 tests per pixel and edge coverage in steps of 1/16.
    /// Drawing time grows with its square.
    /// </summary>
    const int Samples = 4;

    public sealed record Atlas(byte[] Json, byte[] Png);

    /// <summary>The atlas and its texture, or null with the faults reported.</summary>
    public static Atlas? Generate(JsonNode root, string atlasName, string textureName, string file, DiagnosticList d)
    {
        var r = new Recipe(root, file, d, "cell", "columns", "pixelsPerUnit", "sprites");
        if (!r.Check()) return null;
        // The list may already hold faults when this is called, so only growth past this count
        // means that this recipe failed.
        int before = d.Items.Count;
        // The cast drops any fraction: a cell of 64.5 becomes 64.
        int cell = (int)r.Number("cell", 64, 8, 512);
        int columns = (int)r.Number("columns", 8, 1, 64);
        double ppu = r.Number("pixelsPerUnit", 100, 1, 10000);
        var sprites = ReadSprites(root.Get("sprites"), file, d);
        // ReadSprites still returns a list when single sprites were faulty, so the null test alone
        // is not enough; the count catches those and bad numbers above.
        if (d.Items.Count != before || sprites == null) return null;

        // Rounds up to whole rows: 10 sprites in 8 columns give (10 + 7) / 8 = 2. An empty list
        // would give 0, so at least one blank row is kept and the picture never has zero height.
        int rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        // The width covers all columns even when there are fewer sprites; unused cells stay zero,
        // which is fully transparent.
        int width = cell * columns, height = cell * rows;
        var rgba = new byte[width * height * 4];
        var rects = new List<(string Name, int X, int Y)>();
        for (int i = 0; i < sprites.Count; i++)
        {
            int col = i % columns, row = i / columns;
            Draw(rgba, width, col * cell, row * cell, cell, sprites[i]);
            // Atlas rects count from the bottom left; the picture's rows from the top.
            rects.Add((sprites[i].Name, col * cell, (rows - 1 - row) * cell));
        }
        return new Atlas(AtlasJson(atlasName, textureName, ppu, cell, rects), PngEncoder.Encode(width, height, rgba));
    }

    sealed record Icon(string Name, string Shape, Engine.Color Color, Engine.Color? Background);

    /// <summary>
    /// Returns null only when the list itself is missing or not an array. Faults in single sprites
    /// are added to the diagnostics while reading goes on, so one run can report several; the
    /// caller must compare the count before using the result.
    /// </summary>
    static List<Icon>? ReadSprites(JsonNode? list, string file, DiagnosticList d)
    {
        if (list == null || list.Kind != JsonValueKind.Array)
        {
            d.Add(file, list?.Line ?? 0, list?.Column ?? 0, "sprites must be a list of sprites");
            return null;
        }
        var icons = new List<Icon>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonNode item in list.Items)
        {
            var r = new Recipe(item, file, d, "name", "shape", "color", "background");
            if (!r.Check()) continue;
            string name = r.Text("name", "");
            // A nameless or repeated sprite is still added below. That does no harm, because the
            // fault just reported makes Generate discard the whole list.
            if (name.Length == 0) d.Add(file, item.Line, item.Column, "a sprite needs a name");
            else if (!names.Add(name)) d.Add(file, item.Line, item.Column, $"sprite \"{name}\" is named twice");
            string shape = r.Text("shape", "circle", Shapes);
            Engine.Color color = r.Color("color", Engine.Color.White);
            // "none" is a word and not a colour, so it has to be caught before the colour reader
            // sees it. A null background means no tile, while a missing one takes the dark
            // default.
            JsonNode? bg = item.Get("background");
            Engine.Color? background = bg != null && bg.IsString && bg.Text == "none"
                ? null
                : r.Color("background", new Engine.Color(0.16f, 0.2f, 0.28f, 1f));
            icons.Add(new Icon(name, shape, color, background));
        }
        return icons;
    }

    static byte[] AtlasJson(string name, string texture, double ppu, int cell, List<(string Name, int X, int Y)> rects)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it must be disposed, and thereby flushed, before the
        // stream is copied; otherwise the JSON would be cut off.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteString("texture", texture);
            w.WriteNumber("pixelsPerUnit", ppu);
            w.WriteStartArray("sprites");
            foreach (var (sprite, x, y) in rects)
            {
                w.WriteStartObject();
                w.WriteString("name", sprite);
                // The order is x, y, width, height. Cells are square, so the cell size is written
                // twice.
                w.WriteStartArray("rect");
                w.WriteNumberValue(x);
                w.WriteNumberValue(y);
                w.WriteNumberValue(cell);
                w.WriteNumberValue(cell);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    // Each pixel is the share of its sub-samples inside the shape (over the tile, over its rim, over clear ground).
    static void Draw(byte[] rgba, int width, int left, int top, int cell, Icon icon)
    {
        // Here left and top are the cell's corner in the whole picture, counted from the top, and
        // width is the whole picture's row length, not the cell's.
        for (int py = 0; py < cell; py++)
        {
            for (int px = 0; px < cell; px++)
            {
                float shape = 0, tile = 0, inner = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // u right and v up, both from -1 to 1 across the cell.
                        float u = (px + (sx + 0.5f) / Samples) / cell * 2f - 1f;
                        float v = 1f - (py + (sy + 0.5f) / Samples) / cell * 2f;
                        if (Inside(icon.Shape, u, v)) shape++;
                        // The tile reaches 0.94 and its inner part 0.84, which leaves a rim of 0.1
                        // units, or 3.2 pixels in a 64 pixel cell.
                        if (RoundedSquare(u, v, 0.94f, 0.28f)) tile++;
                        if (RoundedSquare(u, v, 0.84f, 0.2f)) inner++;
                    }
                }
                const float n = Samples * Samples;
                Engine.Color c = Engine.Color.Clear;
                if (icon.Background is Engine.Color bg)
                {
                    Engine.Color rim = new(bg.R * 0.55f, bg.G * 0.55f, bg.B * 0.55f, bg.A);
                    // The rim colour is painted over the full tile and the background over its
                    // inner part, so the order matters. With a half-transparent background the rim
                    // shows through: the middle ends at alpha 0.75, the rim at 0.5.
                    c = Over(c, rim, tile / n);
                    c = Over(c, bg, inner / n);
                }
                c = Over(c, icon.Color, shape / n);
                int i = ((top + py) * width + left + px) * 4;
                rgba[i] = Byte(c.R);
                rgba[i + 1] = Byte(c.G);
                rgba[i + 2] = Byte(c.B);
                rgba[i + 3] = Byte(c.A);
            }
        }
    }

    // Straight (not premultiplied) alpha: paint `top` with coverage `share` over `under`.
    static Engine.Color Over(Engine.Color under, Engine.Color top, float share)
    {
        // Dividing by the resulting alpha keeps edge colours undimmed: an opaque colour at share
        // 0.5 over clear ground keeps its full colour with alpha 0.5. Zero alpha returns early to
        // avoid dividing by zero.
        float a = top.A * share;
        float outA = a + under.A * (1 - a);
        if (outA <= 0) return Engine.Color.Clear;
        float Mix(float t, float b) => (t * a + b * under.A * (1 - a)) / outA;
        return new Engine.Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), outA);
    }

    static byte Byte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    static bool RoundedSquare(float u, float v, float half, float radius)
    {
        // Measures how far the point lies beyond a core square of half - radius, zero within it,
        // so the radius only bites at the corners. With half 0.94 and radius 0.28 the core is
        // 0.66: (0.9, 0) is inside, but (0.9, 0.9) gives 0.24² + 0.24² = 0.115, over 0.078, and is
        // outside.
        float dx = Math.Max(Math.Abs(u) - (half - radius), 0), dy = Math.Max(Math.Abs(v) - (half - radius), 0);
        return Math.Abs(u) <= half && Math.Abs(v) <= half && dx * dx + dy * dy <= radius * radius;
    }

    static bool Disc(float u, float v, float cx, float cy, float r) => (u - cx) * (u - cx) + (v - cy) * (v - cy) <= r * r;

    static bool Box(float u, float v, float x0, float y0, float x1, float y1) => u >= x0 && u <= x1 && v >= y0 && v <= y1;

    /// <summary>
    /// Shapes are unions (||) and cut-outs (&amp;&amp; !) of simple tests with v pointing up;
    /// &amp;&amp; binds tighter than ||, which the mixed arms rely on. An unknown name is nowhere
    /// inside and draws nothing.
    /// </summary>
    static bool Inside(string shape, float u, float v) => shape switch
    {
        "circle" => Disc(u, v, 0, 0, 0.55f),
        "ring" => Disc(u, v, 0, 0, 0.6f) && !Disc(u, v, 0, 0, 0.36f),
        "square" => Box(u, v, -0.5f, -0.5f, 0.5f, 0.5f),
        "diamond" => Math.Abs(u) + Math.Abs(v) <= 0.68f,
        "triangle" => Polygon(u, v, Triangle),
        "star" => Polygon(u, v, Star5),
        "burst" => Polygon(u, v, Star8),
        "plus" => Box(u, v, -0.18f, -0.6f, 0.18f, 0.6f) || Box(u, v, -0.6f, -0.18f, 0.6f, 0.18f),
        "cross" => Math.Abs(u - v) <= 0.24f && Math.Abs(u + v) <= 1.2f || Math.Abs(u + v) <= 0.24f && Math.Abs(u - v) <= 1.2f,
        "heart" => Heart(u, v),
        "bolt" => Polygon(u, v, Bolt),
        "sword" => Polygon(u, v, Blade) || Box(u, v, -0.32f, -0.38f, 0.32f, -0.28f) || Box(u, v, -0.07f, -0.66f, 0.07f, -0.38f),
        "shield" => Polygon(u, v, Shield),
        "chevrons" => Polygon(u, v, Chevron(0.08f)) || Polygon(u, v, Chevron(-0.36f)),
        "arrow" => Polygon(u, v, Arrow),
        "drop" => Disc(u, v, 0, -0.2f, 0.38f) || Polygon(u, v, DropTop),
        "person" => Disc(u, v, 0, 0.34f, 0.22f) || Polygon(u, v, Body(0, 0.5f)),
        "people" => Disc(u, v, -0.3f, 0.3f, 0.17f) || Polygon(u, v, Body(-0.3f, 0.38f)) || Disc(u, v, 0.3f, 0.3f, 0.17f) || Polygon(u, v, Body(0.3f, 0.38f)),
        "coin" => Disc(u, v, 0, 0, 0.58f) && !(Disc(u, v, 0, 0, 0.44f) && !Disc(u, v, 0, 0, 0.3f)),
        "chest" => Box(u, v, -0.6f, -0.45f, 0.6f, 0.35f) && !Box(u, v, -0.6f, 0.02f, 0.6f, 0.1f) || Box(u, v, -0.1f, -0.1f, 0.1f, 0.16f),
        "book" => Box(u, v, -0.45f, -0.55f, 0.5f, 0.55f) && !Box(u, v, -0.32f, -0.55f, -0.24f, 0.55f),
        "snowflake" => Bar(u, v, 0) || Bar(u, v, MathF.PI / 3) || Bar(u, v, -MathF.PI / 3),
        "magnet" => Disc(u, v, 0, 0.05f, 0.55f) && !Disc(u, v, 0, 0.05f, 0.27f) && v >= 0.05f
                    || Box(u, v, -0.55f, -0.5f, -0.28f, 0.05f) || Box(u, v, 0.28f, -0.5f, 0.55f, 0.05f),
        "bars" => Box(u, v, -0.55f, -0.55f, -0.25f, -0.1f) || Box(u, v, -0.15f, -0.55f, 0.15f, 0.2f) || Box(u, v, 0.25f, -0.55f, 0.55f, 0.55f),
        _ => false,
    };

    static bool Bar(float u, float v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        // Rotates the point into the bar's own axes; at angle 0 the bar is upright. Three bars 60
        // degrees apart make the snowflake's six arms.
        float along = u * s + v * c, across = u * c - v * s;
        return Math.Abs(along) <= 0.62f && Math.Abs(across) <= 0.09f;
    }

    static bool Heart(float u, float v)
    {
        // Scales and lowers the implicit heart curve (x² + y² - 1)³ - x²y³ = 0, whose interior is
        // negative: its centre, at v = -0.08, gives -1.
        float x = u / 0.62f, y = (v + 0.08f) / 0.62f;
        float a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    static readonly (float X, float Y)[] Triangle = [(0, 0.62f), (0.62f, -0.46f), (-0.62f, -0.46f)];
    static readonly (float X, float Y)[] Star5 = StarPoints(5, 0.66f, 0.28f);
    static readonly (float X, float Y)[] Star8 = StarPoints(8, 0.66f, 0.38f);
    static readonly (float X, float Y)[] Bolt = [(0.12f, 0.68f), (-0.38f, -0.05f), (-0.02f, -0.05f), (-0.14f, -0.68f), (0.38f, 0.1f), (0.02f, 0.1f)];
    static readonly (float X, float Y)[] Blade = [(0, 0.68f), (0.12f, 0.5f), (0.12f, -0.28f), (-0.12f, -0.28f), (-0.12f, 0.5f)];
    static readonly (float X, float Y)[] Shield = [(0, 0.62f), (0.52f, 0.42f), (0.46f, -0.1f), (0, -0.64f), (-0.46f, -0.1f), (-0.52f, 0.42f)];
    static readonly (float X, float Y)[] Arrow = [(0, 0.66f), (0.5f, 0.12f), (0.18f, 0.12f), (0.18f, -0.62f), (-0.18f, -0.62f), (-0.18f, 0.12f), (-0.5f, 0.12f)];
    static readonly (float X, float Y)[] DropTop = [(0, 0.66f), (0.33f, -0.02f), (-0.33f, -0.02f)];

    /// <summary>
    /// The outer ends' top edge sits at y, the tip 0.5 higher, and the band is 0.2 thick measured
    /// vertically.
    /// </summary>
    static (float X, float Y)[] Chevron(float y) =>
        [(0, y + 0.5f), (0.55f, y), (0.55f, y - 0.2f), (0, y + 0.3f), (-0.55f, y - 0.2f), (-0.55f, y)];

    /// <summary>
    /// A trapezoid standing on v = -0.6, narrowing to 80% of its width at the top; x is its centre
    /// line.
    /// </summary>
    static (float X, float Y)[] Body(float x, float width) =>
        [(x - width * 0.5f, -0.6f), (x + width * 0.5f, -0.6f), (x + width * 0.4f, 0.06f), (x - width * 0.4f, 0.06f)];

    static (float X, float Y)[] StarPoints(int points, float outer, float inner)
    {
        var list = new (float, float)[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts straight up and alternates outer and inner corners: 5 points give 10 corners
            // 36 degrees apart. The whole star is then lowered by 0.04, so its top is at 0.66 -
            // 0.04 = 0.62.
            float angle = MathF.PI / 2 + i * MathF.PI / points;
            list[i] = (MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.04f);
        }
        return list;
    }

    // Even-odd crossing test.
    static bool Polygon(float u, float v, (float X, float Y)[] p)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            // Only edges whose ends lie on different sides of v count, which also keeps the
            // divisor from being zero on level edges. Comparing with > at both ends counts a
            // corner shared by two edges consistently. Concave outlines such as the stars work, in
            // either winding order.
            if ((p[i].Y > v) != (p[j].Y > v) && u < (p[j].X - p[i].X) * (v - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        }
        return inside;
    }
}
