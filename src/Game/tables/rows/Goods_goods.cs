using System.Globalization;
using Kzv.Util;

namespace TableTool;

/// <summary>A map good (obstacle, trap, gate). Also the parser of attribute-change texts such as "AttackValue% + 10": a name, a sign and a number separated by single blanks.</summary>
public class Goods_goods : LocalBean
{
    public int GoodID { get; set; }
    public string Notes { get; set; } = "";
    public int GoodsType { get; set; }
    public int Ground { get; set; }
    public string DropSound { get; set; } = "";
    public int GetSound { get; set; }
    public int SizeX { get; set; }
    public int SizeY { get; set; }
    public float OffsetX { get; set; }
    public float OffsetY { get; set; }
    public string[] Args { get; set; } = [];

    protected override bool ReadImpl()
    {
        GoodID = readInt();
        Notes = readLocalString();
        GoodsType = readInt();
        Ground = readInt();
        DropSound = readLocalString();
        GetSound = readInt();
        SizeX = readInt();
        SizeY = readInt();
        OffsetX = readFloat();
        OffsetY = readFloat();
        Args = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Goods_goods Copy() => new()
    {
        GoodID = GoodID,
        Notes = Notes,
        GoodsType = GoodsType,
        Ground = Ground,
        DropSound = DropSound,
        GetSound = GetSound,
        SizeX = SizeX,
        SizeY = SizeY,
        OffsetX = OffsetX,
        OffsetY = OffsetY,
        Args = Args,
    };

    static readonly Dictionary<string, GoodData> cache = new(StringComparer.Ordinal);

    /// <summary>The parsed <see cref="Args"/>; filled on first need.</summary>
    public List<GoodData> list = new();

    /// <summary>
    /// Parses an attribute-change text. Every distinct text is parsed once and kept; callers get a fresh copy
    /// each time, so changing one never changes the kept value. A text of other than three parts is reported;
    /// with fewer it gives the empty change. A number that does not parse throws.
    /// </summary>
    public static GoodData GetGoodData(string str) => CopyOf(GetGoodDataShared(str));

    // New changes made ahead for the copies handed out (their holders keep them), each handed out once.
    static readonly MadeAhead<GoodData> copiesAhead = new();
    static readonly Func<GoodData> newCopy = static () => new GoodData();

    /// <summary>Makes new changes ahead, up to <paramref name="count"/> waiting, for the copies
    /// <see cref="GetGoodData"/> hands out in running frames (a food row's first pickup keeps its parsed texts).</summary>
    public static void PrepareCopies(int count) => copiesAhead.Prepare(count, newCopy);

    // A new copy of a parsed change: one made ahead while any waits, else one made now.
    static GoodData CopyOf(GoodData shared) => shared.CopyTo(copiesAhead.Take(newCopy));

    /// <summary>
    /// <see cref="GetGoodData"/> for callers inside a frame: a text whose number does not read is reported under
    /// <paramref name="tag"/> and gives false (and the empty change) instead of throwing.
    /// </summary>
    public static bool TryGetGoodData(string str, string tag, out GoodData data)
    {
        bool read = TryGetGoodDataShared(str, tag, out GoodData shared);
        data = read ? CopyOf(shared) : shared;
        return read;
    }

    /// <summary><see cref="TryGetGoodData"/> without the copy, for callers that only read the change (a buff's
    /// attribute texts, applied and taken back).</summary>
    internal static bool TryGetGoodDataShared(string str, string tag, out GoodData data)
    {
        try
        {
            data = GetGoodDataShared(str);
            return true;
        }
        catch (FormatException)
        {
            SdkManager.Bugly_Report(tag, string.Format(CultureInfo.InvariantCulture, "attribute text [{0}] has no number", str), "");
            data = new GoodData();
            return false;
        }
    }

    /// <summary>Applies the attribute text <paramref name="str"/> to the unit's live data; nothing without a unit.</summary>
    public static void GetAttribute(EntityBase entity, string str)
    {
        if (entity == null || entity.m_EntityData == null || string.IsNullOrEmpty(str)) return;
        entity.m_EntityData.ExcuteAttributes(str);
    }

    /// <summary>
    /// The parsed change of <paramref name="str"/> as kept in the cache, without a copy: for callers that only
    /// read it (the attribute sets apply texts this way, allocating nothing once a text is known).
    /// </summary>
    internal static GoodData GetGoodDataShared(string str)
    {
        if (cache.TryGetValue(str, out GoodData? known)) return known;
        string[] parts = str.Split(' ');
        if (parts.Length != 3)
            SdkManager.Bugly_Report("Goods_goods_Extra", string.Format(CultureInfo.InvariantCulture, "GetGoodData(string str)[{0}] is invalid", str), "");
        var data = new GoodData();
        if (str.Length == 0 || parts.Length < 3) return data;
        data.goodType = parts[0];
        data.percent = parts[0].Contains('%');
        float amount = float.Parse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture);
        if (data.percent) amount *= 100f;
        data.value = (long)amount * GetSymbol(parts[1]);
        cache[str] = data;
        return data;
    }

