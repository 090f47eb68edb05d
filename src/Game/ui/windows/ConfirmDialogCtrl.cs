using Engine.UI;

/// <summary>The parts of a dialog with a title, a content text and a sure and a refuse button.</summary>
public abstract class ConfirmDialogCtrl : MediatorCtrlBase
{
    public Text Text_Title;
    public Text Text_Content;
    public Text Text_Sure;
    public Text Text_Refuse;
    public ButtonCtrl Button_Sure;
    public ButtonCtrl Button_Refuse;

    /// <summary>Enables or disables both buttons; a dialog disables them at the press that acts, so it acts once.</summary>
    protected void SetButtonsEnabled(bool value)
    {
        Button_Sure.SetEnable(value);
        Button_Refuse.SetEnable(value);
    }
}
