using System.Text.Json;
using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// The first-battle guide: decides from the preferences whether the next battle runs as the guided battle, asks
/// the scripts to show a guide step, and places guide objects in the battle map. The scripts write both
/// preferences ("udkey_guide", the finished guides as a JSON array of numbers, and "udkey_guiderepeat"); the
/// core only reads them.
/// </summary>
public partial class GuideManager
{
    public const string GuidePref = "udkey_guide";
    public const string GuideRepeatPref = "udkey_guiderepeat";
    /// <summary>The number of the first-battle guide in the finished list.</summary>
    public const int BattleGuide = 1;

    /// <summary>The guide step to show; 0 for none.</summary>
    public int guideStep;

    /// <summary>The guide object placed last.</summary>
    public SceneObject? currentobj;

    /// <summary>The next battle runs as the guided battle.</summary>
    public bool bBattleNeedGuide;

    public void Init() { }

    public void DeInit()
    {
        guideStep = 0;
        RemoveLastGuide();
    }

    /// <summary>
    /// The guided battle is due when the repeat flag is set or the finished list lacks the battle guide. A due
    /// guide stays due until the holder is made again. A list that cannot be read is reported and counts as no
    /// list, so a damaged preference never forces the guide on a player who finished it.
    /// </summary>
    public void FlashNeedGuide()
    {
        string text = PlayerPrefsEncrypt.GetString(GuidePref, "[]").Replace("\\", "", StringComparison.Ordinal);
        bool repeat = PlayerPrefsEncrypt.GetBool(GuideRepeatPref, false);
        List<int>? finished = ReadFinished(text);
        if (repeat || (finished != null && !finished.Contains(BattleGuide)))
        {
            bBattleNeedGuide = true;
            guideStep = 0;
        }
    }

    static List<int>? ReadFinished(string text)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not an array");
            var list = new List<int>();
            foreach (JsonElement item in document.RootElement.EnumerateArray()) list.Add(item.GetInt32());
            return list;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            SdkManager.Bugly_Report(nameof(GuideManager), "FlashNeedGuide " + GuidePref + " is not a list of numbers: " + e.Message, "");
            return null;
        }
    }

    public bool GetNeedGuide() => bBattleNeedGuide;

    /// <summary>Called by the map generator when a guide step of the battle is done; nothing more to do.</summary>
    public void GuideBattleNext() { }

    /// <summary>Sends the scripts the pending guide step (command 21) when there is one.</summary>
    public void ShowGuideUI()
    {
        if (guideStep > 0) ScriptCommands.Send(LuaCommands.GuideStepId, guideStep);
    }

    public void RemoveLastGuide()
    {
        if (currentobj != null) EngineObject.Destroy(currentobj);
        currentobj = null;
    }

    /// <summary>A new copy of the map guide object of the index, drawn on the map's background layer; null
    /// (reported) when the content has none.</summary>
    public SceneObject? GetGuideObj(int index)
    {
        string path = Utils.FormatString("game/map/guide/Guide{0}", index);
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        if (template == null)
        {
            SdkManager.Bugly_Report(nameof(GuideManager), "GetGuideObj no guide object " + path, "");
            return null;
        }
        SceneObject copy = EngineObject.Instantiate(template);
        foreach (MeshRenderer renderer in copy.GetComponentsInChildren<MeshRenderer>(true)) renderer.SortingLayerName = "MapBG";
        currentobj = copy;
        return copy;
    }
}
