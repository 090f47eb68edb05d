/*
 * Init lays the banner out around the width of the old value's text, then PlayAnimation builds one
 * sequence that drives the child's scale, the change text's fade and the counted number. The
 * sequence ends by destroying the object, so an instance serves one Init.
 */
using Engine.Tweening;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The combat-power banner: the power before, the signed change in green or red, then the value counting to the
/// power after; it grows in, counts, shrinks away and destroys itself, 1.45 s in all on game time.
/// </summary>
public class PowerUpdateCtrl : Behaviour
{
    public static readonly Color color_add = new(0, 1, 0, 1);
    public static readonly Color color_reduce = new(1, 0, 0, 1);

    public RectTransform? child;
    public RectTransform? image_bg;
    public Text? Text_Value;
    public Text? Text_Change;
    public int m_before, m_after, m_current;

    public void Init(int before, int after)
    {
        m_before = before;
        m_after = after;
        m_current = before;
        // The old value must be written before PreferredWidth is read, since that width sizes the
        // child and the background and places the change text.
        SetTextValue(before);
        float width = Text_Value != null ? Text_Value.PreferredWidth : 0;
        if (child != null)
        {
            child.LocalScale = new Vector3(0, 1, 1);
            child.SizeDelta = new Vector2(width, child.SizeDelta.Y);
        }
        if (image_bg != null) image_bg.SizeDelta = new Vector2(width + 300, image_bg.SizeDelta.Y);
        if (Text_Change != null)
        {
            bool fell = after < before;
            // The sign is written apart from the absolute difference: 500 to 450 gives "-50" in
            // red, and equal values give "+0" in green.
            Text_Change.Value = Utils.FormatString("{0}{1}", fell ? "-" : "+", Math.Abs(after - before));
            Text_Change.Color = fell ? color_reduce : color_add;
            Text_Change.RectTransform.AnchoredPosition = new Vector2(width + 10, 0);
        }
        PlayAnimation();
    }

    public void SetTextValue(int value)
    {
        if (Text_Value != null) Text_Value.Value = Utils.FormatString("{0} {1}", "战斗力", value);
    }

    public void PlayAnimation()
    {
        Sequence seq = Tweens.Sequence();
        if (child != null) seq.Append(child.TweenScaleX(1, 0.2f).SetEase(Ease.OutBack));
        seq.AppendInterval(0.3f);
        if (Text_Change != null) seq.Append(Text_Change.TweenFade(0, 0.5f));
        else seq.AppendInterval(0.5f);
        // Counting starts from m_current, which Init has set to the old value; each step is
        // rounded so that the text shows whole numbers.
        seq.Join(Tweens.To(() => m_current, v =>
        {
            m_current = (int)MathF.Round(v);
            SetTextValue(m_current);
        }, m_after, 0.5f).SetEase(Ease.OutSine));
        seq.AppendInterval(0.3f);
        if (child != null) seq.Append(child.TweenScaleX(0, 0.15f).SetEase(Ease.InQuad));
        else seq.AppendInterval(0.15f);
        seq.AppendCallback(() => EngineObject.Destroy(SceneObject));
    }
}
