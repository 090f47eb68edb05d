using Engine.Animation;
using Engine.Physics;
using TableTool;

/// <summary>
/// Base of the interactive map goods (Goods + goods id): a throttled battle component that reacts to the player's
/// hero only, through its own trigger or a <see cref="GoodsColliderBase"/> that box-casts for the hero. Order of
/// hooks: creation (id from the class name, row, collider, map cell record, spin; then <see cref="AwakeInit"/>) →
/// enabled (<see cref="Init"/>) → first frame (<see cref="StartInit"/>) → throttled <c>UpdateProcess</c> → trigger
/// enter and exit (<see cref="ChildTriggerEnter"/>, <see cref="ChildTriggetExit"/>) → disabled (<see cref="OnDeInit"/>).
/// </summary>
public class GoodsBase : PauseObject
{
    /// <summary>The last four characters of the class name: the goods id.</summary>
    public string ClassName = "";

    public int ClassID;

    [DontCopy] public BoxCollider? m_Box;

    /// <summary>The goods' map cell record.</summary>
    [DontCopy] public TMXGoodsData GoodData = new();

    [DontCopy] public Animator? Ani_Rotate;

    public bool bAbsorbImme;

    Goods_goods? row;

    /// <summary>The goods' row.</summary>
    public Goods_goods? m_Data => row;

    protected override void Awake()
    {
        string name = GetType().Name;
        ClassName = name.Length >= 4 ? name[^4..] : name;
        int.TryParse(ClassName, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out ClassID);
        row = LocalModelManager.Instance.Goods_goods.GetBeanById(ClassID);
        m_Box = GetComponent<BoxCollider>();
        GoodData = new TMXGoodsData { GoodsID = ClassID };
        GoodData.Init(row != null ? row.GoodsType : 0);
        Transform? rotate = Transform.Find("child/rotate");
        Ani_Rotate = rotate != null ? rotate.GetComponent<Animator>() : null;
        AwakeInit();
    }

    protected override void Start()
    {
        base.Start();
        StartInit();
    }

    protected override void OnEnable() => Init();

    protected override void OnDisable() => OnDeInit();

    protected override void OnTriggerEnter(Collider other) => ChildTriggerEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => ChildTriggetExit(other.SceneObject);

    protected virtual void AwakeInit() { }
    protected virtual void StartInit() { }
    protected virtual void Init() { }
    protected virtual void OnDeInit() { }
    public virtual void OnAbsorb() { }
    public virtual void ChildTriggerEnter(SceneObject o) { }
    public virtual void ChildTriggetExit(SceneObject o) { }

    public bool GetAbsorbImme() => bAbsorbImme;

    /// <summary>The player's hero, or none.</summary>
    protected static EntityHero? Hero => GameLogic.Self;

    /// <summary>Whether <paramref name="o"/> is the hero's scene object.</summary>
    protected static bool IsHero(SceneObject o)
    {
        EntityHero? hero = GameLogic.Self;
        return hero != null && o != null && ReferenceEquals(o, hero.SceneObject);
    }

    /// <summary>The hero, when <paramref name="o"/> is it and it is not flying over stones.</summary>
    protected static EntityHero? GroundHero(SceneObject o)
    {
        EntityHero? hero = GameLogic.Self;
        return hero != null && IsHero(o) && !hero.bFlyStone ? hero : null;
    }

    /// <summary>The hero, when <paramref name="o"/> is it, on the ground, alive and able to take a trap hit (tested in
    /// that order: the last test stamps the hero's trap-hit time).</summary>
    protected static EntityHero? TrappableHero(SceneObject o)
    {
        EntityHero? hero = GroundHero(o);
        if (hero == null || hero.GetIsDead() || hero.m_EntityData == null) return null;
        return hero.m_EntityData.GetCanTrapHit() ? hero : null;
    }

    /// <summary>The map's trap damage, negated.</summary>
    protected static long MapTrapHit => -GameConfig.MapGood.GetTrapHit();

    /// <summary>The goods' parent object (the object the template instance roots at).</summary>
    protected Transform ParentTransform => Transform.Parent != null ? Transform.Parent : Transform;

    /// <summary>The goods' grandparent object, which breakables destroy.</summary>
    protected Transform GrandParentTransform => ParentTransform.Parent != null ? ParentTransform.Parent : ParentTransform;
}
