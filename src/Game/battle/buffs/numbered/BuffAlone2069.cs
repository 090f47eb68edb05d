using Kzv.Util;

/// <summary>When the holder hits a target above its row's HP share, its source gets buff 2078 (attack speed).</summary>
public class BuffAlone2069 : BuffAloneBase
{
    protected float index;
    Action? hit;

    protected override void OnStart()
    {
        index = RowArgOr(0, 0f);
        hit ??= OnHitTarget;
        m_Entity.Event_Hit_Target += hit;
    }

    protected override void OnRemove() => m_Entity.Event_Hit_Target -= hit;

    void OnHitTarget()
    {
        EntityBase? struck = m_Entity.hit_Entity;
        if (struck == null || struck.m_EntityData == null || HPFraction(struck) <= index) return;
        GameLogic.SendBuff(m_Target, m_Target, 2078, null);
        Engine.Log.Error(Utils.GetString("增加4秒攻击速度", m_Entity.SceneObject.Name, "受击角色是", struck.SceneObject.Name));
    }
}
