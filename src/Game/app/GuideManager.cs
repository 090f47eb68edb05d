/// <summary>The battle guide. So far whether the guide battle is due.</summary>
public class GuideManager
{
    /// <summary>The first-battle guide is due.</summary>
    public bool bBattleNeedGuide;
}
