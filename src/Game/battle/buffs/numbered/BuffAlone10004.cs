/// <summary>Sums the HP the holder's weapon hits take into <see cref="GameLogic.Weapondamage"/>, saved with the battle record.</summary>
public class BuffAlone10004 : BuffAloneBase
{
    [DontCopy] Action? onHit;

    protected override void OnStart()
    {
        LocalSave save = LocalSave.Instance;
        GameLogic.Weapondamage = save.BattleIn_GetIn() ? save.GetWeapondamage() : 0;
        onHit ??= OnHitTarget;
        m_Entity.Event_Hit_Target += onHit;
    }

    // The change of the unit the holder's last hit record names, else of its target.
    void OnHitTarget()
    {
        EntityBase? hit = m_Entity.hit_Entity;
        if (hit == null) hit = m_Entity.m_HatredTarget;
        if (hit == null) return;
        GameLogic.Weapondamage += hit.changeHp;
        LocalSave.Instance.BattleIn_Task();
    }

    protected override void OnRemove()
    {
        if (onHit != null) m_Entity.Event_Hit_Target -= onHit;
    }

    protected override void ExcuteBuff(BuffData data) { }
}
