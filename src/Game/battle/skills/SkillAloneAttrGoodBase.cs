using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// A pooled skill object placed on the map for an owner: it hits enemies that enter its trigger and reacts to room
/// changes. The objects live in a battle-wide registry: <see cref="Add"/> initialises every such component of an
/// object (children included), <see cref="Remove"/> de-initialises them and unregisters the object (returning it
/// to its pool stays its owner's business). The battle start empties the registry; at a room change an object
/// registered with <c>bGotoRoomDeInit</c> is removed and returned to the effect pool, every other one blinks out
/// for 0.2 s with its particles cleared; the battle end returns every object still registered.
/// Hooks in order: <see cref="OnInit"/> at registration, <see cref="TriggerEnter"/> per entering enemy,
/// <see cref="OnDeInit"/> at removal.
/// </summary>
public class SkillAloneAttrGoodBase : Behaviour
{
    public const string DamageName = nameof(SkillAloneAttrGoodBase);

    /// <summary>The attack base of an owner without a weapon.</summary>
    public const int AttackWithoutWeapon = 20;

    public EntityBase? m_Entity;

    /// <summary>The arguments of the registration; the first is the usual hit ratio.</summary>
    public float[] args = [];

    public bool bGotoRoomDeInit = true;
    public ParticleSystem[] particles = [];
    public MeshRenderer[] meshes = [];
    [DontCopy] public Sequence seq;

    readonly Action show;

    public SkillAloneAttrGoodBase() => show = Show;

    /// <summary>One registered object with its components.</summary>
    public sealed class EffectClass
    {
        public SceneObject o = null!;
        public SkillAloneAttrGoodBase[] list = [];
        public bool bGotoRoomDeInit;

        public void Init(EntityBase entity, float[] args)
        {
            for (int i = 0; i < list.Length; i++) list[i].Init(entity, args);
        }

        public void DeInit()
        {
            for (int i = 0; i < list.Length; i++) list[i].DeInit();
        }

        public void OnGotoNextRoom(RoomGenerateBase.Room room)
        {
            for (int i = 0; i < list.Length; i++) list[i].OntoNextRoom(room);
        }
    }

    static readonly Dictionary<SceneObject, EffectClass> mList = new();
    static readonly List<SceneObject> mRemoveList = new();

    static SkillAloneAttrGoodBase() => EngineHost.StaticsReset += mList.Clear;

    /// <summary>The objects registered.</summary>
    public static int Count => mList.Count;

    public static bool IsRegistered(SceneObject o) => o != null && mList.ContainsKey(o);

    /// <summary>
    /// Registers an object for the owner and initialises its components with the arguments; none (and nothing
    /// done) for a missing or already registered object.
    /// </summary>
    public static SkillAloneAttrGoodBase[]? Add(EntityBase entity, SceneObject o, bool bGotoRoomDeInit, float[]? args)
    {
        if (o == null || mList.ContainsKey(o)) return null;
        var record = new EffectClass
        {
            o = o,
            list = o.GetComponentsInChildren<SkillAloneAttrGoodBase>(true),
            bGotoRoomDeInit = bGotoRoomDeInit,
        };
        record.Init(entity, args ?? []);
        mList[o] = record;
        return record.list;
    }

    /// <summary>De-initialises the object's components and unregisters it; false when it was not registered.</summary>
    public static bool Remove(SceneObject o)
    {
        if (o == null || !mList.Remove(o, out EffectClass? record)) return false;
        record.DeInit();
        return true;
    }

    /// <summary>The battle starts with an empty registry.</summary>
    public static void InitData() => mList.Clear();

    /// <summary>The battle ends: every registered object goes back to the effect pool.</summary>
    public static void DeInitData()
    {
        mRemoveList.Clear();
        foreach (SceneObject o in mList.Keys) mRemoveList.Add(o);
        ReturnAll();
    }

    /// <summary>A room change: objects registered for it are removed and returned; the others blink.</summary>
    public static void OnGotoNextRoom(RoomGenerateBase.Room room)
    {
        mRemoveList.Clear();
        foreach (KeyValuePair<SceneObject, EffectClass> entry in mList)
        {
            if (entry.Value.bGotoRoomDeInit) mRemoveList.Add(entry.Key);
            else entry.Value.OnGotoNextRoom(room);
        }
        ReturnAll();
    }

    static void ReturnAll()
    {
        for (int i = 0; i < mRemoveList.Count; i++)
        {
            SceneObject o = mRemoveList[i];
            Remove(o);
            if (o != null) GameLogic.EffectCache(o);
        }
        mRemoveList.Clear();
    }

    // ---- the component ---------------------------------------------------------------------------------

    public void Init(EntityBase entity, float[] args)
    {
        m_Entity = entity;
        this.args = args;
        particles = SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        meshes = SceneObject.GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < meshes.Length; i++) meshes[i].SortingLayerName = "Hit";
        OnInit();
    }

    public void DeInit()
    {
        KillSequence();
        OnDeInit();
    }

    public void KillSequence()
    {
        seq.Kill();
        seq = default;
    }

    /// <summary>A room change: hidden at once, shown again 0.2 s later, with its particles cleared.</summary>
    public void OntoNextRoom(RoomGenerateBase.Room room)
    {
        KillSequence();
        SceneObject.SetActive(false);
        seq = Tweens.Sequence().AppendInterval(0.2f).AppendCallback(show);
        for (int i = 0; i < particles.Length; i++)
            if (particles[i] != null) particles[i].Clear();
    }

    void Show()
    {
        if (this != null) SceneObject.SetActive(true);
    }

    /// <summary>Only units on the monster and hero layers count; the owner's team is spared.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!LayerManager.isMonsterOrHero(other.SceneObject.Layer)) return;
        ReleaseManager? release = GameLogic.Release;
        EntityBase? entity = release != null ? release.Entity.GetEntityByChild(other.SceneObject) : other.SceneObject.GetComponent<EntityBase>();
        if (entity == null || GameLogic.IsSameTeam(m_Entity, entity)) return;
        TriggerEnter(entity);
    }

    /// <summary>Damage of the owner's attack (its weapon row's, else 20) times the ratio, as a skill hit.</summary>
    public void Attack(EntityBase entity, float hitratio)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return;
        int attack = m_Entity.m_Weapon != null && m_Entity.m_Weapon.m_Data != null ? m_Entity.m_Weapon.m_Data.Attack : AttackWithoutWeapon;
        long a = m_Entity.m_EntityData.GetAttack(attack);
        DamageTrackerMgr.Instance.damageName = DamageName;
        GameLogic.SendHit_Skill(entity, -(long)(a * hitratio));
    }

    /// <summary><see cref="Attack"/> with the first argument as the ratio (1 without arguments).</summary>
    public void AttackByArg(EntityBase entity) => Attack(entity, args.Length > 0 ? args[0] : 1f);

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    /// <summary>An enemy entered; the base hits it with the owner's attack.</summary>
    protected virtual void TriggerEnter(EntityBase entity) => Attack(entity, 1f);
}
