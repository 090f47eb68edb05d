using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// One long wander of <see cref="totalMoveDuration"/> seconds (drawn once, when the move is made) whose direction is
/// drawn again about every <see cref="findFreq"/> seconds of walking, each draw needing room for that long. A new
/// draw only changes the sample: the monster keeps walking along the facing it turned to at the start, and turns to
/// the latest heading only at a new start (after an attack stopped it, say). The first start of a new move uses a
/// zero sample, heading 0.
/// </summary>
public abstract class BaseAIMoveRandomMultipleWay : BaseAIMoveRandom
{
    const int MaxRedraws = 100;

    public float totalMoveDuration;
    public float findFreq;
    public float findTimer;

    protected BaseAIMoveRandomMultipleWay(EntityBase? entity, float min, float max, float pointFreq) : base(entity, min, max)
    {
        findFreq = pointFreq;
        totalMoveDuration = GameLogic.Random(this.min, this.max);
    }

    protected override void OnInitBase() => Move_NextTime = Updater.AliveTime;

    protected override void MoveNormal()
    {
        if (Updater.AliveTime >= Move_NextTime + totalMoveDuration)
        {
            StopAndEnd();
            return;
        }
        if (!ControllerMoving)
        {
            StartWalk();
            return;
        }
        Walk();
        if (Updater.AliveTime > findTimer + findFreq) RandomNextMove();
    }

    /// <summary>Draws directions until one has room for <see cref="findFreq"/> seconds (at most 101 draws); a fitting
    /// draw restarts the interval.</summary>
    protected override void RandomNextMove()
    {
        DrawDirection();
        int draws = 0;
        bool valid = IsRandomValid(findFreq);
        for (; draws < MaxRedraws && !valid; draws++)
        {
            DrawDirection();
            valid = IsRandomValid(findFreq);
        }
        if (valid) findTimer = Updater.AliveTime;
    }
}
