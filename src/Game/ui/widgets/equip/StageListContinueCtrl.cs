using Engine.UI;

/// <summary>The stage list's "coming soon" entry.</summary>
public class StageListContinueCtrl : Behaviour
{
    public Text? Text_Content;

    public void OnLanguageChange()
    {
        if (Text_Content != null) Text_Content.Value = GameLogic.Hold.Language.GetLanguageByTID("Main_CommingSoon");
    }
}
