/// <summary>A charged shot of +50 % attack that charges only while the holder's target has more than half its HP.</summary>
public class BuffAlone2107 : BuffAlone2098
{
    protected override void OnCharged()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target == null || target.m_EntityData == null || target.m_EntityData.CurrentHP * 2 <= target.m_EntityData.MaxHP) return;
        DebugLog("BuffAlone2107 ", Engine.Time.TimeSinceStart);
        ApplyText("AttackValue%", 50);
        MarkCharged();
    }

    protected override void OnDisCharged()
    {
        ApplyText("AttackValue%", -50);
        MarkDischarged();
    }
}
