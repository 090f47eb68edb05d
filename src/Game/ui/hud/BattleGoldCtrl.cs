/*
 * Writes a given gold amount as plain digits, 12345 as "12345" in any culture.
 */
using System.Globalization;
using Engine.UI;

/// <summary>The battle window's gold counter.</summary>
public class BattleGoldCtrl : Behaviour
{
    public Text? Text_Gold;

    public void SetGold(long gold)
    {
        // Without a text the amount is dropped, not kept for later.
        if (Text_Gold != null) Text_Gold.Value = gold.ToString(CultureInfo.InvariantCulture);
    }
}
