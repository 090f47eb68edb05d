/*
 * Looks its text up by language key at each enable, not just once.
 */
using Engine.UI;

/// <summary>The "equipped" label.</summary>
public class EquipWearCtrl : Behaviour
{
    public Text? Text_Wear;

    protected override void OnEnable()
    {
        if (Text_Wear != null) Text_Wear.Value = GameLogic.Hold.Language.GetLanguageByTID("EquipUI_Equiped");
    }
}
