/// <summary>
/// The battle facade's unit counters and its pools of units, bodies and bullets. Every pool member first asks for
/// the battle holder: without one a taking member answers nothing and a returning member destroys the object.
/// </summary>
public static partial class GameLogic
{
    static int enemyCount;

    /// <summary>One six-field record per monster killed in the battle; with room for a long dungeon's kills, so that
    /// it does not grow in steps during the battle.</summary>
    public static List<string[]> var_entitylist = new(1024);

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
        ReleaseManager? holder = Release;
        return holder != null ? holder.EntityCache.GetEntity(key, isForceNew) : null;
    }

    /// <summary>Hands a unit object back to its pool (at most <paramref name="maxcount"/> kept); without a battle holder it is destroyed.</summary>
    public static void EntityCache(int id, SceneObject? o, int maxcount)
    {
        ReleaseManager? holder = Release;
        if (holder != null) holder.EntityCache.CacheEntity(id, o, maxcount);
        else if (o != null) EngineObject.Destroy(o);
    }

    public static SceneObject? EntityBodyGet(int key, bool isForceNew)
    {
        ReleaseManager? holder = Release;
        return holder != null ? holder.EntityCache.GetEntityBody(key, isForceNew) : null;
    }

    public static void EntityBodyCache(int id, SceneObject? o, int maxcount)
    {
        ReleaseManager? holder = Release;
        if (holder != null) holder.EntityCache.CacheEntityBody(id, o, maxcount);
        else if (o != null) EngineObject.Destroy(o);
    }

    /// <summary>Any pooled unit object and its id; id 0 and none without one.</summary>
    public static SceneObject? EntityGetRandomExist(ref int id)
    {
        ReleaseManager? holder = Release;
        if (holder != null) return holder.EntityCache.GetExistEntityGo(ref id);
        id = 0;
        return null;
    }

    /// <summary>Drops the unit pool of one id.</summary>
    public static void ReleaseCacheEntity(int id)
    {
        ReleaseManager? holder = Release;
        if (holder != null) holder.EntityCache.ReleaseSpecifiedEntities(id);
    }

    /// <summary>Destroys every pooled unit and body object.</summary>
    public static void ReleaseAllEntities()
    {
        ReleaseManager? holder = Release;
        if (holder != null) holder.EntityCache.Release();
    }

    /// <summary>A monster-side bullet object of the id; none without a battle holder.</summary>
    public static SceneObject? BulletGet(int bulletID, bool isForceNew)
    {
        ReleaseManager? holder = Release;
        return holder != null ? holder.Bullet.Get(bulletID, isForceNew) : null;
    }

    /// <summary>A player-side bullet object of the id; none without a battle holder.</summary>
    public static SceneObject? PlayerBulletGet(int bulletID, bool isForceNew)
    {
        ReleaseManager? holder = Release;
        return holder != null ? holder.PlayerBullet.Get(bulletID, isForceNew) : null;
    }

    /// <summary>Back to the monster-side bullet pool; nothing without a battle holder.</summary>
    public static void BulletCache(int bulletID, SceneObject o)
    {
        ReleaseManager? holder = Release;
        if (holder != null) holder.Bullet.Cache(bulletID, o);
    }
}
