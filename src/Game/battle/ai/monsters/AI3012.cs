/// <summary>
/// Monster 3012: in the lane battle it chases the squad; in the dungeons it walks as monster 3008 does. When it
/// dies three monsters 3008 come out of it.
/// </summary>
public class AI3012 : AI3008
{
    public const int Brood = 3008, BroodCount = 3;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        EntityManager.PreLoadEntities(Brood, 3, 12);
    }

    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else base.OnInit();
    }

    protected override void OnDeadBefore()
    {
        EntityBase? entity = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (entity == null || release == null) return;
        Vector3 at = entity.position;
        for (int i = 0; i < BroodCount; i++)
        {
            float a = EngineRandom.InsideUnitCircle.X, b = EngineRandom.InsideUnitCircle.Y;
            EntityMonsterBase? child = release.MapCreatorCtrl.CreateEntityCall(Brood, at.X + 0.5f * a, at.Z + 0.5f * b, false, true);
            if (child != null) HoldInCrowd(child);
        }
        entity.PlayEffect(DivideEffectId, MarkOr(EffectMark));
    }
}
