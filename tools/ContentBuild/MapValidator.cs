using System.Globalization;
using System.Text;
using System.Xml;

namespace ContentBuild;

/// <summary>
/// Checks the Tiled files of maps/ together, once all are known, with the game's own reader
/// (<see cref="TiledFile"/>). A tile set: a &lt;tileset&gt; root with a tile count below 10000, an image that is in
/// the content folder (so the file opens in the Tiled editor), and terrain entries of a goods id and a tile of the
/// set. The goods index is the one the game builds: the terrain entries of map_boss, map_monster and map_good,
/// in that order, share one tile index (a later set may not name an index differently). A map: a &lt;map&gt; root
/// with whole width and height, tile sets that are in the content folder at first gids of 1 plus a multiple of
/// 10000, and tile layers of the map's size whose CSV data holds one line per row, each of exactly width tiles;
/// a tile other than 0 must lie in one of the map's tile sets and name a goods id. Each fault names the file and
/// the place in it (a layer stops at its first fault).
/// </summary>
public sealed class MapValidator
{
    const string Folder = "maps/";
    static readonly string[] goodsSets = ["map_boss", "map_monster", "map_good"];

    sealed record Source(string Rel, string File, string Text);

    readonly List<Source> maps = new();
    readonly Dictionary<string, Source> tileSets = new(StringComparer.Ordinal);
    readonly Dictionary<string, TiledFile.TileSetInfo?> readSets = new(StringComparer.Ordinal);
    readonly Dictionary<int, (int Goods, string Set)> goodsIndex = new();

