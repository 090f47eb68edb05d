using Engine.Rendering;

/// <summary>
/// A trail of debuff zones: while the entity walks, its trail visual follows it and every <c>Args[0]</c> units
/// walked a zone named after the class is dropped that sends the effect row's debuffs to the enemies inside for
/// <c>Args[1]</c> seconds. A room change clears the zones; the visual despawns 5 s after uninstall.
/// </summary>
public class SkillAlone1014 : SkillAloneBase
{
    public const string PathPrefix = "game/skillprefab/";

    public SceneObject? good;
    public ParticleSystem? mParticle;
    public readonly SkillAlone1014Ctrl ctrl = new();
    public AutoDespawn? mAutoDespawn;

    readonly Action<Vector3> onMove;

    public SkillAlone1014() => onMove = OnMove;

    protected override void OnInstall()
    {
        good = GameLogic.EffectGet(PathPrefix + "SkillAlone" + ClassID + "Effect");
        if (good != null)
        {
            good.Transform.SetParent(GameNode.m_PoolParent, false);
            mAutoDespawn = good.GetComponent<AutoDespawn>();
            if (mAutoDespawn != null) mAutoDespawn.Enabled = false;
            mParticle = good.GetComponentInChildren<ParticleSystem>(true);
            good.SetActive(false);
        }
        ctrl.Init(m_Entity, this);
        AddRoomChange(OnRoomChange);
        m_Entity.Event_PositionBy += onMove;
    }

    protected override void OnUninstall()
    {
        RemoveRoomChange(OnRoomChange);
        m_Entity.Event_PositionBy -= onMove;
        ctrl.DeInit();
        if (good == null) return;
        if (mAutoDespawn == null) mAutoDespawn = good.AddComponent<AutoDespawn>();
        mAutoDespawn.SetDespawnTime(5f);
        mAutoDespawn.Enabled = true;
    }

    void OnMove(Vector3 offset)
    {
        if (good == null) return;
        if (!good.ActiveSelf) good.SetActive(true);
        good.Transform.Position = m_Entity.position;
    }

    void OnRoomChange(RoomGenerateBase.Room room)
    {
        if (good != null)
        {
            good.Transform.Position = m_Entity.position;
            good.SetActive(false);
            if (mParticle != null) mParticle.Clear();
        }
        ctrl.ClearZones();
    }
}
