/// <summary>
/// The short tips of the battle window: a title and a body. So far the count of tips asked for and their texts,
/// written to the log, and the clearing at the battle's end; the tip panel comes with the tips.
/// </summary>
public class TipsManager
{
    static TipsManager? instance;

    public static TipsManager Instance => instance ??= new TipsManager();

    /// <summary>One tip: a title and a body.</summary>
    public struct TipsData
    {
        public string value1;
        public string value2;
    }

    /// <summary>Tips asked for.</summary>
    public int tipsCount;

    /// <summary>The last tip asked for.</summary>
    public TipsData last;

    public void Show(string value1, string value2)
    {
        tipsCount++;
        last = new TipsData { value1 = value1, value2 = value2 };
        Log.Info("Tips: " + value1 + " " + value2);
    }

    /// <summary>The skill's name and description as a tip.</summary>
    public void ShowSkill(int skillId)
    {
        LanguageManager language = GameLogic.Hold.Language;
        Show(language.GetSkillName(skillId), language.GetSkillContent(skillId));
    }

    /// <summary>Forgets every tip asked for.</summary>
    public void Clear() => tipsCount = 0;
}
