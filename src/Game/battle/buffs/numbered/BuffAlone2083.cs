/// <summary>At each firing a target within 6 of the holder loses 100 HP.</summary>
public class BuffAlone2083 : BuffAloneBase
{
    protected float range;

    protected override void OnStart() => range = RowArgOr(0, 0f);

    protected override void ExcuteBuff(BuffData data)
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target != null && PlaneDistance(m_Entity, target) <= 6f) target.ChangeHP(target, -100);
    }
}
