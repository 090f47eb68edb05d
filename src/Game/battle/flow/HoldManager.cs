/// <summary>
/// The service holder that lives across battles.
/// </summary>
public partial class HoldManager
{
    LanguageManager? language;

    /// <summary>The language service, created on first use and kept.</summary>
    public LanguageManager Language => language ??= new LanguageManager();

    /// <summary>Frees what the battle's pools hold that is not in use: inactive effects and map effects.</summary>
    public void ReleaseAllResourcesAboutEntity()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        release.Effect.ReleaseInBattle();
        release.MapEffect.ReleaseInBattle();
    }
}
