public partial class RogueLogic
{
    /// <summary>Distance within which lane monsters chase the crowd target.</summary>
    public static float monsterFindRange = 8f;

    /// <summary>Scale of lane monsters.</summary>
    public static float monsterScaleRatio = 1f;
}
