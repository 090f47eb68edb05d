using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>Follows the player's hero for <see cref="updatetime"/> seconds of game time, walking into it when it
/// gets there, then stops and ends.</summary>
public abstract class BaseAIMoveFollowWithTime : BaseAIMoveFollow
{
    public float updatetime;
    public float starttime;

    protected BaseAIMoveFollowWithTime(EntityBase? entity, float maxTime) : base(entity)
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
            End();
            return;
        }
        MoveNormal();
    }
}
