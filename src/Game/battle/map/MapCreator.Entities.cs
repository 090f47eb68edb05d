using Kzv.Util;

/// <summary>
/// Making entities: the one creation path of every monster of the battle (map tiles, wave spawners, split-offs,
/// summons by monster AI, weapons and bullets), from a pooled object or from the template of the id's kind,
/// under the monster node.
/// </summary>
public partial class MapCreator
{
    /// <summary>The request to create one entity.</summary>
    public class CreateData
    {
        /// <summary>Carried for the caller; creation does not read it.</summary>
        public EntityBase? parent;

        /// <summary>The character id (also the goods id of a monster tile).</summary>
        public int entityid;

        /// <summary>The cell, carried for the caller.</summary>
        public Vec2i v;

        /// <summary>The world position's x and z.</summary>
        public float x, y;

        public bool m_bElite, bDivide, bCall, isReuse, IsSpecialElite;

        /// <summary>The template path of <see cref="entityid"/>.</summary>
        public string path => GetEntityPath(entityid);
    }

    /// <summary>A tile monster listed as an elite.</summary>
    public class HeroModeData
    {
        public Vec2i roompos;
        public int entityid;
        public bool m_bElite;
    }

    /// <summary>Tile monsters to create as elites, by cell; emptied after every <see cref="CreateAllGoods"/>.</summary>
    public readonly Dictionary<Vec2i, HeroModeData> elitelist = new();

    /// <summary>For the scripts: the number of tiles of each soldier or boss id on the current map.</summary>
    public Dictionary<int, int> allMonsters = new();

    bool IsListedElite(int x, int y) => elitelist.TryGetValue(new Vec2i(x, y), out HeroModeData? data) && data.m_bElite;

    /// <summary>Counts the soldier and boss tiles of the map by id.</summary>
    public void PreGetOneWaveMonsters()
    {
        allMonsters = new Dictionary<int, int>();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                if (tiledata[x, y] <= 0) continue;
                int id = GetGoodID(x, y);
                MapGoodType kind = GetGoodType(id);
                if (kind != MapGoodType.Soldier && kind != MapGoodType.Boss) continue;
                allMonsters.TryGetValue(id, out int count);
                allMonsters[id] = count + 1;
            }
    }

    /// <summary>
    /// An entity of the request: a pooled object when <c>isReuse</c>, else a copy of the id's template, under the
    /// monster node at (x, 0, y) with scale 1 and no rotation, given the request's flags and the room kind and
    /// started for its id; its sprite shows its texture. None (reported) when there is no object or it is not an
    /// entity.
    /// </summary>
    public EntityBase? CreateEntity(CreateData data)
    {
        int made = EngineObject.LatestInstanceId;
        SceneObject? o = data.isReuse ? GameLogic.EntityGet(data.entityid, false) : NewEntityObject(data);
        if (o == null)
        {
            SdkManager.Bugly_Report("MapCreator.CreateEntity", Utils.FormatString("entity {0} has no object at [{1}]", data.entityid, data.path));
            return null;
        }
        o.Transform.SetParent(GameNode.m_Monster, true);
        o.Transform.Position = new Vector3(data.x, 0f, data.y);
        o.Transform.LocalScale = Vector3.One;
        o.Transform.LocalRotation = Quaternion.Identity;
        EntityBase? entity = o.GetComponent<EntityBase>();
        if (entity == null)
        {
            SdkManager.Bugly_Report("MapCreator.CreateEntity", Utils.FormatString("[{0}] of entity {1} is not an entity", data.path, data.entityid));
            if (!data.isReuse) EngineObject.Destroy(o);
            return null;
        }
        entity.m_bElite = data.m_bElite;
        entity.bCall = data.bCall;
        entity.bDivide = data.bDivide;
        entity.SetRoomType(mRoomType);
        entity.isReuse = data.isReuse;
        entity.IsSpecialElite = data.IsSpecialElite;
        entity.Init(data.entityid);
        Transform? sprite = o.Transform.Find("Fake3DSprite");
        Fake3DSprite? fake = sprite != null ? sprite.GetComponent<Fake3DSprite>() : null;
        if (fake != null) fake.Set2DRenderTx(entity.Texture);
        if (EngineObject.LatestInstanceId != made) MadeUnit(entity);
        return entity;
    }

    // A frame that made a unit (or started one for the first time) also takes the watch the unit's first lobbed
    // shot would take.
    static void MadeUnit(EntityBase entity) => BulletLobBase.PrepareOwnerWatch(entity);

    static SceneObject? NewEntityObject(CreateData data)
    {
        string path = data.path;
        SceneObject? template = path.Length > 0 ? ResourceManager1.Load<SceneObject>(path) : null;
        return template != null ? EngineObject.Instantiate(template) : null;
    }

    /// <summary><see cref="CreateEntity"/>, then the entity is set to (x, 0, y).</summary>
    public EntityBase? CreateEntityOneWorld(CreateData data)
    {
        EntityBase? entity = CreateEntity(data);
        if (entity != null) entity.SetPosition(new Vector3(data.x, 0f, data.y));
        return entity;
    }

    /// <summary>A split-off child of a dividing monster at (x, 0, y), marked as split off for the room kind.</summary>
    public EntityBase? CreateDivideEntity(EntityBase? parent, int entityid, float x, float y, bool isReuse)
    {
        EntityBase? entity = CreateEntityOneWorld(new CreateData { parent = parent, entityid = entityid, x = x, y = y, v = GetRoomXY(x, y), bDivide = true, isReuse = isReuse });
        if (entity != null) EntityBase.SetEntityDivide(entity, mRoomType);
        return entity;
    }

    /// <summary>A summoned monster at (x, 0, y) that starts its summon entrance; none (the entity is still made)
    /// when the id's template is not a monster.</summary>
    public EntityMonsterBase? CreateEntityCall(int entityid, float x, float y, bool IsSpecialElite, bool isReuse)
    {
        EntityBase? entity = CreateEntity(new CreateData { entityid = entityid, x = x, y = y, v = GetRoomXY(x, y), isReuse = isReuse, bCall = true, IsSpecialElite = IsSpecialElite });
        if (entity is EntityMonsterBase monster)
        {
            monster.StartCall();
            return monster;
        }
        return null;
    }
}
