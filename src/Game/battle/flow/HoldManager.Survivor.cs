public partial class HoldManager
{
    SurvivorModeBase? survivor;
    GuideManager? guide;

    /// <summary>The survivor state, created on first use and kept.</summary>
    public SurvivorModeBase SurvivorModeBase => survivor ??= new SurvivorModeBase();

    /// <summary>The battle guide, created on first use and kept.</summary>
    public GuideManager Guide => guide ??= new GuideManager();
}
