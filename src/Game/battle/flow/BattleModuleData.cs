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

    /// <summary>The number of revivals left in the current battle.</summary>
    public int mRebornCount;

    /// <summary>
    /// The difficulty, 1 to 5, of the dungeon being played. The first read takes the stored choice; every read
    /// lowers the kept value to the saved difficulty (clamped to 1 to 5) when that is smaller. Setting takes
    /// values 1 to 5 and stores them in the save and the preference; others are ignored.
    /// </summary>
    public int CurrentDungeonDifficulty
    {
        get
        {
            if (currentDungeonDifficulty == 0)
                currentDungeonDifficulty = PlayerPrefsEncrypt.GetInt(DungeonDifficultyKey, DefaultDungeonDifficulty);
            int saved = Math.Clamp(LocalSave.Instance.Stage_GetCurrentDungeonDifficulty(), MinDungeonDifficulty, MaxDungeonDifficulty);
            if (saved < currentDungeonDifficulty) currentDungeonDifficulty = saved;
            return currentDungeonDifficulty;
        }
        set
        {
            if (value < MinDungeonDifficulty || value > MaxDungeonDifficulty) return;
            currentDungeonDifficulty = value;
            LocalSave.Instance.Stage_SetCurrentDungeonDifficulty(value);
            PlayerPrefsEncrypt.SetInt(DungeonDifficultyKey, value);
        }
    }
}
