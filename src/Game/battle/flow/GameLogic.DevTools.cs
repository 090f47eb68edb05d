public static partial class GameLogic
{
    /// <summary>Lets the developer damage meter draw; false at start.</summary>
    public static bool IsShowDamageDisplay;

    /// <summary>
    /// Adds the attribute overlay to the hero, or switches it on and off when it is there. Nothing without a hero or
    /// while the developer tools are off.
    /// </summary>
    public static void ShowHeroStateList()
    {
        if (!DeveloperTools.Enabled || Self == null) return;
        ShowHeroAttr? overlay = Self.GetComponent<ShowHeroAttr>();
        if (overlay == null) Self.AddComponent<ShowHeroAttr>();
        else overlay.Enabled = !overlay.Enabled;
    }
}
