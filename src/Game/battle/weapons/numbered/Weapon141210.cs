/// <summary>The basic gun whose fan bullets open by the unit's skill-tag value "BulleSide" (0 without the tag).</summary>
public class Weapon141210 : Weapon1001
{
    public const string SideTag = "BulleSide";

    protected override float GetSideBulletAngle() =>
        m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.GetTagValue(SideTag) : 0f;
}
