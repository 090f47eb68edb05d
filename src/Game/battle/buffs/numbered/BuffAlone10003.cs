/// <summary>Every hit the holder takes marks it hurt (buff 10005 from itself).</summary>
public class BuffAlone10003 : BuffAloneBase
{
    public const int HurtBuff = 10005;

    [DontCopy] Action? onHitted;

    protected override void OnStart()
    {
        onHitted ??= OnHitted;
        m_Entity.Event_OnHitted += onHitted;
    }

    void OnHitted() => GameLogic.SendBuff(m_Entity, m_Entity, HurtBuff, null);

    protected override void OnRemove()
    {
        if (onHitted != null) m_Entity.Event_OnHitted -= onHitted;
    }

    protected override void ExcuteBuff(BuffData data) { }
}
