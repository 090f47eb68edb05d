/// <summary>The lane's events for the scripts. So far the two that lane boxes raise.</summary>
public static class RogueEventToLua
{
    /// <summary>Shows a tip of the language key with its arguments; the lane's script link fills it in.</summary>
    public static void ShowNormalTip(string languageKey, object? args) => Log.Info("ShowNormalTip " + languageKey);

    /// <summary>A lane box that held a skill broke; the lane's script link fills it in.</summary>
    public static void OnBreakBoxSkill(int skillId) { }
}
