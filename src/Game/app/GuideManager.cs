/// <summary>The battle guide. So far whether the guide battle is due and the showing of a pending guide step.</summary>
public class GuideManager
{
    /// <summary>The first-battle guide is due.</summary>
    public bool bBattleNeedGuide;

    /// <summary>The pending guide step; 0 for none.</summary>
    public int guideStep;

    /// <summary>Sends the scripts the pending guide step (command 21) when there is one.</summary>
    public void ShowGuideUI()
    {
        if (guideStep > 0) ScriptCommands.Send(LuaCommands.GuideStepId, guideStep);
    }
}
