using Engine.Physics;
using Engine.Rendering;
using TableTool;

/// <summary>
/// A star gate: the hero entering it comes out, 0.2 s later, at the gate the map paired it with (gates of one
/// goods id from 2016 to 2026, paired in map order). The hero's move ends and its joystick is dropped meanwhile,
/// and heard again once it has arrived (also when the gate's queue stops first). A gate without a partner does
/// nothing; a dead hero, one flying over stones, or one that took a trap hit less than 0.5 s ago walks through.
/// </summary>
public class GoodStarGate : PauseObject
{
    public const float TravelDelay = 0.2f;

    /// <summary>Goods 2016 to 2026; the gates of one id are paired.</summary>
    public int GoodId = 2016;

    [DontCopy] public BoxCollider? m_Box;
    [DontCopy] public TMXGoodsData GoodData = new();

    /// <summary>The gate's root, set on the template.</summary>
    public SceneObject? rootObject;

    /// <summary>Where the gate sends to: the paired gate's parent; none while unpaired.</summary>
    [DontCopy] public Transform? destination;

    /// <summary>The gate's steps; its spares have room for the travel's wait and call, which end in a running
    /// frame.</summary>
    public readonly ActionBasic action = new(1);

    // The hero whose joystick the gate dropped and has not given back yet.
    EntityBase? travelling;

    // The arrival, made with the gate rather than at each travel.
    [DontCopy] readonly Action arrive;

    public GoodStarGate() => arrive = Arrive;

    public Goods_goods? m_Data => LocalModelManager.Instance.Goods_goods.GetBeanById(GoodId);

    /// <summary>The transform a paired gate sends to: the root when set, else the gate's parent.</summary>
    public Transform getParentTransform()
    {
        if (rootObject != null) return rootObject.Transform;
        return Transform.Parent != null ? Transform.Parent : Transform;
    }

    protected override void Awake()
    {
        m_Box = GetComponent<BoxCollider>();
        Goods_goods? row = m_Data;
        GoodData = new TMXGoodsData { GoodsID = GoodId };
        GoodData.Init(row != null ? row.GoodsType : 0);
        action.Init(false);
        action.PrepareWaitDelegate();
        DoGood();
    }

    /// <summary>The gate's sprite shows the map sprite "element1201".</summary>
    public void DoGood()
    {
        Transform? t = FindInOwnTree("child/gate/sprite");
        if (t == null)
        {
            Log.Error("GoodStarGate transform fail");
            return;
        }
        SpriteRenderer? renderer = t.GetComponent<SpriteRenderer>();
        Sprite? sprite = SpriteManager.GetMap("element1201");
        if (renderer != null && sprite != null) renderer.Sprite = sprite;
    }

    // The path below the nearest ancestor (the goods object the gate belongs to) that has it.
    Transform? FindInOwnTree(string path)
    {
        for (Transform? at = Transform; at != null; at = at.Parent)
        {
            Transform? found = at.Find(path);
            if (found != null) return found;
        }
        return null;
    }

    protected override void Start()
    {
        base.Start();
        StartInit();
    }

    protected override void OnEnable()
    {
        if (!action.IsRegistered) action.Init(false);
        Init();
    }

    protected override void OnDisable() => OnDeInit();

    protected override void OnDestroy() => OnDeInit();

    protected virtual void StartInit() { }
    protected virtual void Init() { }

    /// <summary>The step queue stops; a hero still on its way hears its joystick again.</summary>
    protected virtual void OnDeInit()
    {
        action.DeInit();
        GiveJoystickBack();
    }

    protected override void OnTriggerEnter(Collider other) => ChildTriggerEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => ChildTriggetExit(other.SceneObject);

    public virtual void ChildTriggerEnter(SceneObject o)
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || !ReferenceEquals(o, hero.SceneObject) || destination == null) return;
        if (hero.bFlyStone || hero.GetIsDead() || hero.m_EntityData == null || !hero.m_EntityData.GetCanTrapHit()) return;
        if (hero.m_MoveCtrl != null)
        {
            hero.m_MoveCtrl.OnMoveEnd();
            hero.m_MoveCtrl.RemoveJoyEvent();
        }
        travelling = hero;
        action.AddActionWaitDelegate(TravelDelay, arrive);
    }

    public virtual void ChildTriggetExit(SceneObject o) { }

    void Arrive()
    {
        EntityBase? hero = travelling;
        if (hero != null && destination != null) hero.Transform.Position = destination.Position;
        GiveJoystickBack();
    }

    void GiveJoystickBack()
    {
        EntityBase? hero = travelling;
        travelling = null;
        if (hero != null && hero.m_MoveCtrl != null) hero.m_MoveCtrl.RegisterJoyEvent();
    }
}
