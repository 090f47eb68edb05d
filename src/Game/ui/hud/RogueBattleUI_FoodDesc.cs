using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The floating label over a lane food or buff gate: its effect text in the colours of a gain or a loss, its icon,
/// and for gates whose buff changes over time a slider. A gate whose icon name begins with "Buff_503" multiplies:
/// its percentage shows as a factor ("x2", "÷2").
/// </summary>
public class RogueBattleUI_FoodDesc : Behaviour
{
    public const string MultiplierIconPrefix = "Buff_503";
    static readonly Vector3 Offset = new(0f, 70f, 0f);

    static readonly Color LosingText = Rgb(253, 232, 233), LosingShadow = Rgb(191, 4, 18);
    static readonly Color GainingText = Rgb(215, 255, 254), GainingShadow = Rgb(61, 174, 255);
    static readonly Color DropText = Rgb(82, 249, 229);
    static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);

    public Transform? parentObj;
    public Image? food_icon;
    public Text? titleTxt;
    public Slider? slider;

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>Sets the text, colours, icon and layout of the label (see the class summary for the factor texts).</summary>
    public void Init(string? iconName, string desc, BattleDropData.DropType type)
    {
        string text = LabelText(iconName, desc, out bool losing);
        if (titleTxt != null)
        {
            titleTxt.Value = text;
            titleTxt.Color = losing ? LosingText : GainingText;
            SetEffect<Shadow>(titleTxt, null, losing ? LosingShadow : GainingShadow);
        }
        if (food_icon != null)
        {
            food_icon.Sprite = string.IsNullOrEmpty(iconName) ? null : SpriteManager.GetTDFoodIcon(iconName);
            if (!string.IsNullOrEmpty(iconName)) food_icon.Color = Color.White;
        }
        Layout(type);
    }

    /// <summary>
    /// The label's text and whether it reads as a loss. A "-" in the text means a loss, unless an icon name is given:
    /// then a name ending in "1" is a loss, except for the factor gates, whose text decides and whose percentage
    /// becomes a factor: "÷" and 100 / (v + 100) rounded up below 1 %, "x" and v / 100 + 1 from there, "x0" from
    /// -100 % down (no factor divides that far).
    /// </summary>
    public static string LabelText(string? iconName, string desc, out bool losing)
    {
        desc ??= "";
        losing = desc.Contains('-');
        if (string.IsNullOrEmpty(iconName)) return desc;
        if (!iconName.StartsWith(MultiplierIconPrefix, StringComparison.Ordinal))
        {
            losing = iconName.EndsWith('1');
            return desc;
        }
        if (!desc.Contains('%')) return desc;
        string number = desc.Replace("%", "", StringComparison.Ordinal);
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
        {
            Log.Warning("RogueBattleUI_FoodDesc: not a percentage: " + desc);
            return desc;
        }
        if (v <= -100) return "x0";
        if (v < 1) return "÷" + ((int)Math.Ceiling(100.0 / (v + 100))).ToString(CultureInfo.InvariantCulture);
        return "x" + (v / 100 + 1).ToString(CultureInfo.InvariantCulture);
    }

    void Layout(BattleDropData.DropType type)
    {
        Transform? icon = food_icon != null ? food_icon.Transform : null;
        Transform? title = titleTxt != null ? titleTxt.Transform : null;
        bool drop = type == BattleDropData.DropType.drop;
        if (icon != null)
        {
            icon.LocalPosition = drop ? new Vector3(0f, 21f, 0f) : new Vector3(-49f, 30f, 0f);
            icon.LocalScale = drop ? new Vector3(0.75f, 0.75f, 1f) : new Vector3(0.45f, 0.45f, 1f);
        }
        if (title != null) title.LocalPosition = drop ? new Vector3(0f, -40f, 0f) : new Vector3(26f, 0f, 0f);
        if (titleTxt == null) return;
        if (drop)
        {
            titleTxt.Color = DropText;
            titleTxt.FontSize = 42;
            SetEffect<Outline>(titleTxt, true, null);
            SetEffect<Shadow>(titleTxt, false, Color.Black);
        }
        else
        {
            titleTxt.FontSize = 36;
            SetEffect<Outline>(titleTxt, false, null);
            SetEffect<Shadow>(titleTxt, true, null);
        }
    }

    /// <summary>Switches and colours the text's effect of exactly type T (an outline is a kind of shadow, so the
    /// type is matched exactly).</summary>
    // The text's effects, gathered into one kept list: a prop's description is laid out each time a prop shows.
    static readonly List<Shadow> effects = new();

    static void SetEffect<T>(Text text, bool? enabled, Color? color) where T : Shadow
    {
        text.SceneObject.GetComponents(effects);
        for (int i = 0; i < effects.Count; i++)
        {
            Shadow effect = effects[i];
            if (effect.GetType() != typeof(T)) continue;
            if (enabled.HasValue) effect.Enabled = enabled.Value;
            if (color.HasValue) effect.EffectColor = color.Value;
        }
        effects.Clear();
    }

    public void UpdateSlider(float value)
    {
        if (slider != null) slider.Value = value;
    }

    /// <summary>Fades the title and the icon out and hides the slider: the squad has taken the prop.</summary>
    public void PlayHideAni()
    {
        if (titleTxt != null) AnimateText(titleTxt);
        if (food_icon != null) AnimateText(food_icon);
        HideSlider();
    }

    /// <summary>
    /// Lifts the graphic by 5 and fades it out over 1.1 s on the lane's animation pool; when the fade dies the
    /// graphic goes back to its height.
    /// </summary>
    public void AnimateText(Graphic graphic)
    {
        if (graphic == null) return;
        Color c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, 1f);
        Transform t = graphic.Transform;
        float y = t.Position.Y;
        RogueLogic? lane = RogueLogic.Ins;
        SequencePool? pool = lane != null ? lane.tdAniPool : null;
        Sequence seq = pool != null ? pool.Get() : Tweens.Sequence();
        seq.Append(t.TweenMoveY(y + 5f, 1.1f).SetEase(Ease.OutQuad))
            .Join(graphic.TweenFade(0f, 1.1f).SetEase(Ease.OutQuad))
            .OnKill(() =>
            {
                if (graphic == null) return;
                Vector3 p = graphic.Transform.Position;
                graphic.Transform.Position = new Vector3(p.X, y, p.Z);
            });
    }

    /// <summary>Hides the slider and makes the title and icon clear at once: the prop left the lane.</summary>
    public void HideWithoutAni()
    {
        HideSlider();
        if (titleTxt != null) titleTxt.Color = ClearWhite;
        if (food_icon != null) food_icon.Color = ClearWhite;
    }

    void HideSlider()
    {
        if (slider != null) slider.SceneObject.SetActive(false);
    }

    protected override void Update() => UIFollow.Step(Transform, parentObj != null ? parentObj : null, Offset, Vector3.One);
}
