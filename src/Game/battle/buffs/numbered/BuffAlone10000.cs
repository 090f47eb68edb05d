/// <summary>Counts the hero's longest run of kills without losing HP into <see cref="GameLogic.Noinjury"/>, saved at each new best.</summary>
public class BuffAlone10000 : BuffAloneKillBase
{
    /// <summary>The current run, and the holder's HP at the last kill.</summary>
    public int integral;
    public long hp;

    protected override void OnStart()
    {
        LocalSave save = LocalSave.Instance;
        GameLogic.Noinjury = save.BattleIn_GetIn() ? save.GetNoinjury() : 0;
        base.OnStart();
    }

    protected override void OnKill(EntityBase monster)
    {
        long now = m_Entity.m_EntityData != null ? m_Entity.m_EntityData.CurrentHP : 0;
        if (now != hp)
        {
            integral = 0;
            hp = now;
        }
        integral++;
        if (integral <= GameLogic.Noinjury) return;
        GameLogic.Noinjury = integral;
        LocalSave.Instance.BattleIn_Task();
    }
}
