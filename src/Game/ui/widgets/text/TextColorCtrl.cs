using Engine.UI;
using Kzv.UI;

/// <summary>
/// A title made of three stacked texts: the top one with a gradient and an outline, a middle one with an outline
/// a tenth of the font size lower, and a grey shadow a fifth lower. Text and size are set on all three.
/// </summary>
public class TextColorCtrl : Behaviour
{
    [DontCopy] public Text? mText;
    public int mFontSize = -1;
    public Color topColor1 = new(0.9490196f, 0.9882353f, 0.8901961f, 1);
    public Color topColor2 = new(0.6392157f, 0.88235295f, 0.40392157f, 1);
    public Color topoutlineColor = new(0, 0, 0, 1);
    public Color middleoutlineColor = new(0, 0, 0, 1);
    public Color shadowColor = new(0.43529412f, 0.43529412f, 0.43529412f, 1);
    [DontCopy] public Text? _text_top, _text_middle, _text_shadow;

    public Text? text_top => Child(ref _text_top, "Text_Top");
    public Text? text_middle => Child(ref _text_middle, "Text_Middle");
    public Text? text_shadow => Child(ref _text_shadow, "Text_Shadow");

    public string text
    {
        get => text_top != null ? text_top.Value : "";
        set
        {
            if (text_top != null) text_top.Value = value;
            if (text_middle != null) text_middle.Value = value;
            if (text_shadow != null) text_shadow.Value = value;
        }
    }

    /// <summary>The size of the texts, read from the top text once; setting it also spaces the lower texts by it.</summary>
    public int FontSize
    {
        get
        {
            if (mFontSize == -1 && text_top != null) mFontSize = text_top.FontSize;
            return mFontSize;
        }
        set
        {
            mFontSize = value;
            if (text_top != null) text_top.FontSize = value;
            if (text_middle != null)
            {
                text_middle.FontSize = value;
                text_middle.Transform.LocalPosition = new Vector3(0, -value / 10f, 0);
            }
            if (text_shadow != null)
            {
                text_shadow.FontSize = value;
                text_shadow.Transform.LocalPosition = new Vector3(0, -value / 5f, 0);
            }
        }
    }

    protected override void Awake()
    {
        mText = text_top;
        if (text_top != null)
        {
            TextColorKzv? gradient = text_top.GetComponent<TextColorKzv>();
            if (gradient != null)
            {
                gradient.TopColor = topColor1;
                gradient.BottomColor = topColor2;
            }
            SetOutline(text_top, topoutlineColor);
        }
        if (text_middle != null) SetOutline(text_middle, middleoutlineColor);
        if (text_shadow != null) text_shadow.Color = shadowColor;
    }

    static void SetOutline(Text text, Color color)
    {
        OutLineKzv? outline = text.GetComponent<OutLineKzv>();
        if (outline != null) outline.EffectColor = color;
    }

    Text? Child(ref Text? cached, string name)
    {
        if (cached == null)
        {
            Transform? t = Transform.Find(name);
            if (t != null) cached = t.SceneObject.GetComponent<Text>();
        }
        return cached;
    }
}
