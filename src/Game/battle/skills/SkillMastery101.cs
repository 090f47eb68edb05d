/// <summary>The first weapon mastery: it only notes itself in the log.</summary>
public class SkillMastery101 : SkillMasteryBase
{
    public int wearweapontype;

    protected override void OnInit() => Split();

    void Split() => GameDebugger.Log("武器精通");
}
