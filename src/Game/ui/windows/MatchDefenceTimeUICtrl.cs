using Engine.UI;

/// <summary>
/// The matching panel of the timed defence match: a match button placed at 23 % of the canvas height and a
/// "matching" marker with its text.
/// </summary>
public sealed class MatchDefenceTimeUICtrl : MediatorCtrlBase
{
    const float ButtonHeightShare = 0.23f;

    public ButtonCtrl Button_Match;
    public Text Text_Match;
    public SceneObject match_obj;

    public MatchDefenceTimeUICtrl() => bInitSize = true;

    public override void OnInit()
    {
        Button_Match.onClick = static () => { };
        RectTransform? parent = Button_Match.Transform.Parent as RectTransform;
        if (parent != null) parent.AnchoredPosition = new Vector2(0f, GameLogic.Height * ButtonHeightShare);
    }

    public override void OnOpen() => StopMatch();

    public void StartMatch()
    {
        match_obj.SetActive(true);
        Text_Match.Value = "取消匹配";
    }

    public void StopMatch()
    {
        match_obj.SetActive(false);
        Text_Match.Value = "匹配";
    }

    public override void OnLanguageChange() { }
}
