using System.Globalization;

namespace TableTool;

/// <summary>A bonus of the battle pass: the attribute text the heroes get while the player holds one of the tiers named in <c>Level</c>.</summary>
public class Pass_Buy : LocalBean
{
    public int ID { get; set; }
    public string Icon { get; set; } = "";
    public string Level { get; set; } = "";
    public int Type { get; set; }
    public string Values { get; set; } = "";
    public string Des { get; set; } = "";
    public string Notes { get; set; } = "";
    public string Attribute { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        Icon = readLocalString();
        Level = readLocalString();
        Type = readInt();
        Values = readLocalString();
        Des = readLocalString();
        Notes = readLocalString();
        Attribute = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Pass_Buy Copy() => new()
    {
        ID = ID,
        Icon = Icon,
        Level = Level,
        Type = Type,
        Values = Values,
        Des = Des,
        Notes = Notes,
        Attribute = Attribute,
    };

    /// <summary>
    /// Whether <see cref="Level"/> names tier <paramref name="tier"/>. The tier numbers are read as numbers (any
    /// character other than a digit separates them), so tier 1 does not match a <c>Level</c> of 10 or 12.
    /// </summary>
    public bool HasTier(int tier)
    {
        int start = -1;
        for (int i = 0; i <= Level.Length; i++)
        {
            bool digit = i < Level.Length && char.IsAsciiDigit(Level[i]);
            if (digit && start < 0) start = i;
            if (digit || start < 0) continue;
            if (int.TryParse(Level.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number == tier)
                return true;
            start = -1;
        }
        return false;
    }
}
