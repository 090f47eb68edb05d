/// <summary>Every HP loss gives the entity the buff of the row's first argument.</summary>
public class SkillAlone1109 : SkillAloneSelfBuffBase
{
    protected override void AddHook() => m_Entity.OnChangeHPAction += OnChangeHP;

    protected override void RemoveHook() => m_Entity.OnChangeHPAction -= OnChangeHP;

    void OnChangeHP(long current, long max, float fraction, long change)
    {
        if (change < 0) GiveBuff();
    }
}
