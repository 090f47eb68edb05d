using System.Globalization;

namespace TableTool;

/// <summary>A sound by id: its resource path and volume. Battle sounds play the path with the id appended, interface sounds the path as it stands.</summary>
public class Sound_sound : LocalBean
{
    public int ID { get; set; }
    public string Notes { get; set; } = "";
    public string Path { get; set; } = "";
    public float Volumn { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Notes = readLocalString();
        Path = readLocalString();
        Volumn = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Sound_sound Copy() => new()
    {
        ID = ID,
        Notes = Notes,
        Path = Path,
        Volumn = Volumn,
    };

    string? battlePath;

    /// <summary>
    /// The resource path a battle sound plays: <see cref="Path"/> followed by the id ("sound/hit" and 1001 give
    /// "sound/hit1001"); made once, since battle sounds play on every hit.
    /// </summary>
    public string GetBattlePath() => battlePath ??= Path + ID.ToString(CultureInfo.InvariantCulture);
}
