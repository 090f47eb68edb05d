using System.Globalization;
using Engine.UI;

/// <summary>The player's level and the share of the level's experience gathered.</summary>
public class CurrencyLevelCtrl : Behaviour
{
    public Text? Text_Level;
    public ProgressCtrl? mProgressCtrl;

    public void UpdateUI()
    {
        LocalSave save = LocalSave.Instance;
        int level = save.GetLevel();
        if (Text_Level != null) Text_Level.Value = level.ToString(CultureInfo.InvariantCulture);
        long need = save.GetExpByLevel(level);
        // A level without an experience row shows a full bar rather than dividing by zero.
        if (mProgressCtrl != null) mProgressCtrl.Value = need > 0 ? save.GetExp() / (float)need : 1f;
    }
}
