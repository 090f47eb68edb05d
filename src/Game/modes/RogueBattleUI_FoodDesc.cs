using Engine.UI;

/// <summary>
/// The floating label of a lane pickup: the icon and text of what it gives, with an optional slider (a gate's buff
/// timer), kept over the pickup it follows. So far the text, the slider and the hiding; the lane HUD fills the
/// looks in.
/// </summary>
public class RogueBattleUI_FoodDesc : Behaviour
{
    /// <summary>The scene node the label follows.</summary>
    [DontCopy] public Transform? parentObj;

    public Slider? slider;

    public Image? food_icon;

    /// <summary>The text shown.</summary>
    public string desc = "";

    /// <summary>The icon name shown.</summary>
    public string iconName = "";

    public BattleDropData.DropType dropType;

    public void Init(string iconName, string desc, BattleDropData.DropType type)
    {
        this.iconName = iconName;
        this.desc = desc;
        dropType = type;
        SceneObject.SetActive(true);
        if (food_icon != null)
        {
            var sprite = SpriteManager.GetTDFoodIcon(iconName);
            if (sprite != null) food_icon.Sprite = sprite;
        }
    }

    /// <summary>The gate timer's fill, 0 to 1.</summary>
    public void UpdateSlider(float value)
    {
        if (slider != null) slider.Value = value;
    }

    /// <summary>Fades the label out; so far it hides at once.</summary>
    public void PlayHideAni() => HideWithoutAni();

    public void HideWithoutAni() => SceneObject.SetActive(false);

    protected override void LateUpdate()
    {
        if (parentObj != null) Transform.Position = parentObj.Position;
    }
}
