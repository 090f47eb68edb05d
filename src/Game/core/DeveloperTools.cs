/// <summary>
/// Whether the developer overlays and test behaviours work: on in Debug builds, off in Release, unless the
/// setting "developerTools" says otherwise. The scripts cannot change it.
/// </summary>
public static class DeveloperTools
{
#if DEBUG
    const bool EnabledDefault = true;
#else
    const bool EnabledDefault = false;
#endif
    static bool? enabled;

    public static bool Enabled
    {
        get => enabled ?? Settings.GetBool("developerTools", EnabledDefault);
        internal set => enabled = value;
    }

    /// <summary>Back to the setting (tests).</summary>
    internal static void ResetToSetting() => enabled = null;
}
