/*
 * Turns a badge kind into a look and a number into text. SetType chooses sprites, text visibility
 * and animation and hands them to Look, while Value goes through SetText, which writes only for a
 * counting kind. The stored kind links the two paths, so it has to be set before the count: text
 * sent earlier is dropped, and SetType does not write it afterwards.
 */
using System.Globalization;
using Engine.Animation;
using Engine.UI;

/// <summary>
/// A red-dot badge: a dot, an icon over it and a count, set by its kind; the red kinds bounce (their animator
/// runs), the green ones rest.
/// </summary>
public class RedNodeOneCtrl : Behaviour
{
    public RectTransform? child;
    public Text? text_count;
    public Image? image;
    public Image? image_icon;
    public Animator? ani;
    public int count;
    public RedNodeType mType = RedNodeType.eInvalid;

    public int Value
    {
        set
        {
            // The number is kept for every kind, even when SetText drops its text.
            count = value;
            SetText(value >= 1 ? value.ToString(CultureInfo.InvariantCulture) : "");
        }
    }

    /// <summary>Only the counting kinds show a text.</summary>
    public bool CanSetText => mType == RedNodeType.eRedCount || mType == RedNodeType.eGreenCount;

    public void SetText(string value)
    {
        if (CanSetText && text_count != null) text_count.Value = value;
    }

    public void SetType(RedNodeType type)
    {
        // Repeating the current kind does nothing; changing to eInvalid matches no case below and
        // leaves the last look in place.
        if (type == mType) return;
        mType = type;
        switch (type)
        {
            case RedNodeType.eRedCount: Look("UICommon_RedNode", null, true, null, true); break;
            case RedNodeType.eRedEmpty: Look("UICommon_RedNode", null, false, null, true); break;
            case RedNodeType.eRedWear: Look("UICommon_RedNode", "UICommon_RedNode_Wear", false, null, true); break;
            // Look writes this label directly, since CanSetText is false for the kind; for the
            // same reason a later count cannot overwrite it.
            case RedNodeType.eRedNew: Look("UICommon_RedNode", null, true, GameLogic.Hold.Language.GetLanguageByTID("red_new"), true); break;
            case RedNodeType.eRedUp: Look("UICommon_RedNode", "UICommon_RedNode_Up", false, null, true); break;
            case RedNodeType.eGreenCount: Look("UICommon_GreenNode", null, true, null, false); break;
            case RedNodeType.eGreenEmpty: Look("UICommon_GreenNode", null, false, null, false); break;
            case RedNodeType.eGreenUp: Look("UICommon_GreenNode", "UICommon_RedNode_Up", false, null, false); break;
            case RedNodeType.eWarning: Look("UICommon_RedNode", "UICommon_RedNode_Combine", false, null, true); break;
        }
    }

    void Look(string dot, string? icon, bool showText, string? text, bool animate)
    {
        if (image != null)
        {
            image.SceneObject.SetActive(true);
            image.Sprite = SpriteManager.GetUICommon(dot);
        }
        if (image_icon != null)
        {
            image_icon.SceneObject.SetActive(icon != null);
            if (icon != null) image_icon.Sprite = SpriteManager.GetUICommon(icon);
        }
        if (text_count != null)
        {
            text_count.SceneObject.SetActive(showText);
            // Null leaves the text alone, so a counting kind shows what was last written until the
            // next Value.
            if (text != null) text_count.Value = text;
        }
        SetAniEnable(animate);
    }

    /// <summary>Turning the bounce off also puts the dot back at rest.</summary>
    public void SetAniEnable(bool value)
    {
        if (ani != null) ani.Enabled = value;
        if (!value && child != null) child.AnchoredPosition = Vector2.Zero;
    }
}