    /// <summary>The kept parse of <paramref name="str"/> when it was parsed already; nothing is parsed or reported.</summary>
    internal static bool TryGetParsed(string str, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GoodData? data) =>
        cache.TryGetValue(str, out data);

    /// <summary>
    /// Parses <paramref name="str"/> into the kept parses now (a battle's start), so its first read in a running frame
    /// finds it: only a text that reads (three parts, a number), so nothing is reported here; any other text is left
    /// to its first read, which reports or throws as before.
    /// </summary>
    internal static void PrepareShared(string str)
    {
        if (cache.ContainsKey(str)) return;
        ReadOnlySpan<char> text = str;
        int first = text.IndexOf(' ');
        if (first < 0) return;
        int second = text[(first + 1)..].IndexOf(' ');
        if (second < 0) return;
        ReadOnlySpan<char> number = text[(first + 1 + second + 1)..];
        if (number.Contains(' ') || !float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out _)) return;
        GetGoodDataShared(str);
    }

    /// <summary>"+" and "=" give 1, "-" gives -1, anything else 0.</summary>
    public static int GetSymbol(string? s) => s is { Length: 1 } ? GetSymbol(s[0]) : 0;

    /// <summary>The sign of a one-character sign text: '+' and '=' give 1, '-' gives -1, anything else 0.</summary>
    internal static int GetSymbol(char c) => c switch
    {
        '+' or '=' => 1,
        '-' => -1,
        _ => 0,
    };

    /// <summary>Name, sign ("-" for values below 1) and absolute amount, such as "AttackValue% + 1000".</summary>
    public static string GoodDataToString(GoodData data) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", data.goodType, data.value < 1 ? "-" : "+", (float)Math.Abs(data.value));

    /// <summary>
    /// The display form of a change: the icon name "Attr_" + attribute name, the attribute's name in the current
    /// language (the icon name's text), "-" for values below 1 else "+", and the amount (a percentage in percent
    /// with "%", such as 10.5%; otherwise the signed value).
    /// </summary>
    public static GoodShowData GetGoodShowData(GoodData data)
    {
        var show = new GoodShowData { iconname = Utils.FormatString("Attr_{0}", data.goodType) };
        show.goodType = GameLogic.Hold.Language.GetLanguageByTID(show.iconname);
        show.symbol = data.value < 1 ? "-" : "+";
        show.value = data.percent
            ? Utils.FormatString("{0}{1}", Math.Abs(data.value) / 100f, "%")
            : Utils.FormatString("{0}", data.value);
        return show;
    }

    /// <summary>The display form of the change text <paramref name="value"/>.</summary>
    public static GoodShowData GetGoodShowData(string value) => GetGoodShowData(GetGoodData(value));

    /// <summary>Parses every text of <see cref="Args"/> into <see cref="list"/>, once: a filled list stays.</summary>
    public void DealGoodsData()
    {
        if (list.Count > 0) return;
        foreach (string arg in Args) list.Add(GetGoodData(arg));
    }

    /// <summary>One parsed attribute change.</summary>
    public class GoodData
    {
        /// <summary>The attribute name, percent sign included ("HPAdd%").</summary>
        public string goodType = "";

        /// <summary>The signed amount; a percentage in hundredths of a percent.</summary>
        public long value;

        /// <summary>The name holds "%".</summary>
        public bool percent;

        public GoodData Clone() => CopyTo(new GoodData());

        /// <summary>Sets <paramref name="copy"/> to this change's values and answers it.</summary>
        public GoodData CopyTo(GoodData copy)
        {
            copy.goodType = goodType;
            copy.value = value;
            copy.percent = percent;
            return copy;
        }

        /// <summary>"-" below 0, "+" otherwise.</summary>
        public string GetSymbolString() => value < 0 ? "-" : "+";

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "GoodData:{0} {1}", goodType, value);
    }

    /// <summary>An attribute change prepared for display.</summary>
    public class GoodShowData
    {
        /// <summary>The attribute's display name in the current language.</summary>
        public string goodType = "";

        /// <summary>"Attr_" followed by the attribute name.</summary>
        public string iconname = "";

        /// <summary>"+" or "-".</summary>
        public string symbol = "";

        /// <summary>The amount as shown.</summary>
        public string value = "";

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", goodType, symbol, value);
    }
}
