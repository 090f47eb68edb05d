/*
 * Setting a row's text also resets it to the unlocked look, so a caller that wants a locked row
 * must call SetUnlock(false) after SetText. Widget references left unset are skipped.
 */
using Engine.UI;

/// <summary>One attribute row: white with its outline when unlocked, gray with a lock icon when locked.</summary>
public class EquipInfoAttributeOne : Behaviour
{
    static readonly Color Unlocked = new(1, 1, 1, 1), Locked = new(0.5f, 0.5f, 0.5f, 1);

    public Text? Text_Attr;
    public Outline? outline;
    public Image? Image_Icon;

    public void SetText(string value)
    {
        if (Text_Attr != null) Text_Attr.Value = value;
        SetUnlock(true);
    }

    public void SetUnlock(bool value)
    {
        if (Text_Attr != null) Text_Attr.Color = value ? Unlocked : Locked;
        // Inverted, because the icon marks the locked state.
        if (Image_Icon != null) Image_Icon.SceneObject.SetActive(!value);
        ShowOutLine(value);
    }

    public float GetTextHeight() => Text_Attr != null ? Text_Attr.PreferredHeight : 0;

    public void ShowOutLine(bool value)
    {
        if (outline != null) outline.Enabled = value;
    }
}
