using System.Globalization;
using System.Xml;

namespace ContentBuild;

/// <summary>
/// Checks Tiled files: well-formed XML; a map's root is &lt;map&gt; with whole width and height, and every tile layer
/// holds CSV data of exactly width x height whole numbers; a tile set's root is &lt;tileset&gt;.
/// </summary>
public static class MapValidator
{
    public static void Validate(byte[] bytes, string file, bool tileset, DiagnosticList d)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var stream = new MemoryStream(bytes);
            using var reader = XmlReader.Create(stream, settings);
            var info = (IXmlLineInfo)reader;
            bool rootSeen = false;
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (!rootSeen)
                {
                    rootSeen = true;
                    string expected = tileset ? "tileset" : "map";
                    if (reader.Name != expected) d.Add(file, info.LineNumber, info.LinePosition, $"the root element must be <{expected}>, not <{reader.Name}>");
                    continue;
                }
                if (!tileset && reader.Name == "layer") CheckLayer(reader, info, file, d);
            }
        }
        catch (XmlException e)
        {
            d.Add(file, e.LineNumber, e.LinePosition, "not well-formed XML: " + e.Message);
        }
    }

    static void CheckLayer(XmlReader reader, IXmlLineInfo info, string file, DiagnosticList d)
    {
        int line = info.LineNumber, column = info.LinePosition;
        string name = reader.GetAttribute("name") ?? "?";
        if (!int.TryParse(reader.GetAttribute("width"), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(reader.GetAttribute("height"), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            d.Add(file, line, column, $"layer \"{name}\" needs whole width and height");
            return;
        }
        if (reader.IsEmptyElement) return;
        using var layer = reader.ReadSubtree();
        while (layer.Read())
        {
            if (layer.NodeType != XmlNodeType.Element || layer.Name != "data") continue;
            int dataLine = info.LineNumber, dataColumn = info.LinePosition;
            string encoding = layer.GetAttribute("encoding") ?? "";
            if (encoding != "csv")
            {
                d.Add(file, dataLine, dataColumn, $"layer \"{name}\" must use CSV tile data, not \"{encoding}\"");
                return;
            }
            string csv = layer.ReadElementContentAsString();
            CheckCells(csv, w * h, name, file, dataLine, dataColumn, d);
            return;
        }
    }

    static void CheckCells(string csv, int expected, string layer, string file, int line, int column, DiagnosticList d)
    {
        string[] cells = csv.Split(',', StringSplitOptions.TrimEntries);
        int count = cells.Length == 1 && cells[0].Length == 0 ? 0 : cells.Length;
        if (count != expected)
        {
            d.Add(file, line, column, $"layer \"{layer}\" has {count} tiles, its size needs {expected}");
            return;
        }
        foreach (string cell in cells)
        {
            if (!uint.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                d.Add(file, line, column, $"layer \"{layer}\" holds \"{cell}\", which is not a tile number");
                return;
            }
        }
    }
}
