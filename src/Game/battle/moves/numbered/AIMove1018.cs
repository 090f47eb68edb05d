using Kzv.Util;

/// <summary>
/// Chases the player's hero over the room's cells for a random time of <c>min</c> to <c>max</c> ms (max 0: exactly
/// min; min 0 or less: no time at all): it plans and re-aims only every 0.4 s, so it walks 0.4 s toward the first
/// cell of each new path.
/// </summary>
public class AIMove1018 : AIMoveChaseHeroBase
{
    const float PlanEvery = 0.4f;

    public float findTime;
    public float findDelay;
    public bool bUpdateTime;
    public int min;
    public int max;
    readonly ConditionTime endTime = new(0f);

    public AIMove1018(EntityBase? entity, int min, int max) : base(entity)
    {
        if (min > 0)
        {
            bUpdateTime = true;
            this.min = min;
            this.max = max == 0 ? min : max;
        }
        ConditionUpdate = endTime.IsEnd;
    }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        findDelay = PlanEvery;
        Find();
        findTime = Updater.AliveTime;
        UpdateMoveData();
        AIMoveStart();
        // The step's end: a random time from now, as GetConditionRandomTime gives it.
        endTime.Restart(GameLogic.Random(min / 1000f, max / 1000f));
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime - findTime > findDelay)
        {
            Find();
            findTime = Updater.AliveTime;
        }
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
