/*
 * Reads the recipe fields, gives up with null if any was wrong, then computes a colour per pixel
 * into an RGBA buffer that is encoded as PNG.
 */
using Engine.Rendering;
namespace ContentBuild;

/// <summary>
/// Makes a simple texture from a recipe ("*.tex.json": width, height, pattern solid, checker, gradient
/// (top colour to bottom colour) or circle (a disc on a clear ground), color, color2, cell size) as a PNG file.
/// </summary>
public static class TextureGenerator
{
    public static byte[]? Generate(JsonNode root, string file, DiagnosticList d)
    {
        var r = new Recipe(root, file, d, "width", "height", "pattern", "color", "color2", "cell");
        if (!r.Check()) return null;
        // The list may already hold faults from elsewhere, so only growth past this count means
        // this recipe is bad.
        int before = d.Items.Count;
        int width = (int)r.Number("width", 16, 1, 4096);
        int height = (int)r.Number("height", 16, 1, 4096);
        string pattern = r.Text("pattern", "solid", "solid", "checker", "gradient", "circle");
        Engine.Color a = r.Color("color", Engine.Color.White);
        Engine.Color b = r.Color("color2", Engine.Color.Black);
        int cell = (int)r.Number("cell", 8, 1, 4096);
        if (d.Items.Count != before) return null;

        // At the largest size, 4096 x 4096 x 4 is 67,108,864 bytes, which still fits an int.
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // With cell 8, pixel (8, 0) gives 1 + 0, odd, so b; (8, 8) gives 2, even, so a. A
                // gradient one row high uses 0, avoiding a division by zero.
                Engine.Color c = pattern switch
                {
                    "checker" => ((x / cell + y / cell) & 1) == 0 ? a : b,
                    "gradient" => Engine.Color.Lerp(a, b, height > 1 ? y / (float)(height - 1) : 0),
                    "circle" => InDisc(x, y, width, height) ? a : Engine.Color.Clear,
                    _ => a,
                };
                int i = (y * width + x) * 4;
                rgba[i] = Byte(c.R);
                rgba[i + 1] = Byte(c.G);
                rgba[i + 2] = Byte(c.B);
                rgba[i + 3] = Byte(c.A);
            }
        }
        return PngEncoder.Encode(width, height, rgba);
    }

    /// <summary>
    /// Pixel centres are scaled to -0.5..0.5 on each axis, so an image that is not square gets an
    /// ellipse touching its edges. 0.25 is the radius 0.5 squared.
    /// </summary>
    static bool InDisc(int x, int y, int w, int h)
    {
        float dx = (x + 0.5f) / w - 0.5f, dy = (y + 0.5f) / h - 0.5f;
        return dx * dx + dy * dy <= 0.25f;
    }

    /// <summary>
    /// Clamping comes first so that the cast cannot wrap; 0.5 becomes 128.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
