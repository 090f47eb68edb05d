using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The register of one battle's units and the place where the battle asks who is near, in front, inside a circle
/// or a sector. One per battle scene, on a scene object "EntityManager" made by <see cref="ReleaseManager.Entity"/>.
/// It holds the player hero, the hero-side list, the monster list (with its count), towers, pets, part bodies,
/// the split-on-death groups and the units still playing their death. Queries that hand out
/// <see cref="round_list"/> or <see cref="Sector_list"/> give the manager's own buffer, valid until the next
/// query that uses it. Every frame the monster list drops the units marked for removal.
/// </summary>
public partial class EntityManager : Behaviour
{
    /// <summary>The lowest height at which a target still counts.</summary>
    public const float Ground_Bottom_Y = -1f;

    /// <summary>The search radius of a bouncing arrow.</summary>
    public const float ArrowEjectDistance = 7.5f;

    const float FarAway = 2147483648f;

    EntityHero? _Self;
    public readonly List<EntityBase> m_HeroList = new();
    public readonly List<EntityBase> m_EntityList = new();
    /// <summary>The unit of each object that touched a monster (bullets, units, props), found once. Room for a
    /// battle's pools from the start, so the first contacts of a running battle do not grow it in steps.</summary>
    readonly Dictionary<SceneObject, EntityBase?> mObj2EntityList = new(512);
    public readonly List<EntityTowerBase> m_TowerList = new();

    /// <summary>Units whose death animation still plays.</summary>
    public List<EntityBase> m_DeadAniEntityList { get; set; } = new(BusyUnits);

    public readonly List<EntityBase> findcanattacklist = new(BusyUnits);

    /// <summary>Units a busy battle has on the field at once (a dungeon wave's end kills them all at once): the
    /// lists of dying units and of targets have room for them from the start.</summary>
    public const int BusyUnits = 256;
    public readonly List<EntityBase> mCanHitList = new();
    public readonly List<EntityBase> mRangeList = new();
    public List<EntityBase> rounds_list = new();

    /// <summary>The shared result buffer of the circle and camera queries.</summary>
    public readonly List<EntityBase> round_list = new();

    /// <summary>The shared result buffer of the sector queries.</summary>
    public readonly List<EntityBase> Sector_list = new();

    public readonly List<EntityBabyBase> m_BabyList = new();
    public readonly Dictionary<string, DivideData> mDivideList = new(StringComparer.Ordinal);
    public readonly List<EntityPartBodyBase> m_PartBodyList = new();

    /// <summary>The count kept with the monster list; spawners test it against their maximum.</summary>
    public int CurMonsterCount { get; set; }

    int lastFrameCount = -1;
    readonly Dictionary<EntityBase, EntityBase?> lastFrameEntities = new();

    // The frame whose front-target answer is kept, and the answer: every lane hero asks it each time it reads its
    // target, and it looks at every unit within 1.5 attack ranges of the hero. A unit added asks it anew.
    int frontTargetFrame = -1;
    bool frontTargetAnswer;

    /// <summary>The lane's flag that all monsters of its last wave are gone.</summary>
    public bool isAllDead { get; set; }

    // Overlap results of the sphere queries, and the teardown's copy of the dying units.
    readonly Collider[] overlaps = new Collider[512];
    readonly List<EntityBase> teardownScratch = new();

    public EntityHero? Self => _Self;

