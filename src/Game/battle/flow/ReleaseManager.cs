/// <summary>
/// The battle scene's service holder: when its object wakes it becomes <see cref="GameLogic.Release"/>, and it
/// creates the battle's managers on first read.
/// </summary>
public class ReleaseManager : Behaviour
{
    ReleaseModeManager? mode;

    /// <summary>The battle's mode manager, created on first read.</summary>
    public ReleaseModeManager Mode => mode ??= new ReleaseModeManager();

    MapEffectManager? mapEffect;

    /// <summary>The battle's pool of map effects, created on first read.</summary>
    public MapEffectManager MapEffect => mapEffect ??= new MapEffectManager();

    EffectManager? effect;

    /// <summary>The battle's trimming effect pool, created on first read (its trim loop starts with it).</summary>
    public EffectManager Effect => effect ??= new EffectManager();

    MapCreator? mapCreator;

    /// <summary>The battle's map builder, created on first read.</summary>
    public MapCreator MapCreatorCtrl => mapCreator ??= new MapCreator();

    /// <summary>Whether the battle's map builder has been made.</summary>
    public bool HasMapCreator => mapCreator != null;

    FindPath? path;

    /// <summary>The battle's path finder, created on first read over the map builder's obstacle grid.</summary>
    public FindPath Path => path ??= new FindPath();

    EntityManager? entity;

    /// <summary>Cleared when the registry's object goes, so that the next read makes a new registry.</summary>
    internal bool _isEntityInit;

    /// <summary>The battle's unit registry, on a scene object "EntityManager", created on first read.</summary>
    public EntityManager Entity
    {
        get
        {
            if (!_isEntityInit || entity == null)
            {
                entity = new SceneObject("EntityManager").AddComponent<EntityManager>();
                _isEntityInit = true;
            }
            return entity;
        }
    }

    EntityCacheManager? entityCache;

    /// <summary>The battle's pools of unit and model objects, created on first read.</summary>
    public EntityCacheManager EntityCache => entityCache ??= new EntityCacheManager();

    BulletManager? bullet;
    BulletManager? playerBullet;

    /// <summary>The monsters' bullet pool, created on first read; its objects are parked under "BulletParent".</summary>
    public BulletManager Bullet => bullet ??= new BulletManager(0) { parent = GameNode.m_BulletParent };

    /// <summary>The heroes' bullet pool, created on first read; its objects are parked under "PlayerBullet".</summary>
    public BulletManager PlayerBullet => playerBullet ??= new BulletManager(1) { parent = GameNode.m_PlayerBullet };

    GameManager? game;

    /// <summary>The battle's room and game state, created on first read.</summary>
    public GameManager Game => game ??= new GameManager();

    MaterialDungeon? materialDungeon;
    CrystalDungeon? crystalDungeon;
    GoldDungeon? goldDungeon;

    /// <summary>The dungeon wave spawners, created on first read.</summary>
    public MaterialDungeon MaterialDungeon => materialDungeon ??= new MaterialDungeon();

    public CrystalDungeon CrystalDungeon => crystalDungeon ??= new CrystalDungeon();

    public GoldDungeon GoldDungeon => goldDungeon ??= new GoldDungeon();

    protected override void Awake() => GameLogic.SetRelease(this);
}
