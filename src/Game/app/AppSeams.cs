/// <summary>
/// The calls of the start-up and the application events into the battle state, which is not built yet (each does
/// the least that keeps start-up running), and into the battle record.
/// </summary>
internal static class AppSeams
{
    /// <summary>The game mode of the battle state (<c>GameMode</c>); 0 while there is none.</summary>
    public static int BattleMode => 0;

    /// <summary>Re-applies the render resolution of the current quality setting.</summary>
    public static void ResetMaxResolution() { }

    /// <summary>Loads the saved battle record if needed and tells whether an unfinished battle is held.</summary>
    public static bool HasUnfinishedBattle()
    {
        LocalSave save = LocalSave.Instance;
        save.BattleIn_CheckInit();
        return save.BattleIn_GetIn();
    }
}