    /// <summary>Makes the registry's hero the player hero and lists it with the heroes.</summary>
    public void SetSelf(EntityHero self)
    {
        SdkManager.ReportBug("EntityManager SetSelf:", self.ClassID.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        _Self = self;
        AddHero(self);
    }

    public void AddHero(EntityBase hero)
    {
        if (!m_HeroList.Contains(hero)) m_HeroList.Add(hero);
    }

    public List<EntityBase> GetHeroList() => m_HeroList;

    /// <summary>Registers a monster once; a unit marked for removal that is added again stays, and is counted once.</summary>
    public void Add(EntityBase entity)
    {
        if (!entity.isInList)
        {
            entity.isInList = true;
            m_EntityList.Add(entity);
            CurMonsterCount++;
            frontTargetFrame = -1;
        }
        entity.isEntityRemove = false;
    }

    /// <summary>Marks a monster for removal; the next sweep takes it out.</summary>
    public void RemoveLogic(EntityBase entity) => entity.isEntityRemove = true;

    /// <summary>Tears down a listed monster, or the player hero.</summary>
    public void Remove(EntityBase entity)
    {
        if (m_EntityList.Contains(entity)) entity.DeInit(false);
        else if (_Self != null && entity == _Self) _Self.DeInit(false);
    }

    public List<EntityBase> GetEntities() => m_EntityList;

    public int GetEntityCount() => m_EntityList.Count;

    public int GetActiveEntityCount()
    {
        int n = 0;
        foreach (EntityBase e in m_EntityList)
            if (e != null && e.SceneObject.ActiveInHierarchy && !e.GetIsDead()) n++;
        return n;
    }

    public void AddTower(EntityTowerBase tower)
    {
        if (m_TowerList.Contains(tower))
        {
            SdkManager.Bugly_Report("EntityManager", Utils.FormatString("AddTower is already contains {0}", tower.SceneObject.Name));
            return;
        }
        m_TowerList.Add(tower);
    }

    public void RemoveTower(EntityTowerBase tower)
    {
        if (!m_TowerList.Remove(tower)) return;
        tower.DeInit(true);
    }

    public void SetBaby(EntityBabyBase baby) => m_BabyList.Add(baby);

    public void RemoveBaby(EntityBabyBase baby)
    {
        baby.DeInit(true);
        m_BabyList.Remove(baby);
    }

    public void DeInitBabies()
    {
        for (int i = m_BabyList.Count - 1; i >= 0; i--)
            if (m_BabyList[i] != null) m_BabyList[i].DeInit(true);
        m_BabyList.Clear();
    }

    public void SetPartBody(EntityPartBodyBase partbody) => m_PartBodyList.Add(partbody);

    public void RemovePartBody(EntityPartBodyBase partbody, bool gotonextroom)
    {
        partbody.bGotoRoomRemove = gotonextroom;
        partbody.DeInit(true);
        m_PartBodyList.Remove(partbody);
    }

    public void DeInitPartBodies()
    {
        for (int i = m_PartBodyList.Count - 1; i >= 0; i--)
            if (m_PartBodyList[i] != null) m_PartBodyList[i].DeInit(true);
        m_PartBodyList.Clear();
    }

    /// <summary>Counts a unit into its split-on-death group, making the group on its first member.</summary>
    public void AddDivide(string divideid, DivideTransfer transfer)
    {
        if (mDivideList.TryGetValue(divideid, out DivideData? group)) group.count++;
        else mDivideList[divideid] = new DivideData { DivideID = divideid, charid = transfer.charid, entitytype = transfer.entitytype, count = 1 };
    }

    public void RemoveDivide(string divideid)
    {
        if (mDivideList.TryGetValue(divideid, out DivideData? group)) group.count--;
    }

    /// <summary>Whether a split-on-death group is gone: true for an unknown group; for a group down to 0 members it is dropped and its kind given.</summary>
    public bool GetDivideDead(string divideid, out List<int>? goodlist, out EntityType entitytype)
    {
        goodlist = null;
        entitytype = EntityType.Invalid;
        if (!mDivideList.TryGetValue(divideid, out DivideData? group)) return true;
        if (group.count != 0) return false;
        mDivideList.Remove(divideid);
        goodlist = group.goodlist;
        entitytype = group.entitytype;
        return true;
    }

    /// <summary>The first listed monster whose scene object is <paramref name="o"/>.</summary>
    public EntityBase? GetEntityBase(SceneObject o)
    {
        foreach (EntityBase e in m_EntityList)
            if (e != null && e.SceneObject == o) return e;
        return null;
    }

    /// <summary>The unit component of <paramref name="o"/>, looked up once and remembered (also when it has none).
    /// The answer is also kept on the object under this registry's stamp, so that the hits of a battle, which ask
    /// about the same few hundred objects again and again, read the object they hold instead of the table.</summary>
    public EntityBase? GetEntityByChild(SceneObject o)
    {
        if (o.LinkStamp == linkStamp) return (EntityBase?)o.Link;
        if (!mObj2EntityList.TryGetValue(o, out EntityBase? entity))
        {
            entity = o.GetComponent<EntityBase>();
            mObj2EntityList[o] = entity;
        }
        o.Link = entity;
        o.LinkStamp = linkStamp;
        return entity;
    }

    // The stamp of the answers this registry keeps on objects (see GetEntityByChild): new for every registry and
    // every emptying of its table, so an answer kept before either is never taken.
    static int lastLinkStamp;
    int linkStamp = NewLinkStamp();

    static int NewLinkStamp() => lastLinkStamp = lastLinkStamp == int.MaxValue ? 1 : lastLinkStamp + 1;

    public bool IsSelfObject(SceneObject o) => _Self != null && _Self.SceneObject == o;

    public bool CheckIsSameTeamForHero(EntityBase entity) => entity.m_Type == EntityType.Hero || entity.m_Type == EntityType.Baby;

    // The sweep: marked and destroyed entries leave the monster list; during the lane's last wave it also finds
    // out whether any enemy is still alive.
    protected override void Update()
    {
        RogueLogic? lane = RogueLogic.Ins;
        bool watch = lane != null && lane.LastWaveFlag && !isAllDead;
        bool anyAlive = false;
        for (int i = m_EntityList.Count - 1; i >= 0; i--)
        {
            EntityBase e = m_EntityList[i];
            if (e == null)
            {
                m_EntityList.RemoveAt(i);
                CurMonsterCount--;
                continue;
            }
            if (e.isEntityRemove)
            {
                e.isInList = false;
                m_EntityList.RemoveAt(i);
                CurMonsterCount--;
                continue;
            }
            if (watch && !anyAlive && lane!.HasEnermyAlive(e)) anyAlive = true;
        }
        if (watch && !anyAlive) isAllDead = true;
    }

    /// <summary>
    /// Tears down the dying units, the monsters (last first) and the towers, and empties their lists and the
    /// monster count. The monsters leave the list for good, so a pooled one can be registered again. The count
    /// goes to 0 with the list it counts: the sweep that lowers it only sees listed monsters, so a count left
    /// standing after a door taken while monsters live would hold that many of the spawners' places (their cap
    /// test reads it) for the rest of the battle.
    /// </summary>
    public void MonstersClear()
    {
        teardownScratch.Clear();
        teardownScratch.AddRange(m_DeadAniEntityList);
        foreach (EntityBase e in teardownScratch)
            if (e != null) e.DeInit(true);
        teardownScratch.Clear();
        for (int i = m_EntityList.Count - 1; i >= 0; i--)
        {
            if (i >= m_EntityList.Count || m_EntityList[i] == null) continue;
            EntityBase monster = m_EntityList[i];
            monster.DeInit(false);
            monster.isInList = false;
        }
        for (int i = m_TowerList.Count - 1; i >= 0; i--)
            if (i < m_TowerList.Count) RemoveTower(m_TowerList[i]);
        m_DeadAniEntityList.Clear();
        m_TowerList.Clear();
        m_EntityList.Clear();
        CurMonsterCount = 0;
    }

    /// <summary>The battle's teardown: the count goes to 0, every unit is torn down and the hero objects destroyed, and the lists and caches empty.</summary>
    public void DeInit()
    {
        CurMonsterCount = 0;
        MonstersClear();
        foreach (EntityBase hero in m_HeroList)
        {
            if (hero == null) continue;
            hero.DeInit(true);
            Destroy(hero.SceneObject);
        }
        RogueHeroManager.GetInstance().DeInit();
        lastFrameEntities.Clear();
        lastFrameCount = -1;
        frontTargetFrame = -1;
        m_HeroList.Clear();
        mCanHitList.Clear();
        mRangeList.Clear();
        Sector_list.Clear();
        mObj2EntityList.Clear();
        linkStamp = NewLinkStamp();
        round_list.Clear();
        rounds_list.Clear();
        DeInitBabies();
    }

    // A destroyed manager makes the battle holder create a new one on its next read.
    protected override void OnDestroy()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release._isEntityInit = false;
    }

