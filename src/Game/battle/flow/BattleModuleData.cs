/// <summary>
/// The state of the current battle, held by <see cref="HoldManager.BattleData"/>.
/// </summary>
public partial class BattleModuleData
{
    /// <summary>Preference key of the chosen dungeon difficulty.</summary>
    public const string DungeonDifficultyKey = "Level_CurrentDungeonDifficulty_Local";

    /// <summary>Difficulty used while no choice has been stored.</summary>
    public const int DefaultDungeonDifficulty = 2;

    public const int MinDungeonDifficulty = 1, MaxDungeonDifficulty = 5;

    int currentDungeonDifficulty;

    /// <summary>
    /// The difficulty, 1 to 5, of the dungeon being played. The first read takes the stored choice; every read
    /// lowers the kept value to the saved difficulty (clamped to 1 to 5) when that is smaller. Setting takes
    /// values 1 to 5 and stores them; others are ignored.
    /// </summary>
    public int CurrentDungeonDifficulty
    {
        get
        {
            if (currentDungeonDifficulty == 0) currentDungeonDifficulty = ReadStoredDifficulty();
            int saved = Math.Clamp(ReadSavedDifficulty(), MinDungeonDifficulty, MaxDungeonDifficulty);
            if (saved < currentDungeonDifficulty) currentDungeonDifficulty = saved;
            return currentDungeonDifficulty;
        }
        set
        {
            if (value < MinDungeonDifficulty || value > MaxDungeonDifficulty) return;
            currentDungeonDifficulty = value;
            StoreDifficulty(value);
        }
    }

    // The enciphered preferences store and the save model are not part of this build yet. Until they are, the
    // stored choice is the default, nothing is saved, and the saved difficulty is the highest, so it lowers only
    // out-of-range values. Once they are in, these three become:
    // PlayerPrefsEncrypt.GetInt(DungeonDifficultyKey, DefaultDungeonDifficulty),
    // LocalSave.Instance.Stage_GetCurrentDungeonDifficulty(), and the two matching setters.
    static int ReadStoredDifficulty() => DefaultDungeonDifficulty;

    static int ReadSavedDifficulty() => MaxDungeonDifficulty;

    static void StoreDifficulty(int difficulty) { }
}
