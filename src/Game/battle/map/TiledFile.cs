using System.Globalization;
using System.Xml;

/// <summary>
/// Reads the parts of Tiled editor files that the battle uses, keeping where each part stands in its file so
/// that the content build can point at faults. A map gives its size in cells, its tile-set references and its
/// tile layers (the CSV text of each); a tile set gives its tile count, its image and its terrain entries, whose
/// names are goods ids. Everything else of the format is skipped. Malformed XML throws <see cref="XmlException"/>;
/// DTDs are refused, so a file can never make the reader fetch anything.
/// </summary>
public static class TiledFile
{
    /// <summary>A place in a file: 1-based line and column (0 when unknown).</summary>
    public readonly record struct Place(int Line, int Column);

    public sealed class TileSetRef
    {
        public string FirstGidText = "";
        public string Source = "";
        public Place At;
    }

    public sealed class Layer
    {
        public string Name = "";
        public string? WidthText, HeightText;
        public string? Encoding;
        /// <summary>The text of the layer's data element; null when it has none.</summary>
        public string? Data;
        public Place At, DataAt;
    }

    public sealed class MapInfo
    {
        public string? WidthText, HeightText;
        public string RootName = "";
        public Place RootAt;
        public readonly List<TileSetRef> TileSets = new();
        public readonly List<Layer> Layers = new();

        /// <summary>The map's width in cells; throws <see cref="FormatException"/> when it is not a whole number.</summary>
        public int Width => ParseSize(WidthText, "width");

        public int Height => ParseSize(HeightText, "height");
    }

    public sealed class Terrain
    {
        public string NameText = "", TileText = "";
        public Place At;
    }

    public sealed class TileSetInfo
    {
        public string RootName = "";
        public string? TileCountText;
        public string? ImageSource;
        public Place RootAt, ImageAt;
        public readonly List<Terrain> Terrains = new();
    }

    // A byte order mark that survived decoding is not part of the document.
    static XmlReader Open(string text) => XmlReader.Create(new StringReader(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text),
        new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true });

    static Place PlaceOf(XmlReader reader) => reader is IXmlLineInfo info ? new Place(info.LineNumber, info.LinePosition) : default;

    /// <summary>Reads a whole map file.</summary>
    public static MapInfo ReadMap(string text)
    {
        var map = new MapInfo();
        using XmlReader reader = Open(text);
        bool root = true, positioned = false;
        Layer? layer = null;
        // Reading a data element's text leaves the reader on the node after it, which the next pass takes as is.
        while (positioned || reader.Read())
        {
            positioned = false;
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (root)
            {
                root = false;
                map.RootName = reader.Name;
                map.RootAt = PlaceOf(reader);
                map.WidthText = reader.GetAttribute("width");
                map.HeightText = reader.GetAttribute("height");
                continue;
            }
            switch (reader.Name)
            {
                case "tileset" when reader.Depth == 1:
                    map.TileSets.Add(new TileSetRef { FirstGidText = reader.GetAttribute("firstgid") ?? "", Source = reader.GetAttribute("source") ?? "", At = PlaceOf(reader) });
                    break;
                case "layer" when reader.Depth == 1:
                    layer = new Layer { Name = reader.GetAttribute("name") ?? "", WidthText = reader.GetAttribute("width"), HeightText = reader.GetAttribute("height"), At = PlaceOf(reader) };
                    map.Layers.Add(layer);
                    break;
                case "data" when reader.Depth == 2 && layer != null && layer.Data == null:
                    layer.Encoding = reader.GetAttribute("encoding");
                    layer.DataAt = PlaceOf(reader);
                    if (reader.IsEmptyElement) layer.Data = "";
                    else
                    {
                        layer.Data = reader.ReadElementContentAsString();
                        positioned = true;
                    }
                    break;
            }
        }
        return map;
    }

    /// <summary>The map's width and height from its root element alone; throws on malformed XML or sizes.</summary>
    public static (int Width, int Height) ReadMapSize(string text)
    {
        using XmlReader reader = Open(text);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            return (ParseSize(reader.GetAttribute("width"), "width"), ParseSize(reader.GetAttribute("height"), "height"));
        }
        throw new FormatException("the map has no root element");
    }

    /// <summary>Reads a tile-set file: its tile count, image and the terrain entries under &lt;terraintypes&gt;.</summary>
    public static TileSetInfo ReadTileSet(string text)
    {
        var set = new TileSetInfo();
        using XmlReader reader = Open(text);
        bool root = true;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (root)
            {
                root = false;
                set.RootName = reader.Name;
                set.RootAt = PlaceOf(reader);
                set.TileCountText = reader.GetAttribute("tilecount");
                continue;
            }
            if (reader.Name == "image" && reader.Depth == 1 && set.ImageSource == null)
            {
                set.ImageSource = reader.GetAttribute("source") ?? "";
                set.ImageAt = PlaceOf(reader);
            }
            else if (reader.Name == "terrain" && reader.Depth == 2)
                set.Terrains.Add(new Terrain { NameText = reader.GetAttribute("name") ?? "", TileText = reader.GetAttribute("tile") ?? "", At = PlaceOf(reader) });
        }
        return set;
    }

    /// <summary>
    /// The rows of a layer's CSV text: the text split at line feeds without its first piece (the rest of the
    /// opening tag's line) and its last (the white space before the closing tag).
    /// </summary>
    public static string[] Rows(string data)
    {
        string[] pieces = data.Split('\n');
        return pieces.Length <= 2 ? [] : pieces[1..^1];
    }

    /// <summary>A decimal whole number with white space around it allowed.</summary>
    public static bool TryParseNumber(string text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    static int ParseSize(string? text, string what)
    {
        if (text != null && TryParseNumber(text, out int value)) return value;
        throw new FormatException("the map's " + what + " \"" + text + "\" is not a whole number");
    }
}
