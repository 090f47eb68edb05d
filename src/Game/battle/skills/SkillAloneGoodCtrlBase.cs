using System.Globalization;
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A timed zone placed by a skill effect: enemies inside it get the effect row's debuffs from the owner on every
/// step, until the zone's lifetime (the second skill-row argument, in seconds) has passed; then the zone goes back
/// to the effect pool and <see cref="OnGoodDeInit"/> runs. Hooks: <see cref="OnInit"/> at the start,
/// <see cref="CanHitEntity"/> for each entering enemy.
/// </summary>
public class SkillAloneGoodCtrlBase : PauseObject
{
    public SkillAloneBase? mSkillAlone;
    public EntityBase? m_Entity;
    public float time;
    public float starttime;

    /// <summary>Runs once the lifetime is over, after the zone went back to the pool.</summary>
    public Action<SkillAloneGoodCtrlBase>? OnGoodDeInit;

    /// <summary>The enemies inside; one entering through two colliders is listed twice.</summary>
    [DontCopy] public List<EntityBase> mList = new();

    public int[] debuffs = [];

    public void Init(EntityBase entity, SkillAloneBase alone)
    {
        m_Entity = entity;
        mSkillAlone = alone;
        debuffs = alone.m_Data != null ? alone.m_Data.DeBuffs : [];
        time = 0f;
        string[] args = alone.m_SkillData != null ? alone.m_SkillData.Args : [];
        if (args.Length < 2 || !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out time))
            SdkManager.Bugly_Report(alone.ClassName, "the zone's lifetime (second argument) is missing");
        starttime = Updater.AliveTime;
        mList.Clear();
        OnInit();
    }

    /// <summary>Back to the effect pool.</summary>
    public void DeInit()
    {
        mList.Clear();
        GameLogic.EffectCache(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        EntityBase? entity = EnemyOf(other);
        if (entity != null && CanHitEntity(entity)) mList.Add(entity);
    }

    protected override void OnTriggerExit(Collider other)
    {
        EntityBase? entity = EnemyOf(other);
        if (entity != null) mList.Remove(entity);
    }

    EntityBase? EnemyOf(Collider other)
    {
        if (m_Entity == null || !LayerManager.isMonsterOrHero(other.SceneObject.Layer)) return null;
        ReleaseManager? release = GameLogic.Release;
        EntityBase? entity = release != null ? release.Entity.GetEntityByChild(other.SceneObject) : other.SceneObject.GetComponent<EntityBase>();
        return entity != null && !GameLogic.IsSameTeam(m_Entity, entity) ? entity : null;
    }

    protected override void UpdateProcess()
    {
        bool over = Updater.AliveTime - starttime > time;
        if (over)
        {
            // The list is sent to once more below, so it is read before the zone forgets it.
            SendDebuffs();
            DeInit();
            if (OnGoodDeInit != null) OnGoodDeInit(this);
            return;
        }
        SendDebuffs();
    }

    void SendDebuffs()
    {
        for (int i = 0; i < mList.Count; i++)
        {
            EntityBase target = mList[i];
            if (target == null) continue;
            for (int j = 0; j < debuffs.Length; j++) GameLogic.SendBuff(target, m_Entity, debuffs[j], null);
        }
    }

    protected virtual void OnInit() { }

    /// <summary>Whether an entering enemy is listed; the base lists every one.</summary>
    protected virtual bool CanHitEntity(EntityBase target) => true;
}
