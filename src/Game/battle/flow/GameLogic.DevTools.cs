public static partial class GameLogic
{
    /// <summary>Lets the developer damage meter draw; false at start.</summary>
    public static bool IsShowDamageDisplay;

    /// <summary>Developer switch of the game launcher's keys: the other keys act only while it holds.</summary>
    public static bool StartKeyTouch;

    /// <summary>The lane hero walks forward by itself.</summary>
    public static bool HeroAutoMove = true;

    /// <summary>Monsters without a speed of their own drift along the lane by themselves.</summary>
    public static bool MonsterAutoMove;

    /// <summary>The hero may not move along the lane axis.</summary>
    public static bool HeroDisableMoveY;

    /// <summary>The hero does not attack.</summary>
    public static bool HeroDisableAttack;

    /// <summary>Monster AI does not act and the hero does not attack while set (the scripts' HeroStealth toggles it).</summary>
    public static bool Stealth;

    /// <summary>The hero attacks only with a target in front.</summary>
    public static bool HeroCheckTarget = true;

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
