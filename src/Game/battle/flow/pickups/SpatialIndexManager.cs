/// <summary>
/// The pickup grid index of the lane and the hero's magnet over it, a scene singleton. About every 0.04 s of frame
/// time (not while paused, and only while the hero lives) the lane props within the magnet radius of the hero are
/// collected; three sweeps within 110 of the hero serve the lane's end (collect what lies in front of the camera),
/// the magnet prop (collect every piece of survivor gold) and the clear-all (remove every pickup). All queries fill
/// reused buffers.
/// </summary>
public class SpatialIndexManager : Behaviour
{
    /// <summary>The radius of the sweeps.</summary>
    public const float SweepRadius = 110f;

    /// <summary>The survivor gold that the magnet prop pulls in.</summary>
    public const int SurvivorGoldId = 3003;

    static SpatialIndexManager? instance;

    /// <summary>The index, made with the manager.</summary>
    public readonly SpatialIndex spatialIndex = new();

    /// <summary>Time since the last magnet collection.</summary>
    public float timer;

    public float collectFreq = 0.04f;

    /// <summary>Base magnet radius: 3.7, 1.8 in lane battles.</summary>
    public float distance = 3.7f;

    public bool isEnable = true;

    // A sweep finds a room's pickups at once: the lists start with room for as many, not growing in that frame.
    readonly List<SceneObject> found = new(FoundRoom), remembered = new(FoundRoom);
    const int FoundRoom = 64;

    /// <summary>The live manager, made on a new scene object when none lives.</summary>
    public static SpatialIndexManager Instance
    {
        get
        {
            if (instance == null) instance = new SceneObject(nameof(SpatialIndexManager)).AddComponent<SpatialIndexManager>();
            return instance;
        }
    }

    /// <summary>A second manager in the scene destroys itself.</summary>
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The battle starts: the magnet is on with its default radius.</summary>
    public void Init()
    {
        distance = 3.7f;
        isEnable = true;
    }

    public void SetRogueDistance(float distance) => this.distance = distance;

    /// <summary>The battle ends: the magnet is off and nothing stays filed.</summary>
    public void Clear()
    {
        isEnable = false;
        spatialIndex.Clear();
    }

    /// <summary>Files the object under the cell of its position; a survivor pickup records that cell.</summary>
    public void Insert(SceneObject obj)
    {
        if (obj == null) return;
        spatialIndex.Insert(obj);
        SurvivorFoodBase? food = obj.GetComponent<SurvivorFoodBase>();
        if (food == null) return;
        (food.gridX, food.gridY) = SpatialIndex.CellOf(obj.Transform.Position);
    }

    /// <summary>Takes the object out of the index: a survivor pickup from the cell it was filed under (it may have
    /// drifted since), anything else from the cell of its position.</summary>
    public void Remove(SceneObject obj)
    {
        if (obj == null) return;
        SurvivorFoodBase? food = obj.GetComponent<SurvivorFoodBase>();
        if (food != null) spatialIndex.RemoveByVec2((food.gridX, food.gridY), obj);
        else spatialIndex.Remove(obj);
    }

    public void RemoveByVec2((int x, int z) cell, SceneObject obj) => spatialIndex.RemoveByVec2(cell, obj);

    protected override void Update()
    {
        if (!isEnable || GameLogic.Paused) return;
        timer += Time.DeltaTime;
        if (timer <= collectFreq) return;
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.GetIsDead()) return;
        CheckForSurvivorCollection();
        timer = 0f;
    }

    /// <summary>One magnet collection: collectable props within the radius (widened by the hero's "CollectRange"
    /// tag) are collected; what is found and no longer collectable stays filed, the rest leaves the index.</summary>
    public void CheckForSurvivorCollection()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        float radius = distance + 5f * (hero.m_EntityData != null ? hero.m_EntityData.GetTagPercent("CollectRange") : 0f);
        spatialIndex.Query(hero.position, radius, found);
        if (found.Count == 0) return;
        for (int i = 0; i < found.Count; i++)
        {
            FoodSurvivorProp? prop = found[i].GetComponent<FoodSurvivorProp>();
            if (prop != null && prop.couldCollect()) prop.ToCollect();
        }
        RemoveFoundStillCollectable();
    }

    // Objects without a prop, and props still collectable, leave the index.
    void RemoveFoundStillCollectable()
    {
        for (int i = 0; i < found.Count; i++)
        {
            SceneObject o = found[i];
            if (o == null) continue;
            FoodSurvivorProp? prop = o.GetComponent<FoodSurvivorProp>();
            if (prop == null || prop.couldCollect()) Remove(o);
        }
        found.Clear();
    }

    /// <summary>The lane's end: every collectable prop within 110 of the hero and in front of the camera's bottom
    /// edge is collected; the rest leaves the index as after a magnet collection.</summary>
    public void TDCollectAllEnergy()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        spatialIndex.Query(hero.position, SweepRadius, found);
        if (found.Count == 0) return;
        RogueLogic? lane = RogueLogic.Ins;
        float bottom = lane != null ? lane.CameraBottomZ : float.MinValue;
        for (int i = 0; i < found.Count; i++)
        {
            FoodSurvivorProp? prop = found[i].GetComponent<FoodSurvivorProp>();
            if (prop != null && prop.Transform.Position.Z > bottom && prop.couldCollect()) prop.ToCollect();
        }
        RemoveFoundStillCollectable();
    }

    /// <summary>The magnet prop: every piece of survivor gold within 110 of the hero is collected and leaves the index.</summary>
    public void CollectAllEnergy()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        spatialIndex.Query(hero.position, SweepRadius, found);
        remembered.Clear();
        for (int i = 0; i < found.Count; i++)
        {
            FoodSurvivorProp? prop = found[i].GetComponent<FoodSurvivorProp>();
            if (prop == null || prop.FoodID != SurvivorGoldId) continue;
            prop.ToCollect();
            remembered.Add(found[i]);
        }
        RemoveRemembered();
    }

    /// <summary>Clear-all: every survivor pickup within 110 of the hero ends at once and leaves the index.</summary>
    public void RemoveAllItem()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        spatialIndex.Query(hero.position, SweepRadius, found);
        remembered.Clear();
        for (int i = 0; i < found.Count; i++)
        {
            SurvivorFoodBase? food = found[i].GetComponent<SurvivorFoodBase>();
            if (food == null) continue;
            remembered.Add(found[i]);
            Remove(found[i]);
            food.ForceRemove();
        }
        RemoveRemembered();
    }

    void RemoveRemembered()
    {
        for (int i = 0; i < remembered.Count; i++)
            if (remembered[i] != null) Remove(remembered[i]);
        remembered.Clear();
        found.Clear();
    }
}
