/// <summary>Small shared switches and log calls that the scripts also reach.</summary>
public static class GGManager
{
    static bool isTestRequested;

    /// <summary>
    /// Test mode of the server link, which then treats the network as connected and every response as a success.
    /// It holds only while the developer tools are on, so a release build never bypasses the server whatever the
    /// scripts set.
    /// </summary>
    public static bool isTest
    {
        get => isTestRequested && DeveloperTools.Enabled;
        set => isTestRequested = value;
    }

    public static int Quality;

    /// <summary>The battle level, written by the battle experience bar.</summary>
    public static int Level;

    public static void Log(string s) => Engine.Log.Info("GGM.Log: " + s);

    /// <summary>Nothing is shown; the request is logged.</summary>
    public static void showAD(int num) => Engine.Log.Info("GGM.showAD" + num);
}
