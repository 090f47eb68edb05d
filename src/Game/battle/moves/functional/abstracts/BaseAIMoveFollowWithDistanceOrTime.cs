using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>Follows the player's hero until it is near, or ends at once (stopped, without the wait) once
/// <see cref="updatetime"/> seconds of game time have passed.</summary>
public abstract class BaseAIMoveFollowWithDistanceOrTime : BaseAIMoveFollowWithDistance
{
    public float updatetime;
    public float starttime;

    protected BaseAIMoveFollowWithDistanceOrTime(EntityBase? entity, float nearpos, float maxTime, bool isfly) : base(entity, nearpos, isfly)
    {
        updatetime = maxTime;
    }

    protected override void OnInitBase()
    {
        base.OnInitBase();
        starttime = Updater.AliveTime;
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime - starttime >= updatetime)
        {
            AIMoveEnd();
            bNear = true;
            End();
            return;
        }
        base.OnUpdate();
    }
}
