/// <summary>Damage resist (the row's first argument) with a visual while the entity stands still.</summary>
public class SkillAlone3003 : SkillAloneBase
{
    public const int StandFx = 3100013;

    public long percent;
    public bool bUse;
    public SceneObject? obj;

    readonly Action<bool> onMove;

    public SkillAlone3003() => onMove = OnMove;

    protected override void OnInstall()
    {
        m_Entity.moveHandlers.Add(onMove);
        percent = TryArgInt(SkillArgs, 0, out int v) ? v : 0;
    }

    protected override void OnUninstall()
    {
        m_Entity.moveHandlers.Remove(onMove);
        // Acting as if a move began takes back the resist and the visual; it does nothing if the
        // entity was already moving.
        OnMove(true);
    }

    void OnMove(bool moving)
    {
        // bUse is true while standing, so a repeated report of the same state stops here and the
        // resist is never added or taken twice.
        if (moving == !bUse) return;
        bUse = !moving;
        m_Entity.m_EntityData.ExcuteAttributes("DamageResist%", bUse ? percent : -percent);
        if (bUse) obj = m_Entity.PlayEffect(StandFx);
        else
        {
            if (obj != null) GameLogic.EffectCache(obj);
            obj = null;
        }
    }
}
