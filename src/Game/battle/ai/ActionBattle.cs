using Kzv.Util;

/// <summary>
/// A step queue bound to one entity, always on game time, whose waits read the entity's own clock
/// (<see cref="EntityBase.AliveTime"/>), which stands still while the entity is stunned: the queue of entity attack
/// steps and moves. It ticks as <see cref="ActionBasic"/> does. Order: <see cref="Init"/> (entity stored,
/// registered, then <see cref="OnInits"/>) → ticks → <see cref="DeInit"/> (steps dropped, unregistered, then
/// <see cref="OnDeInit"/>: the hook runs last here and first in the plain queue).
/// </summary>
public class ActionBattle
{
    /// <summary>The base of steps that run on an entity's clock.</summary>
    public class ActionBase : ActionBasic.ActionUIBase
    {
    }

    /// <summary>Ends once <see cref="waitTime"/> seconds of its entity's own clock have passed since it started.</summary>
    public class ActionWait : ActionBase
    {
        public float startTime;
        public float waitTime;

        protected override void OnInit()
        {
            // A wait whose entity is gone has no clock to wait on.
            if (m_Entity == null)
            {
                End();
                return;
            }
            startTime = m_Entity.AliveTime;
        }

        protected override void OnUpdate()
        {
            if (m_Entity == null || m_Entity.AliveTime - startTime >= waitTime) End();
        }
    }

    protected readonly List<ActionBasic.ActionBase> actionList = new();
    protected int actionCount;
    protected int actionIndex;
    protected EntityBase? m_Entity;
    protected ActionBasic.ActionBase? update_action;

    readonly Action<float> tick;

    public ActionBattle() => tick = OnUpdate;

    public EntityBase? Entity => m_Entity;

    public IReadOnlyList<ActionBasic.ActionBase> Actions => actionList;

    public void Init(EntityBase entity)
    {
        m_Entity = entity;
        Updater.AddUpdate("ActionBattle", tick, false);
        OnInits();
    }

    public void DeInit()
    {
        ActionClear();
        Updater.RemoveUpdate("ActionBattle", tick);
        OnDeInit();
    }

    /// <summary>Empties the list as <see cref="ActionBasic.ActionClear"/> does: running steps are dropped, none ends.</summary>
    public void ActionClear()
    {
        ActionBasic.ActionBase.DropAll(actionList);
        actionList.Clear();
        actionCount = 0;
        actionIndex = 0;
        OnActionClear();
    }

    public void AddAction(ActionBasic.ActionBase step)
    {
        actionList.Add(step);
        actionCount = actionList.Count;
    }

    public void AddActionWait(float waitTime) => AddAction(new ActionWait { waitTime = waitTime, m_Entity = m_Entity });

    public void AddActionDelegate(Action action) => AddAction(new ActionBasic.ActionDelegate { action = action });

    public void AddActionWaitDelegate(float waitTime, Action action)
    {
        AddActionWait(waitTime);
        AddActionDelegate(action);
    }

    public int GetActionCount() => actionCount;

    protected virtual void OnInits() { }

    protected virtual void OnDeInit() { }

    protected virtual void OnActionClear() { }

    /// <summary>The same tick as the plain queue's.</summary>
    public virtual void OnUpdate(float delta)
    {
        ActionBasic.TickHead(actionList, ref update_action);
        actionCount = actionList.Count;
    }
}
