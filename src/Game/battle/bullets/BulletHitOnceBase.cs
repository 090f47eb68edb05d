/// <summary>A bullet that stands and can hit only in one window: from <see cref="DelayTimeEnable"/> ms after its start for 100 ms.</summary>
public class BulletHitOnceBase : BulletBase
{
    [DontCopy] public ConditionBase? mCondition1;
    [DontCopy] public ConditionBase? mCondition2;
    public int DelayTimeEnable = 100;
    [DontCopy] readonly ConditionTime open = new(0f);
    [DontCopy] readonly ConditionTime close = new(0f);

    protected override void OnInit()
    {
        BoxEnable(false);
        open.Restart(DelayTimeEnable / 1000f);
        close.Restart((DelayTimeEnable + 100) / 1000f);
        mCondition1 = open;
        mCondition2 = close;
    }

    protected override void OnUpdate()
    {
        if (mCondition1 != null && mCondition1.IsEnd())
        {
            BoxEnable(true);
            mCondition1 = null;
        }
        if (mCondition2 != null && mCondition2.IsEnd())
        {
            BoxEnable(false);
            mCondition2 = null;
        }
    }
}
