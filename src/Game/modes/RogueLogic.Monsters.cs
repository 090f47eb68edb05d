public partial class RogueLogic
{
    /// <summary>Distance within which lane monsters chase the crowd target.</summary>
    public static float monsterFindRange = 8f;

    /// <summary>Scale of lane monsters.</summary>
    public static float monsterScaleRatio = 1f;

    /// <summary>The lane heroes' sideways drag cap, in screen pixels per second divided by 3.</summary>
    public int heroMoveXMaxSpeed = 750;

    /// <summary>The body scale of each monster kind in the stage's configuration.</summary>
    public readonly Dictionary<int, float> monsterBodyScale = new();

    /// <summary>The monster kind's body scale in the stage's configuration; 1 when it has none.</summary>
    public float GetMonsterBodyScale(int monsterId) => monsterBodyScale.TryGetValue(monsterId, out float scale) ? scale : 1f;
}
