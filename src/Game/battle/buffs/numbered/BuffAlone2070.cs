using Kzv.Util;

/// <summary>
/// An attack bonus by the distance to the holder's target beyond 5 units, renewed at each firing. The bonus in force
/// is replaced rather than added to, and the removal takes it back, so it cannot grow without end.
/// </summary>
public class BuffAlone2070 : BuffAloneBase
{
    protected float range;
    protected string buffdata = "";
    float applied;

    protected override void OnStart()
    {
        range = RowArgOr(0, 0f);
        buffdata = buff_data.ArgsContent;
    }

    protected override void OnRemove() => SetBonus(0f);

    protected override void ExcuteBuff(BuffData data)
    {
        Engine.Log.Error("加成属性是:" + buffdata);
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target == null) return;
        float d = PlaneDistance(m_Entity, target);
        if (d <= 5f) return;
        Engine.Log.Error("敌人的位置距离自己5格远");
        SetBonus(d - 5f);
    }

    void SetBonus(float percent)
    {
        if (applied != 0f) ApplyText("AttackValue%", -applied);
        if (percent != 0f) ApplyText("AttackValue%", percent);
        applied = percent;
    }
}
