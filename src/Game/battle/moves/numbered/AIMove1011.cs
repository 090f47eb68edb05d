using Kzv.Util;

/// <summary>
/// Chases the player's hero over the room's cells, planning again every 0.5 to 0.7 s and following the path every
/// tick; with a positive <c>min</c> it ends after a whole number of milliseconds from min up to (not including) max.
/// </summary>
public class AIMove1011 : AIMoveChaseHeroBase
{
    public float findTime;
    public float findDelay;
    public bool bUpdateTime;
    public float updatetime;
    public float starttime;

    public AIMove1011(EntityBase? entity, int min, int max) : base(entity)
    {
        if (min <= 0) return;
        bUpdateTime = true;
        updatetime = GameLogic.Random(min, max == 0 ? min : max) / 1000f;
    }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        findDelay = GameLogic.Random(0.5f, 0.7f);
        Find();
        findTime = starttime = Updater.AliveTime;
        UpdateMoveData();
        AIMoveStart();
    }

    protected override void OnUpdate()
    {
        if (bUpdateTime && Updater.AliveTime - starttime >= updatetime)
        {
            End();
            return;
        }
        if (Updater.AliveTime - findTime > findDelay)
        {
            findTime = Updater.AliveTime;
            Find();
        }
        UpdateMoveData();
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
