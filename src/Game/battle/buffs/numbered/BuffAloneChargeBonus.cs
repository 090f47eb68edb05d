/// <summary>A charged shot whose bonus is one attribute text of a fixed percent, given on charge and taken on discharge.</summary>
public abstract class BuffAloneChargeBonus : BuffAlone2098
{
    protected abstract string BonusName { get; }
    protected abstract int BonusPercent { get; }

    protected override void OnCharged()
    {
        GameDebugger.LogFormat("ExcuteBuff11 {0} is ok", BuffID);
        ApplyText(BonusName, BonusPercent);
        MarkCharged();
    }

    protected override void OnDisCharged()
    {
        GameDebugger.LogFormat("ExcuteBuff11 {0} is kill", BuffID);
        ApplyText(BonusName, -BonusPercent);
        MarkDischarged();
    }
}
