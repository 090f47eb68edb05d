/// <summary>A fire burn whose every firing scales minus (0.5 + the source's tag), lasting the tag's extra seconds from its first restart.</summary>
public class BuffAlone2132 : BuffAloneBase
{
    protected float damageAdd = 0.5f;
    protected float addTime;

    protected override void OnStart()
    {
        damageAdd = 0.5f + TagPercent(m_Target, "FireSkill2DamagePlus");
        addTime = TagValue(m_Target, "FireSkill2Time");
    }

    protected override float GetEndTimeAdd(float time) => time + addTime;

    protected override BuffData DealBuffData(BuffData buffdata)
    {
        buffdata.value = -damageAdd;
        return buffdata;
    }
}
