/// <summary>The skill choice window (window 11, <see cref="ChooseSkillUICtrl"/>).</summary>
public class ChooseSkillModuleMediator : MediatorBase
{
    /// <summary>
    /// ChooseSkillUICtrl.OnHandleNotification has a case for both names: the first hides the click
    /// blocker, the second adds the chosen skill and closes the window.
    /// </summary>
    static readonly string[] interests = { NotifyConst.BATTLE_CHOOSESKILL_ACTION_END, NotifyConst.BATTLE_CHOOSESKILL_SKILL_CHOOSE };

    public ChooseSkillModuleMediator() : base("ChooseSkillUIPanel") { }

    protected override string[] OnListNotificationInterests() => interests;
}
