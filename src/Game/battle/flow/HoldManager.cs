/// <summary>
/// The service holder that lives across battles.
/// </summary>
public partial class HoldManager
{
    LanguageManager? language;

    /// <summary>The language service, created on first use and kept.</summary>
    public LanguageManager Language => language ??= new LanguageManager();
}
