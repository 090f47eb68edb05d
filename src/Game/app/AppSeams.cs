/// <summary>
/// The calls of the start-up and the application events into the battle state and the battle record.
/// </summary>
internal static class AppSeams
{
    /// <summary>The game mode of the battle state (<c>GameMode</c>).</summary>
    public static int BattleMode => (int)GameLogic.Hold.BattleData.mMode;

    /// <summary>
    /// The render resolution of the quality setting at start-up. The battle facade's resolution change asks for a
    /// full-screen mode, which on a phone is the screen itself; the desktop keeps its window as it was opened.
    /// </summary>
    public static void ResetMaxResolution()
    {
        if (Application.Platform != "desktop") GameLogic.ResetMaxResolution();
    }

    /// <summary>Loads the saved battle record if needed and tells whether an unfinished battle is held.</summary>
    public static bool HasUnfinishedBattle()
    {
        LocalSave save = LocalSave.Instance;
        save.BattleIn_CheckInit();
        return save.BattleIn_GetIn();
    }
}
