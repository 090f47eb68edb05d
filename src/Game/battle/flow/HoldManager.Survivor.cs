public partial class HoldManager
{
    SurvivorModeBase? survivor;
    GuideManager? guide;
    DropManager? drop;

    /// <summary>The survivor state, created on first use and kept; the scripts may replace it.</summary>
    public SurvivorModeBase SurvivorModeBase
    {
        get => survivor ??= new SurvivorModeBase();
        set => survivor = value;
    }

    /// <summary>The battle guide, created on first use and kept.</summary>
    public GuideManager Guide => guide ??= new GuideManager();

    /// <summary>The drop lists, created on first use and kept.</summary>
    public DropManager Drop => drop ??= new DropManager();
}
