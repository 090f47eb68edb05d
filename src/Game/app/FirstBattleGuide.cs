using Engine.UI;

/// <summary>
/// The demo's interface guide of the guided first battle, run by the scripts: one step at the battle's first
/// skill choice, which darkens the screen around the choice's columns so the player learns where to take a
/// skill. It starts only while the guided battle is due.
/// </summary>
public sealed class FirstBattleGuide : GuideManager.GuideUIBase
{
    public FirstBattleGuide()
    {
        guidecount = 1;
        mGuideUpdate = ShowStep;
    }

    const string ChoicePanel = "ChooseSkillUIPanel";
    const string ChoiceColumns = "offset/columns";

    protected override bool GetCanStartGuide() => GameLogic.Hold.Guide.bBattleNeedGuide;

    /// <summary>Shows the step over the open skill choice's columns; true when the guide window opened for it.</summary>
    public bool ShowSkillStep()
    {
        if (process != Started) return false;
        SceneObject? panel = SceneObject.Find(ChoicePanel);
        Transform? columns = panel != null ? panel.Transform.Find(ChoiceColumns) : null;
        if (columns == null) return false;
        GoNext(0, columns.SceneObject);
        return CheckGuide();
    }

    /// <summary>The skill was taken: the guide is over.</summary>
    public void SkillTaken() => CurrentOver(0);

    // The highlight of the guide window points at the element of the step shown.
    void ShowStep()
    {
        GuideOneCtrl? highlight = EngineObject.FindFirst<GuideOneCtrl>();
        if (highlight == null) return;
        foreach (GuideManager.GuideData step in mGuideList.Values)
            if (step.t != null && step.t.Transform is RectTransform target) highlight.Init(target);
    }
}
