/// <summary>A one-hit shield: the first damaging hit arrives as 0 and ends it; heals pass.</summary>
public class BuffAlone2171 : BuffAloneBase
{
    Func<HitStruct, HitStruct>? filter;
    bool spent;

    protected override void OnStart()
    {
        filter ??= OnHittedWithData;
        Actions.OnHittedWithData += filter;
    }

    protected override void OnRemove() => Actions.OnHittedWithData -= filter;

    HitStruct OnHittedWithData(HitStruct hit)
    {
        if (spent || hit.real_hit >= 0) return hit;
        spent = true;
        hit.real_hit = 0;
        GameLogic.RemoveBuff(m_Entity, 2171, null);
        return hit;
    }
}
