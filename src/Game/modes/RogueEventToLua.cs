using Kzv.Util;

/// <summary>The lane's messages to the HUD scripts. So far the floating tip and the bomber's shadow, written to the
/// log; the lane HUD fills them in.</summary>
public class RogueEventToLua
{
    /// <summary>A floating tip: the text of <paramref name="lanKey"/>, or with no key the language key of the first
    /// entry of <paramref name="str_desc"/> with the second as its argument.</summary>
    public static void ShowNormalTip(string? lanKey, List<string>? str_desc)
    {
        string first = str_desc != null && str_desc.Count > 0 ? str_desc[0] : "";
        string second = str_desc != null && str_desc.Count > 1 ? str_desc[1] : "";
        Log.Info(Utils.FormatString("ShowNormalTip {0} {1} {2}", lanKey ?? "", first, second));
    }

    /// <summary>The bomber's shadow crosses the HUD in <paramref name="totalTime"/> seconds.</summary>
    public static void ShowBomberShadow(float totalTime) => Log.Info(Utils.FormatString("ShowBomberShadow {0}", totalTime));
}
