/// <summary>A tenth of a second after each kill, a damage zone is laid where the monster fell, gone at the next room.</summary>
public class SkillAlone1223 : SkillAloneBase
{
    public const string ZonePathPrefix = "game/skillprefab/";
    public const float Delay = 0.1f;

    public float hitratio;
    public readonly ActionBasic action = new();

    // The monsters whose zone is still waiting for its step, in kill order.
    readonly Queue<EntityBase> pending = new();
    readonly Action placeNext;
    string zonePath = "";

    public SkillAlone1223() => placeNext = PlaceNext;

    protected override void OnInstall()
    {
        hitratio = 1f;
        zonePath = ZonePathPrefix + ClassName;
        action.Init(false);
        m_Entity.monsterDeadHandlers.Add(OnKill);
    }

    protected override void OnUninstall()
    {
        m_Entity.monsterDeadHandlers.Remove(OnKill);
        action.DeInit();
        pending.Clear();
    }

    void OnKill(EntityBase dead)
    {
        if (dead == null) return;
        pending.Enqueue(dead);
        action.AddActionWaitDelegate(Delay, placeNext);
    }

    void PlaceNext()
    {
        if (!pending.TryDequeue(out EntityBase? dead) || dead == null) return;
        SceneObject? zone = GameLogic.EffectGet(zonePath);
        if (zone == null) return;
        zone.Transform.Position = dead.position;
        SkillAloneAttrGoodBase.Add(m_Entity, zone, true, [hitratio]);
    }
}
