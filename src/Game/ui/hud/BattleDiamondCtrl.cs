using System.Globalization;
using Engine.UI;

/// <summary>The battle window's gem counter.</summary>
public class BattleDiamondCtrl : Behaviour
{
    public RectTransform? child;
    public Image? Image_Diamond;
    public Text? Text_Diamond;

    /// <summary>Shows the gems gathered in this battle.</summary>
    public void UpdateDiamond() => SetValue(GameLogic.Hold.BattleData.GetDiamond());

    public void SetValue(long value)
    {
        if (Text_Diamond != null) Text_Diamond.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public Vector3 GetDiamondPosition() => Image_Diamond != null ? Image_Diamond.Transform.Position : Vector3.Zero;

    /// <summary>Does nothing.</summary>
    public void Show(bool value, bool rightnow) { }
}
