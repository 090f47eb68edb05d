public static partial class GameLogic
{
    static int enemyCount;

    /// <summary>The hero of the running battle, or none.</summary>
    public static EntityBase? Self { get; internal set; }

    /// <summary>One record per monster killed in the battle.</summary>
    public static List<string[]> var_entitylist = new();

    /// <summary>Enemies alive. Setting adds the value (a change, not a new count); the count never drops below 0.</summary>
    public static int EnemyCount
    {
        get => Math.Max(0, enemyCount);
        set => enemyCount = Math.Max(0, enemyCount + value);
    }
}