    /// <summary>Warms the unit and model pools of an id with <paramref name="count"/> new objects each, and zeroes the creation statistics.</summary>
    public static void PreLoadEntities(int entityId, int count, int maxCount)
    {
        var units = new List<SceneObject?>(count);
        var bodies = new List<SceneObject?>(count);
        for (int i = 0; i < count; i++)
        {
            SceneObject? unit = GameLogic.EntityGet(entityId, true);
            SceneObject? body = GameLogic.EntityBodyGet(entityId, true);
            if (unit != null) unit.Transform.Position = new Vector3(1000f, 1000f, 0f);
            if (body != null) body.Transform.Position = new Vector3(1000f, 1000f, 0f);
            units.Add(unit);
            bodies.Add(body);
        }
        for (int i = 0; i < count; i++)
        {
            GameLogic.EntityCache(entityId, units[i], maxCount);
            GameLogic.EntityBodyCache(entityId, bodies[i], maxCount);
        }
        GameLogic.totalMonstersCreated = GameLogic.totalMonstersDestroyed = 0;
        GameLogic.totalHerosCreated = GameLogic.totalHerosDestroyed = 0;
        GameLogic.highestTris = GameLogic.highestVerts = 0;
    }

    public static void ReleasePreLoadEntities(int entityId) => GameLogic.ReleaseCacheEntity(entityId);

    /// <summary>What a unit tells its split-on-death group when it joins it.</summary>
    public struct DivideTransfer
    {
        public string divedeid;
        public int charid;
        public EntityType entitytype;
    }

    /// <summary>One split-on-death group: the members still counted.</summary>
    public class DivideData
    {
        public string DivideID = "";
        public int charid;
        public EntityType entitytype;
        public int count;
        public List<int>? goodlist;
    }
}
