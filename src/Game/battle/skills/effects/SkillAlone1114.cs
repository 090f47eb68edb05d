/// <summary>While the entity carries an element (the row's first argument), its bullet hits deal 1 + the row's rate times their damage.</summary>
public class SkillAlone1114 : SkillAloneBase
{
    public int elementId;
    public float rate;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out elementId) || !TryArgFloat(args, 1, out rate)) return;
        m_Entity.OnBulletHitAction += OnBulletHit;
    }

    protected override void OnUninstall() => m_Entity.OnBulletHitAction -= OnBulletHit;

    void OnBulletHit(HittedData data)
    {
        if (m_Entity.m_EntityData.mBuffAttrList.TryGetValue((EElementType)elementId, out EntityData.BuffAttrData? element) && element.count > 0)
            data.hitratio = 1f + rate;
    }
}
