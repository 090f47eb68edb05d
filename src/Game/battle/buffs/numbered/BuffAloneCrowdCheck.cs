/// <summary>A buff to itself, from its hatred target, at each firing on which the number of enemies within range suits it.</summary>
public abstract class BuffAloneCrowdCheck : BuffAloneRelay
{
    protected abstract bool Suits(int enemies);

    protected override void ExcuteBuff(BuffData data)
    {
        if (Suits(Around(range).Count)) GameLogic.SendBuff(m_Entity, m_Entity.m_HatredTarget, Relayed, null);
    }
}
