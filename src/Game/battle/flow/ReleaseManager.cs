using Kzv.Util;

/// <summary>
/// The battle scene's service holder: when its object wakes it becomes <see cref="GameLogic.Release"/>. Each of
/// the battle's managers is created on the first read of its property and kept until <see cref="Release"/>
/// tears the battle down and forgets them all, except the floating-number manager, which serves the next battle
/// too.
/// </summary>
public partial class ReleaseManager : Behaviour
{
    GameManager? game;
    EntityManager? entity;
    BulletManager? bullet, playerBullet;
    EffectManager? effect;
    MapEffectManager? mapEffect;
    HpChangerManager? hpChanger;
    EntityCacheManager? entityCache;
    MapCreator? mapCreator;
    FindPath? path;
    GoodsCreateManager? goodsCreate;
    ReleaseModeManager? mode;
    MaterialDungeon? materialDungeon;
    CrystalDungeon? crystalDungeon;
    GoldDungeon? goldDungeon;

    /// <summary>Cleared when the registry's object goes, so that the next read makes a new registry.</summary>
    public bool _isEntityInit;

    /// <summary>The battle's game and room state, created on first read.</summary>
    public GameManager Game => game ??= new GameManager();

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

    /// <summary>The monsters' bullet pool, parked under "BulletParent", created on first read.</summary>
    public BulletManager Bullet => bullet ??= new BulletManager(0) { parent = GameNode.m_BulletParent };

    /// <summary>The heroes' bullet pool, parked under "PlayerBullet", created on first read.</summary>
    public BulletManager PlayerBullet => playerBullet ??= new BulletManager(1) { parent = GameNode.m_PlayerBullet };

    /// <summary>The heroes' (<paramref name="players"/>) or the monsters' bullet pool; none while it is not made.</summary>
    public BulletManager? BulletPoolIfMade(bool players) => players ? playerBullet : bullet;

    /// <summary>The battle's trimming effect pool, created on first read (its trim loop starts with it).</summary>
    public EffectManager Effect => effect ??= EffectManager.New();

    /// <summary>The battle's pool of map effects, created on first read.</summary>
    public MapEffectManager MapEffect => mapEffect ??= new MapEffectManager();

    /// <summary>The floating damage numbers, created on first read and kept over the teardown.</summary>
    public HpChangerManager HpChangerEffect => hpChanger ??= new HpChangerManager();

    /// <summary>The battle's pools of unit and model objects, created on first read.</summary>
    public EntityCacheManager EntityCache => entityCache ??= new EntityCacheManager();

    /// <summary>The battle's map builder, created on first read.</summary>
    public MapCreator MapCreatorCtrl => mapCreator ??= new MapCreator();

    /// <summary>Whether the battle's map builder has been made.</summary>
    public bool HasMapCreator => mapCreator != null;

    /// <summary>The battle's path finder, created on first read over the map builder's obstacle grid (the one
    /// <see cref="PreparePathNodes"/> made, when it did, which joins the room changes' listeners then).</summary>
    public FindPath Path => path ??= TakePath();

    /// <summary>The path finder made at the battle's start, not yet listening to room changes; taken by the first read.</summary>
    FindPath? pathAhead;

    /// <summary>
    /// Makes the path finder and its nodes over the map builder's obstacle grid as it stands, unless the path finder
    /// is made already. It still joins the room changes' listeners at its first read, at the same place among them,
    /// and reads the grid again then (its nodes reset in place when the grid's size is the same), so a running
    /// frame does not make it nor the thousands of nodes of a room.
    /// </summary>
    public void PreparePathNodes()
    {
        if (path != null || pathAhead != null || mapCreator == null) return;
        var nodes = new Grid();
        nodes.Init(mapCreator.findpathRect);
        pathAhead = FindPath.Ahead(nodes);
    }

    FindPath TakePath()
    {
        FindPath? ahead = pathAhead;
        pathAhead = null;
        if (ahead == null) return new FindPath(null, null);
        ahead.Attach();
        return ahead;
    }

    /// <summary>The goods creators of the map, created on first read.</summary>
    public GoodsCreateManager GoodsCreate => goodsCreate ??= GoodsCreateManager.New();

    /// <summary>The battle's mode manager, created on first read.</summary>
    public ReleaseModeManager Mode => mode ??= new ReleaseModeManager();

    /// <summary>Whether the battle's mode manager has been made.</summary>
    internal bool HasMode => mode != null;

    /// <summary>The dungeon wave spawners, created on first read.</summary>
    public MaterialDungeon MaterialDungeon => materialDungeon ??= new MaterialDungeon();

    public CrystalDungeon CrystalDungeon => crystalDungeon ??= new CrystalDungeon();

    public GoldDungeon GoldDungeon => goldDungeon ??= new GoldDungeon();

    /// <summary>The battle holder: the live one, else one made on a new scene object "ReleaseManager".</summary>
    public static ReleaseManager Ensure()
    {
        ReleaseManager? live = GameLogic.Release;
        return live != null ? live : new SceneObject(nameof(ReleaseManager)).AddComponent<ReleaseManager>();
    }

    protected override void Awake() => GameLogic.SetRelease(this);
}
