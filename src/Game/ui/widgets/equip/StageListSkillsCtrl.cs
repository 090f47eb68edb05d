/*
 * Refresh writes the text first, since its preferred width sets the block's width, then places
 * both parts and sizes its own rectangle to the block.
 */
using Engine.UI;

/// <summary>A stage's skill entry: an icon and a text centred together as one block.</summary>
public class StageListSkillsCtrl : Behaviour
{
    const float Gap = 5;

    public RectTransform? imageRect;
    public Text? Text_Value;

    public void Refresh(string value)
    {
        if (imageRect == null || Text_Value == null) return;
        Text_Value.Value = value;
        Vector2 icon = imageRect.SizeDelta;
        float w = icon.X + Text_Value.PreferredWidth + Gap;
        // Icon 40 and text 55 wide give w = 100: icon at -50, text at -5.
        imageRect.AnchoredPosition = new Vector2(-w / 2, imageRect.AnchoredPosition.Y);
        RectTransform text = Text_Value.RectTransform;
        text.AnchoredPosition = new Vector2(-w / 2 + icon.X + Gap, text.AnchoredPosition.Y);
        UIBuild.EnsureRect(SceneObject).SizeDelta = new Vector2(w, icon.Y);
    }
}
