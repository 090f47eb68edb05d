/// <summary>The credits: one name row per credit name, and a close button.</summary>
public class ProducterUICtrl : MediatorCtrlBase
{
    /// <summary>The credit names; the panel has a row for each.</summary>
    public static readonly List<string> mProducters = new() { "Design: the Lanecore team", "Code: the Lanecore team", "Thanks: every player" };

    public ButtonCtrl? Button_Close;
    public List<ProducterOneCtrl> mList = new();

    public override void OnInit()
    {
        if (Button_Close != null) Button_Close.onClick = () => WindowUI.CloseWindow(WindowID.WindowID_Producer);
    }

    public override void OnOpen() => InitUI();

    void InitUI()
    {
        for (int i = 0; i < mList.Count && i < mProducters.Count; i++)
            if (mList[i] != null) mList[i].Init(mProducters[i]);
    }

    public override void OnLanguageChange() { }
}
