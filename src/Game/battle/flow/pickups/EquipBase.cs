/*
 * Drives a pickup from its drop to its grant. Awake resolves the table row and starts the bounce;
 * a trigger touch then leads through BeAbsorb to UpdateProcess, which picks the flight phase from
 * the time since mAbsorbTime. On arrival the pickup passes itself to the hero and goes back to the
 * effect pool. The flag bStartAbsorb gates the whole flight, and subclasses add behaviour through
 * the empty virtual hooks.
 */
using Engine.Animation;
using Engine.Physics;
using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// An equipment goods pickup (a <c>Goods_food</c> row named by the last seven characters of its class name): it
/// bounces in place where it is made, and once absorbed rises for 0.17 s, hovers until 0.3 s, then chases the hero
/// and grants its row's goods. A dead or missing hero calls the absorb off and it lies again.
/// </summary>
public class EquipBase : PauseObject
{
    public string ClassName = "";
    public int ClassID;
    public int GoodId;
    [DontCopy] public BoxCollider? m_Box;
    [DontCopy] public Equip_equip? m_Equip;
    [DontCopy] public GoodsDrop? m_GoodsDrop;
    public Vector3 EndPosition;
    public bool bAbsorbImme;
    [DontCopy] public Animator? Ani_Rotate;
    public bool bStartAbsorb;
    public float mAbsorbTime;
    [DontCopy] public EntityHero? AbsorbEntity;
    [DontCopy] public Tween mTweener;
    [DontCopy] public Sequence mSequence;

    Goods_food? row;
    Action? onBounce;

    public Goods_food? m_Data => row;

    protected override void Awake()
    {
        string name = GetType().Name;
        ClassName = name.Length >= 7 ? name[^7..] : name;
        // A name whose last seven characters are not a number leaves ClassID at 0.
        int.TryParse(ClassName, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out ClassID);
        row = LocalModelManager.Instance.Goods_food.GetBeanById(ClassID);
        m_Box = GetComponent<BoxCollider>();
        Transform? rotate = Transform.Find("child/rotate");
        Ani_Rotate = rotate != null ? rotate.GetComponent<Animator>() : null;
        // Must be set before AwakeInit, whose SetEndPosition hands it to the drop tween.
        onBounce = DropEnd;
        AwakeInit();
    }

    /// <summary>The base bounces in place.</summary>
    protected virtual void AwakeInit() => SetEndPosition(Transform.Position, Transform.Position);

    protected override void Start()
    {
        base.Start();
        StartInit();
    }

    protected override void OnEnable()
    {
        if (Ani_Rotate != null) Ani_Rotate.Enabled = true;
        Init();
    }

    protected override void OnDisable()
    {
        if (Ani_Rotate != null) Ani_Rotate.Enabled = false;
    }

    protected override void OnDestroy() => OnDeInit();

    protected virtual void StartInit() { }
    protected virtual void Init() { }
    protected virtual void OnDeInit() { }
    protected virtual void OnDropEnd() { }
    protected virtual void OnGetGoods() { }
    protected virtual void OnAbsorb() { }
    protected virtual void ChildTriggerEnter(SceneObject o) { }
    protected virtual void ChildTriggetExit(SceneObject o) { }

    public virtual void SetEquip(Equip_equip? equip) => m_Equip = equip;

    public virtual void SetEndPosition(Vector3 startpos, Vector3 endPos)
    {
        EndPosition = endPos;
        PickupLooks.DropTween(Transform, endPos, ref mTweener, ref mSequence, onBounce);
    }

    void DropEnd() => OnDropEnd();

    /// <summary>The row's goods, then the kind's own grant.</summary>
    public void GetGoods(EntityBase entity)
    {
        // A missing row grants nothing, but the kind's own grant still runs.
        if (row != null) row.GetGoods(entity);
        OnGetGoods();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // OnAbsorb runs on each touch that qualifies, even when BeAbsorb then refuses because a
        // flight is under way or the hero is dead.
        if (PickupFlight.TouchesAbsorber(other.SceneObject.Layer, bAbsorbImme))
        {
            OnAbsorb();
            BeAbsorb(GameLogic.Self);
        }
        ChildTriggerEnter(other.SceneObject);
    }

    protected override void OnTriggerExit(Collider other) => ChildTriggetExit(other.SceneObject);

    public void BeAbsorb(EntityHero? hero)
    {
        // Refusing a second call keeps mAbsorbTime, so repeated touches cannot restart the rise.
        if (bStartAbsorb || hero == null || hero.GetIsDead()) return;
        AbsorbEntity = hero;
        bStartAbsorb = true;
        mAbsorbTime = Updater.AliveTime;
    }

    protected override void UpdateProcess()
    {
        if (!bStartAbsorb) return;
        EntityHero? hero = AbsorbEntity;
        if (hero == null || hero.GetIsDead())
        {
            // Clearing the flag lets a later BeAbsorb begin again from the rise with a fresh start
            // time.
            bStartAbsorb = false;
            return;
        }
        float a = Updater.AliveTime - mAbsorbTime;
        if (a < 0.17f)
        {
            // Rises at 10 units per second, about 1.7 units over the whole phase.
            Transform.Position += new Vector3(0f, Updater.delta * 10f, 0f);
            return;
        }
        if (a <= 0.3f) return;
        Vector3 d = hero.Transform.Position - Transform.Position;
        float len = d.Length();
        // The step length grows with time and is a distance per step, not per second: at a = 0.5
        // it is 0.2 * 3.5 = 0.7 units. The length check avoids dividing by zero when the pickup is
        // already on the hero.
        Vector3 step = (len <= 1e-5f ? Vector3.Zero : d / len) * ((a - 0.3f) * 3.5f);
        float s = step.Length();
        // Caps the step at 2.5 units, which is reached about 0.71 s into the chase.
        if (s > 2.5f) step *= 2.5f / s;
        Transform.Position += step;
        if (Vector3.Distance(hero.position, Transform.Position) > 1f) return;
        Transform.Position = hero.position;
        // The hero must take the pickup before AbsorbEnd gives the object back to the pool.
        hero.AbsorbEquips(this);
        AbsorbEnd();
    }

    public void AbsorbEnd()
    {
        // Cleared before pooling, so an object taken out again does not resume the old flight.
        bStartAbsorb = false;
        GameLogic.EffectCache(SceneObject);
    }

    public bool GetAbsorbImme() => bAbsorbImme;
    public bool GetAbsorbing() => bStartAbsorb;
    public Vector3 GetEndPosition() => EndPosition;
}
