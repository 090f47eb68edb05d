/// <summary>The walker of a zone trail: counts the distance the entity moves and drops a zone each time it passes the spacing.</summary>
public class SkillAlone1014Ctrl
{
    public EntityBase? m_Entity;
    public SkillAloneBase? mSkillAlone;
    public float createdis;
    public float currentdis;
    public readonly List<SkillAloneGoodCtrlBase> mList = new();
    public SceneObject? good;

    readonly Action<Vector3> onMove;
    readonly Action<SkillAloneGoodCtrlBase> onZoneOver;

    public SkillAlone1014Ctrl()
    {
        onMove = OnMove;
        onZoneOver = OnZoneOver;
    }

    public void Init(EntityBase entity, SkillAloneBase alone)
    {
        m_Entity = entity;
        mSkillAlone = alone;
        string[] args = alone.m_SkillData.Args;
        createdis = args.Length > 0 && float.TryParse(args[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float d) ? d : 0f;
        entity.Event_PositionBy += onMove;
    }

    public void DeInit()
    {
        if (m_Entity != null) m_Entity.Event_PositionBy -= onMove;
    }

    void OnMove(Vector3 offset)
    {
        currentdis += offset.Length();
        // A spacing of 0 or less would drop a zone on every move without end of the debt: none is dropped.
        if (createdis <= 0f || currentdis < createdis) return;
        currentdis -= createdis;
        DropZone();
    }

    void DropZone()
    {
        if (m_Entity == null || mSkillAlone == null) return;
        SceneObject? o = GameLogic.EffectGet(SkillAlone1014.PathPrefix + mSkillAlone.ClassName);
        SkillAloneGoodCtrlBase? zone = o != null ? o.GetComponent<SkillAloneGoodCtrlBase>() : null;
        if (zone == null)
        {
            if (o != null) GameLogic.EffectCache(o);
            return;
        }
        o!.Transform.SetParent(GameNode.m_PoolParent, false);
        zone.Init(m_Entity, mSkillAlone);
        o.Transform.Position = m_Entity.position;
        zone.OnGoodDeInit = onZoneOver;
        mList.Add(zone);
        good = o;
    }

    void OnZoneOver(SkillAloneGoodCtrlBase zone) => mList.Remove(zone);

    /// <summary>Every zone still alive goes back to the pool, the last dropped first.</summary>
    public void ClearZones()
    {
        for (int i = mList.Count - 1; i >= 0; i--) mList[i].DeInit();
        mList.Clear();
    }
}
