using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kzv.Util;
using TableTool;

/// <summary>
/// A pickup that a dying monster leaves on the battle plane (coins, experience, equipment, items) and that flies
/// into the hero when the hero comes near; on arrival its goods are granted. Order of life: created once per
/// pooled object (drop component, trail, row, spin) → <see cref="Init"/> → dropping (<see cref="SetEndPosition"/>;
/// its collider is off while it falls) or absorbed at once (<see cref="AutoAbsorb"/>) → lying (drifts with an
/// auto-moving lane; in lane battles removed 3 units behind the camera) → absorbing (waits, recoils, then flies;
/// stands still while the hero is dead) → granted by the hero → <see cref="AbsorbEnd"/>, back to the effect pool.
/// Numbered members end their class name with their four-digit food id.
/// </summary>
public class FoodBase : PauseObject
{
    public int FoodID;
    public string ClassName = "";
    public int ClassID;
    public int GoodId;
    [DontCopy] public object? data;
    public int FoodNum;
    [DontCopy] public BoxCollider? m_Box;
    [DontCopy] public Equip_equip? m_Equip;
    [DontCopy] public GoodsDrop? m_GoodsDrop;
    public Vector3 EndPosition;
    public bool bAbsorbImme;
    [DontCopy] public Animator? Ani_Rotate;
    [DontCopy] public SceneObject? trail;
    public bool bTrailShow;
    [DontCopy] public MeshRenderer[] meshes = [];
    public float flyStartDelayTime;
    public float flyTime = 0.17f;
    public float flyDelayTime = 0.1f;
    public float flySpeed = 1.5f;
    public Vector3 mflyspeed;
    public Vector3 mflydir;
    public bool bStartAbsorb;
    public float mAbsorbStartTime;
    public float mAbsoryUpdateTime;
    [DontCopy] public EntityHero? AbsorbEntity;
    public float flypercent;
    public float lastDis, tempdis;
    public float foodAngle;
    public bool bFlyRotate = true;
    public float startscalez;
    public bool m_AutoMove = true;

    static AnimationCurve? _curve;

    /// <summary>The curve of row 100021, loaded on first read.</summary>
    public static AnimationCurve curve => _curve ??= LocalModelManager.Instance.Curve_curve.GetCurve(100021);

    Goods_food? row;

    /// <summary>The pickup's table row (none when missing: it then grants nothing).</summary>
    public Goods_food? m_Data => row;

    protected override void Awake()
    {
        CreateOnce();
        OnAwakeInit();
    }

    /// <summary>The drop component with its end action, and the trail (switched off). Pickups that make their own
    /// drop replace this step.</summary>
    protected virtual void CreateOnce()
    {
        m_GoodsDrop = GetComponent<GoodsDrop>();
        if (m_GoodsDrop == null) m_GoodsDrop = SceneObject.AddComponent<GoodsDrop>();
        m_GoodsDrop.SetDropEnd(DropEnd);
        InitTrail();
    }

    /// <summary>The child "child/trail", when there is one, starts switched off.</summary>
    protected void InitTrail()
    {
        Transform? t = Transform.Find("child/trail");
        trail = t != null ? t.SceneObject : null;
        bTrailShow = true;
        TrailShow(false);
    }

