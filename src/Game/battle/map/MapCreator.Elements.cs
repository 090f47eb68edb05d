using System.Globalization;
using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// The element variants that dress map goods: weight tables by key, each a group of weighted variant numbers per
/// element ("variant,weight" entries separated by ";", groups by "|", the first group element 1). The goods read
/// table 1 for every stage; its groups are parsed on first use.
/// </summary>
public partial class MapCreator
{
    /// <summary>The element weight tables by key.</summary>
    public readonly Dictionary<int, string> mWeightStrings = new()
    {
        [1] = "1,7;2,7|1,7|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1",
        [2] = "1,7;2,7|1,7|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1|1,7;2,7;3,7",
        [3] = "1,7;2,7;3,7|1,7|1,1|1,1;2,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,7;2,7;3,7;4,7",
        [4] = "1,7;2,7|1,7|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1",
        [5] = "1,7;2,7|1,1|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1;3,1;4,1",
        [6] = "1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1",
        [7] = "1,7|1,7|1,1|1,1|1,1|1,1;2,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1",
        [8] = "1,7;2,7|1,1|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1;3,1;4,1",
        [9] = "1,7;2,7;3,7|1,7|1,1|1,1;2,1;3,1|1,1|1,1|1,1;2,1;3,1|1,1;2,1|1,1|1,1|1,1",
        [10] = "1,7;2,7|1,7|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1",
        [11] = "1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1",
        [12] = "1,7;2,7|1,1|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1;3,1;4,1",
        [13] = "1,7;2,7;3,7|1,7|1,1|1,1;2,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1",
        [14] = "1,7;2,7;3,7|1,7|1,1|1,1;2,1;3,1|1,1|1,1|1,1;2,1;3,1|1,1;2,1|1,1|1,1|1,1",
        [15] = "1,7;2,7|1,7|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1|1,1",
        [16] = "1,7;2,7|1,7|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1|1,1",
        [17] = "1,7|1,7|1,1|1,1|1,1|1,1;2,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1",
        [18] = "1,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1",
        [19] = "1,7|1,7|1,1|1,1|1,1|1,1;2,1;3,1|1,1|1,1|1,1",
        [20] = "1,7;2,7;3,7|1,7|1,1|1,1;2,1;3,1|1,1|1,1|1,1;2,1;3,1|1,1;2,1|1,1|1,1|1,1",
        [21] = "1,7;2,7|1,1|1,1|1,1|1,1|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1;3,1;4,1",
        [22] = "1,7;2,7|1,7|1,1;2,1|1,1|1,1|1,1|1,1|1,1|1,1|1,1;2,1|1,1",
    };

    /// <summary>The table the goods read.</summary>
    const int ElementTableKey = 1;

    /// <summary>The parsed groups of the element table by element id; filled on first use.</summary>
    public Dictionary<int, WeightRandom>? mElementData;

    Dictionary<int, WeightRandom> ElementData => mElementData ??= ParseElementTable(mWeightStrings[ElementTableKey]);

    /// <summary>The weighted variant groups of one table text, element 1 first; a malformed entry is reported and
    /// skipped, and a group left without weight is dropped.</summary>
    static Dictionary<int, WeightRandom> ParseElementTable(string text)
    {
        var groups = new Dictionary<int, WeightRandom>();
        string[] parts = text.Split('|');
        for (int e = 0; e < parts.Length; e++)
        {
            var group = new WeightRandom();
            foreach (string entry in parts[e].Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] pair = entry.Split(',');
                if (pair.Length == 2 && int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int variant)
                    && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int weight) && weight > 0)
                    group.Add(variant, weight);
                else SdkManager.Bugly_Report("MapCreator.GetRandomElement", Utils.FormatString("element {0}: \"{1}\" is not a variant and a weight", e + 1, entry));
            }
            if (group.allweight > 0) groups[e + 1] = group;
        }
        return groups;
    }

    /// <summary>Whether the element has variants to draw from.</summary>
    public bool HasElementGroup(int elementid) => ElementData.ContainsKey(elementid);

    /// <summary>
    /// Draws a variant of the element by weight into <paramref name="randomElementID"/> and gives its map sprite
    /// "element{element:D2}{variant:D2}". An element without variants draws nothing and gives none, so its goods
    /// keep their template sprites.
    /// </summary>
    public Sprite? GetRandomElement(int elementid, ref int randomElementID)
    {
        if (!ElementData.TryGetValue(elementid, out WeightRandom? group)) return null;
        randomElementID = group.GetRandom();
        return SpriteManager.GetMap(Utils.FormatString("element{0:D2}{1:D2}", elementid, randomElementID));
    }

    /// <summary>The variant's shadow "elementshadow{element:D2}{variant:D2}", else the element's common shadow
    /// "elementshadow{element:D2}".</summary>
    public Sprite? GetElementShadow(int elementid, int randomElementID)
        => SpriteManager.GetMapShadow(Utils.FormatString("elementshadow{0:D2}{1:D2}", elementid, randomElementID), Utils.FormatString("elementshadow{0:D2}", elementid));
}
