/// <summary>A freeze: 2057 to the holder and its team within the row's first value, from the holder's target; the freeze count goes up.</summary>
public class BuffAlone2056 : BuffAloneBase
{
    public const int Frozen = 2057;

    protected override void OnStart()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase? source = m_Entity.m_HatredTarget;
        if (release != null)
        {
            List<EntityBase> team = release.Entity.GetRoundSelfEntitiesCopy(m_Entity, RowArg(0, 0f), true);
            if (!team.Contains(m_Entity)) team.Add(m_Entity);
            foreach (EntityBase e in team)
                if (e != null) GameLogic.SendBuff(e, source, Frozen, null);
            Kzv.ListPool<EntityBase>.Release(team);
        }
        GameLogic.Freeze++;
    }
}