    /// <summary>The id (a numbered member's from its class name), the row, the collider, the sorting of the meshes
    /// and the spin with a random turn of the mesh.</summary>
    protected virtual void OnAwakeInit()
    {
        Type type = GetType();
        if (type == typeof(FoodBase)) ClassID = FoodID;
        else
        {
            string name = type.Name;
            ClassName = name.Length >= 4 ? name[^4..] : name;
            int.TryParse(ClassName, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out ClassID);
            FoodID = ClassID;
        }
        row = LocalModelManager.Instance.Goods_food.GetBeanById(ClassID);
        m_Box = GetComponent<BoxCollider>();
        meshes = SceneObject.GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i].SortingLayerName = "Hit";
            meshes[i].SortingOrder = ClassID;
        }
        Transform? rotate = Transform.Find("child/rotate");
        if (rotate == null) return;
        Ani_Rotate = rotate.GetComponent<Animator>();
        Transform? mesh = rotate.Find("GameObject/mesh");
        if (mesh != null && Ani_Rotate != null && mesh.Parent != null)
            mesh.Parent.LocalRotation = MathEx.FromEuler(new Vector3(125f, GameLogic.Random(0f, 360f), 0f));
    }

    protected override void Start()
    {
        base.Start();
        StartInit();
    }

    protected override void OnEnable()
    {
        if (Ani_Rotate != null) Ani_Rotate.Enabled = true;
        OnEnables();
    }

    protected override void OnDisable()
    {
        if (Ani_Rotate != null) Ani_Rotate.Enabled = false;
    }

    protected override void OnDestroy() => OnDeInit();

    protected virtual void StartInit() { }
    protected virtual void OnInit() { }
    protected virtual void OnEnables() { }
    protected virtual void OnDeInit() { }
    protected virtual void OnDropEnd() { }
    protected virtual void OnGetGoodsEnd() { }
    protected virtual void OnAbsorb() { }
    protected virtual void ChildTriggerEnter(SceneObject o) { }
    protected virtual void ChildTriggetExit(SceneObject o) { }
    protected virtual void OnAbsorbStart() { }

    public void Init(object? data)
    {
        this.data = data;
        flyStartDelayTime = 0f;
        OnInit();
    }

    public void Init(object? data, int foodNum)
    {
        FoodNum = foodNum;
        Init(data);
    }

    /// <summary>The count of a lane item: the given count from 2 on, else 1.</summary>
    public virtual int GetFoodNum() => FoodNum >= 2 ? FoodNum : 1;

    /// <summary>Records the end point and plays the drop jump to it.</summary>
    public virtual void SetEndPosition(Vector3 startpos, Vector3 endpos)
    {
        EndPosition = endpos;
        if (m_GoodsDrop != null) m_GoodsDrop.DropInitLast(startpos, endpos);
    }

    /// <summary>Run by the drop near the end of its jump.</summary>
    public void DropEnd() => OnDropEnd();

    public void AutoAbsorb()
    {
        OnAbsorb();
        BeAbsorb(GameLogic.Self);
    }

    /// <summary>Starts the absorb flight; a second call while it is under way, or without a hero, changes nothing.</summary>
    public void BeAbsorb(EntityHero? hero)
    {
        if (bStartAbsorb || hero == null) return;
        lastDis = 2147483648f;
        AbsorbEntity = hero;
        m_AutoMove = false;
        bStartAbsorb = true;
        startscalez = 0f;
        SetTrailScaleZ(0f);
        mAbsorbStartTime = mAbsoryUpdateTime = Updater.AliveTime;
        OnAbsorbStart();
    }

    /// <summary>The hero grants the pickup: the row's goods.</summary>
    public void GetGoods(EntityBase entity) => OnGetGoods(entity);

    protected virtual void OnGetGoods(EntityBase entity)
    {
        if (row != null) row.GetGoods(entity);
    }

    public object? GetData() => data;
    public bool GetAbsorbImme() => bAbsorbImme;
    public bool GetAbsorbing() => bStartAbsorb;
    public Vector3 GetEndPosition() => EndPosition;
    public virtual void SetEquip(Equip_equip? equip) => m_Equip = equip;

    public void RotateEnable(bool enable)
    {
        if (Ani_Rotate != null) Ani_Rotate.Enabled = enable;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = other.SceneObject.Layer;
        bool absorb = GameLogic.Hold.BattleData.isEnterRogue()
            ? layer == LayerManager.PlayerAbsorb && !bAbsorbImme
            : PickupFlight.TouchesAbsorber(layer, bAbsorbImme);
        if (absorb)
        {
            OnAbsorb();
            BeAbsorb(GameLogic.Self);
        }
        ChildTriggerEnter(other.SceneObject);
    }

    protected override void OnTriggerExit(Collider other) => ChildTriggetExit(other.SceneObject);

    protected override void Update()
    {
        if (!GameLogic.Paused && Time.TimeScale > 0f) PickupFlight.Drift(Transform, m_AutoMove);
        base.Update();
    }

    protected override void UpdateProcess() => Absorbing();

    /// <summary>One absorb step on the absorb clock (the dispatcher's step time added per work step).</summary>
    void Absorbing()
    {
        EntityHero? hero = AbsorbEntity;
        bool absorbing = bStartAbsorb && hero != null;
        if (!absorbing && GameLogic.Hold.BattleData.isEnterRogue())
        {
            RogueLogic? lane = RogueLogic.Ins;
            if (lane != null && Transform.Position.Z < lane.CameraBottomZ - 3f)
            {
                AbsorbEnd();
                return;
            }
        }
        if (!absorbing || hero!.GetIsDead()) return;
        mAbsoryUpdateTime += Updater.delta;
        float e = mAbsoryUpdateTime - mAbsorbStartTime;
        if (PickupFlight.Waiting(e, flyStartDelayTime, flyTime, flyDelayTime, ref flypercent)) return;
        FlyStep(hero, e - flyDelayTime - flyStartDelayTime);
    }

    // Recoils while t is below 0.23, then comes back faster, at most one unit per step.
    void FlyStep(EntityHero hero, float t)
    {
        TrailShow(true);
        Vector3 d = hero.position - Transform.Position;
        foodAngle = Utils.getAngle(d);
        if (bFlyRotate) Transform.LocalRotation = MathEx.FromEuler(new Vector3(0f, foodAngle, 0f));
        mflydir = d;
        mflyspeed = PickupFlight.Velocity(Transform.Position, hero.position, t, flySpeed);
        startscalez += mflyspeed.Length() * 0.5f;
        SetTrailScaleZ(startscalez);
        Transform.Position += mflyspeed;
        tempdis = Vector3.Distance(hero.position, Transform.Position);
        if (tempdis <= 0.7f || (GameLogic.IsStageEndless() && t > 1.6f))
        {
            Transform.Position = hero.position;
            TrailShow(false);
            hero.AbsorbFoods(this);
            AbsorbEnd();
            return;
        }
        lastDis = tempdis;
    }

    /// <summary>Ends the pickup: back to the effect pool.</summary>
    public virtual void AbsorbEnd()
    {
        OnGetGoodsEnd();
        bStartAbsorb = false;
        GameLogic.EffectCache(SceneObject);
    }

    public void SetTrailScaleZ(float z)
    {
        if (trail != null) trail.Transform.LocalScale = new Vector3(1f, 1f, Math.Clamp(z, 0f, 1f));
    }

    /// <summary>Shows the trail while the pickup flies and hides it otherwise.</summary>
    public void TrailShow(bool show)
    {
        if (show == bTrailShow) return;
        bTrailShow = show;
        if (trail != null) trail.SetActive(show);
    }
}
