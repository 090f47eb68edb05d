/// <summary>A poison mark that deals nothing and, at its first firing while counted, starts the poison 2163 from the hero.</summary>
public class BuffAlone2162 : BuffAloneBase
{
    protected bool flag = true;
    protected float damageAdd = 0.2f;

    protected override void ExcuteBuff(BuffData data)
    {
        if (!flag || m_Entity.getBuffHurtCount(2162) <= 0) return;
        flag = false;
        SendTo(m_Entity, Hero, 2163);
    }
}