    /// <summary>Takes a .tmx or .tsx file of the maps folder (its path under the content folder, with '/').</summary>
    public void Add(string rel, string file, byte[] bytes, DiagnosticList d)
    {
        string text;
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException)
        {
            d.Add(file, 0, 0, "not UTF-8 text");
            return;
        }
        var source = new Source(rel, file, text);
        if (rel.EndsWith(".tsx", StringComparison.Ordinal)) tileSets[rel] = source;
        else maps.Add(source);
    }

    /// <summary>Checks every file taken; <paramref name="inputs"/> are all content files (for image references).</summary>
    public void Validate(ISet<string> inputs, DiagnosticList d)
    {
        foreach (Source set in tileSets.Values.OrderBy(s => s.Rel, StringComparer.Ordinal)) readSets[set.Rel] = CheckTileSet(set, inputs, d);
        foreach (string name in goodsSets)
        {
            string rel = Folder + name + ".tsx";
            if (!readSets.TryGetValue(rel, out TiledFile.TileSetInfo? set) || set == null) continue;
            if (set.Terrains.Count == 0)
                d.Add(tileSets[rel].File, set.RootAt.Line, set.RootAt.Column,
                    "the tile set names no goods: the game reads <terrain> entries under <terraintypes> (a newer Tiled saves them as Wang sets, which it does not read)");
            AddToIndex(tileSets[rel], name, set, d);
        }
        foreach (Source map in maps) CheckMap(map, d);
    }

    TiledFile.TileSetInfo? CheckTileSet(Source source, ISet<string> inputs, DiagnosticList d)
    {
        TiledFile.TileSetInfo set;
        try { set = TiledFile.ReadTileSet(source.Text); }
        catch (XmlException e)
        {
            d.Add(source.File, e.LineNumber, e.LinePosition, "not well-formed XML: " + e.Message);
            return null;
        }
        if (set.RootName != "tileset")
        {
            d.Add(source.File, set.RootAt.Line, set.RootAt.Column, $"the root element must be <tileset>, not <{set.RootName}>");
            return null;
        }
        if (!int.TryParse(set.TileCountText, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1 || count >= 10000)
        {
            d.Add(source.File, set.RootAt.Line, set.RootAt.Column, $"tilecount \"{set.TileCountText}\" must be a whole number from 1 to 9999");
            return null;
        }
        if (set.ImageSource == null) d.Add(source.File, set.RootAt.Line, set.RootAt.Column, "the tile set has no <image>, so the Tiled editor cannot show it");
        else if (Resolve(source.Rel, set.ImageSource) is not { } image || !inputs.Contains(image))
            d.Add(source.File, set.ImageAt.Line, set.ImageAt.Column, $"the image \"{set.ImageSource}\" is not in the content folder");
        foreach (TiledFile.Terrain terrain in set.Terrains)
        {
            if (!TiledFile.TryParseNumber(terrain.NameText, out _) || !int.TryParse(terrain.TileText, NumberStyles.None, CultureInfo.InvariantCulture, out int tile) || tile >= count)
                d.Add(source.File, terrain.At.Line, terrain.At.Column, $"terrain \"{terrain.NameText}\" must name a goods id and a tile from 0 to {count - 1}, not \"{terrain.TileText}\"");
        }
        return set;
    }

    void AddToIndex(Source source, string name, TiledFile.TileSetInfo set, DiagnosticList d)
    {
        foreach (TiledFile.Terrain terrain in set.Terrains)
        {
            if (!TiledFile.TryParseNumber(terrain.NameText, out int goods) || !TiledFile.TryParseNumber(terrain.TileText, out int tile)) continue;
            if (!goodsIndex.TryGetValue(tile, out var known)) goodsIndex[tile] = (goods, name);
            else if (known.Goods != goods)
                d.Add(source.File, terrain.At.Line, terrain.At.Column, $"tile {tile} names goods {goods} here, but {known.Set} names it {known.Goods} already, and the earlier set wins");
        }
    }

    void CheckMap(Source source, DiagnosticList d)
    {
        TiledFile.MapInfo map;
        int w, h;
        try
        {
            map = TiledFile.ReadMap(source.Text);
            if (map.RootName != "map")
            {
                d.Add(source.File, map.RootAt.Line, map.RootAt.Column, $"the root element must be <map>, not <{map.RootName}>");
                return;
            }
            (w, h) = (map.Width, map.Height);
        }
        catch (XmlException e)
        {
            d.Add(source.File, e.LineNumber, e.LinePosition, "not well-formed XML: " + e.Message);
            return;
        }
        catch (FormatException e)
        {
            d.Add(source.File, 1, 1, e.Message);
            return;
        }
        if (w < 1 || h < 1)
        {
            d.Add(source.File, map.RootAt.Line, map.RootAt.Column, $"the map's size {w} x {h} must be at least 1 x 1");
            return;
        }
        var ranges = new List<(int First, int Count)>();
        foreach (TiledFile.TileSetRef reference in map.TileSets)
        {
            if (!int.TryParse(reference.FirstGidText, NumberStyles.None, CultureInfo.InvariantCulture, out int first) || first % 10000 != 1)
                d.Add(source.File, reference.At.Line, reference.At.Column, $"firstgid \"{reference.FirstGidText}\" must be 1 plus a multiple of 10000");
            else if (Resolve(source.Rel, reference.Source) is not { } rel || !readSets.TryGetValue(rel, out TiledFile.TileSetInfo? set))
                d.Add(source.File, reference.At.Line, reference.At.Column, $"the tile set \"{reference.Source}\" is not in the content folder");
            else if (set != null)
                ranges.Add((first, int.Parse(set.TileCountText!, CultureInfo.InvariantCulture)));
        }
        if (map.Layers.Count == 0) d.Add(source.File, map.RootAt.Line, map.RootAt.Column, "the map has no tile layer");
        foreach (TiledFile.Layer layer in map.Layers) CheckLayer(source.File, layer, w, h, ranges, d);
    }

    void CheckLayer(string file, TiledFile.Layer layer, int w, int h, List<(int First, int Count)> ranges, DiagnosticList d)
    {
        if (layer.WidthText != w.ToString(CultureInfo.InvariantCulture) || layer.HeightText != h.ToString(CultureInfo.InvariantCulture))
        {
            d.Add(file, layer.At.Line, layer.At.Column, $"layer \"{layer.Name}\" is {layer.WidthText} x {layer.HeightText}, the map is {w} x {h}");
            return;
        }
        if (layer.Data == null || layer.Encoding != "csv")
        {
            d.Add(file, layer.At.Line, layer.At.Column, $"layer \"{layer.Name}\" must hold CSV tile data, not \"{layer.Encoding}\"");
            return;
        }
        string[] rows = TiledFile.Rows(layer.Data);
        if (rows.Length != h)
        {
            d.Add(file, layer.DataAt.Line, layer.DataAt.Column, $"layer \"{layer.Name}\" has {rows.Length} {(rows.Length == 1 ? "row" : "rows")}, the map needs {h}, each on a line of its own");
            return;
        }
        for (int y = 0; y < h; y++)
        {
            int line = layer.DataAt.Line + 1 + y;
            if (!CheckRow(file, layer.Name, rows[y], y, line, w, ranges, d)) return;
        }
    }

    bool CheckRow(string file, string layer, string row, int y, int line, int w, List<(int First, int Count)> ranges, DiagnosticList d)
    {
        string[] fields = row.Split(',');
        int count = fields.Length > w && fields.Length == w + 1 && fields[^1].Trim().Length == 0 ? w : fields.Length;
        if (count != w)
        {
            d.Add(file, line, 1, $"row {y} of layer \"{layer}\" has {count} tiles, the map needs {w}");
            return false;
        }
        int column = 1;
        for (int x = 0; x < w; x++)
        {
            string field = fields[x];
            int at = column + (field.Length - field.TrimStart().Length);
            column += field.Length + 1;
            if (!uint.TryParse(field.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out uint gid))
            {
                d.Add(file, line, at, $"row {y} of layer \"{layer}\" holds \"{field.Trim()}\" at column {x}, which is not a tile number");
                return false;
            }
            if (gid == 0 || Known(gid, ranges)) continue;
            d.Add(file, line, at, $"unknown gid {gid} at column {x} of row {y} in layer \"{layer}\": no tile set of the map holds it with a goods id");
            return false;
        }
        return true;
    }

    bool Known(uint gid, List<(int First, int Count)> ranges)
    {
        bool inSet = false;
        foreach (var (first, count) in ranges)
            if (gid >= first && gid < first + count) inSet = true;
        return inSet && goodsIndex.ContainsKey((int)(gid % 10000) - 1);
    }

    /// <summary>A reference relative to the file that makes it, as a path under the content folder; null when it
    /// leaves the content folder or is rooted.</summary>
    static string? Resolve(string fromRel, string reference)
    {
        if (reference.Length == 0 || reference.StartsWith('/') || reference.Contains('\\') || reference.Contains(':')) return null;
        var parts = new List<string>(fromRel.Split('/')[..^1]);
        foreach (string part in reference.Split('/'))
        {
            if (part == "." || part.Length == 0) continue;
            if (part == "..")
            {
                if (parts.Count == 0) return null;
                parts.RemoveAt(parts.Count - 1);
            }
            else parts.Add(part);
        }
        return string.Join('/', parts);
    }
}
