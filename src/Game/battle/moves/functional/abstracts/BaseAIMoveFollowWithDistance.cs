using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Follows the player's hero until it is nearer than <see cref="NearPos"/> (a flying mover by distance alone, any
/// other only with no stone or water between the two), then stops and ends 0.2 s of tick time later.
/// </summary>
public abstract class BaseAIMoveFollowWithDistance : BaseAIMoveFollow
{
    public bool bNear;
    public bool isFly;
    public float NearPos;
    public Vector3 dir;

    protected BaseAIMoveFollowWithDistance(EntityBase? entity, float nearpos, bool isfly) : base(entity)
    {
        NearPos = nearpos;
        isFly = isfly;
    }

    protected override void OnInitBase()
    {
        bNear = false;
        base.OnInitBase();
    }

    protected override void OnUpdate()
    {
        if (bNear)
        {
            neardelaytime -= Updater.delta;
            if (neardelaytime <= 0f) End();
            return;
        }
        if (IsNear())
        {
            AIMoveEnd();
            bNear = true;
            return;
        }
        MoveNormal();
    }

    /// <summary>Whether the hero is reached; never while it is gone.</summary>
    protected bool IsNear() => target != null && MovePath.IsNear(m_Entity!.position, target.position, NearPos, isFly, ref dir);
}
