/// <summary>By the chance of its second row argument, sends buff 2048 to one enemy within range (never the last of two or more).</summary>
public class BuffAlone2047 : BuffAloneRelay
{
    protected float odds;

    protected override int Relayed => 2048;

    protected override void OnStart()
    {
        base.OnStart();
        odds = RowArg(1, 0f);
    }

    protected override void ExcuteBuff(BuffData data)
    {
        List<EntityBase> around = Around(range);
        int count = around.Count;
        if (count < 1 || GameLogic.Random(0f, 1f) > odds) return;
        int index = count >= 2 ? GameLogic.Random(0, count - 1) : 0;
        SendTo(around[index], m_Entity, Relayed);
    }
}
