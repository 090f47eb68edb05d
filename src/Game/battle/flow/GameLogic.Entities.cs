/// <summary>The battle facade's units, counters and object pools.</summary>
public static partial class GameLogic
{
    static int enemyCount;

    /// <summary>The player hero of the running battle (the registry's), or none without a battle holder.</summary>
    public static EntityHero? Self
    {
        get
        {
            ReleaseManager? release = Release;
            return release != null ? release.Entity.Self : null;
        }
    }

    static SelfAttributeData? selfAttribute;

    /// <summary>The player's attributes outside the battle, shared; created on first read.</summary>
    public static SelfAttributeData SelfAttribute => selfAttribute ??= new SelfAttributeData();

    /// <summary>One record per monster killed in the battle.</summary>
    public static List<string[]> var_entitylist = new();

    /// <summary>Kills in this battle.</summary>
    public static int killMonsterCount;

    /// <summary>Creation and destruction statistics kept by the entity parts, and scene statistics.</summary>
    public static long totalMonstersCreated, totalMonstersDestroyed, totalHerosCreated, totalHerosDestroyed, highestTris, highestVerts;

    /// <summary>No floating HP numbers, and no HP bar for the hero.</summary>
    public static bool DebugHideHpBar;

    /// <summary>Enemies alive. Setting adds the value (a change, not a new count); the count never drops below 0.</summary>
    public static int EnemyCount
    {
        get => Math.Max(0, enemyCount);
        set => enemyCount = Math.Max(0, enemyCount + value);
    }

    /// <summary>Whether the battle is an endless stage.</summary>
    public static bool IsStageEndless() => Hold.BattleData.IsEnterEndless();

    /// <summary>A pooled unit object of a character id; none without a battle holder.</summary>
    public static SceneObject? EntityGet(int key, bool isForceNew)
    {
        ReleaseManager? release = Release;
        return release != null ? release.EntityCache.GetEntity(key, isForceNew) : null;
    }

    /// <summary>Hands a unit object back to its pool; without a battle holder it is destroyed.</summary>
    public static void EntityCache(int id, SceneObject? o, int maxcount)
    {
        ReleaseManager? release = Release;
        if (release != null) release.EntityCache.CacheEntity(id, o, maxcount);
        else if (o != null) EngineObject.Destroy(o);
    }

    public static SceneObject? EntityBodyGet(int key, bool isForceNew)
    {
        ReleaseManager? release = Release;
        return release != null ? release.EntityCache.GetEntityBody(key, isForceNew) : null;
    }

    public static void EntityBodyCache(int id, SceneObject? o, int maxcount)
    {
        ReleaseManager? release = Release;
        if (release != null) release.EntityCache.CacheEntityBody(id, o, maxcount);
        else if (o != null) EngineObject.Destroy(o);
    }

    public static SceneObject? EntityGetRandomExist(ref int id)
    {
        ReleaseManager? release = Release;
        if (release != null) return release.EntityCache.GetExistEntityGo(ref id);
        id = 0;
        return null;
    }

    public static void ReleaseCacheEntity(int id)
    {
        ReleaseManager? release = Release;
        if (release != null) release.EntityCache.ReleaseSpecifiedEntities(id);
    }
}
