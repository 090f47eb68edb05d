/// <summary>Small strikes that several survivor members share: a bullet at a point, the first bullet point, and a monster left where the unit dies.</summary>
public partial class AIBase
{
    /// <summary>Bullet <paramref name="bulletId"/> of the unit at <paramref name="at"/>, heading in degrees, no trail.</summary>
    protected BulletBase? BulletAt(int bulletId, Vector3 at, float heading) => Bullet(bulletId, at, heading);

    /// <summary>The first of the body's bullet points, or none.</summary>
    protected Transform? FirstBulletPoint()
    {
        BodyMask? body = m_Entity != null ? m_Entity.m_Body : null;
        return body != null && body.BulletList.Count > 0 ? body.BulletList[0] : null;
    }

    /// <summary>A monster of <paramref name="entityId"/> standing at the dying unit's ground point until its own chase starts.</summary>
    protected EntityBase? SpawnWhereDying(int entityId)
    {
        if (m_Entity == null) return null;
        Vector3 at = m_Entity.position;
        return CreateStandingMonster(entityId, at.X, at.Z);
    }

    /// <summary>A strike, then a chase without a stop distance for a time drawn once, now, from [min, max] seconds.</summary>
    protected ActionSequence StrikeThenChase(Action strike, float min, float max)
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(strike));
        sequence.AddAction(new GameFunctional.FunctionalMoves.Abstracts.AIMoveInSurvivorBase(m_Entity, GameLogic.Random(min, max), -1f, 0f));
        return sequence;
    }

    /// <summary>Sends the animation event "Run", forced, so that the unit runs from its start.</summary>
    protected void SendRunForced()
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SendEvent("Run", true);
    }

    /// <summary>How long a survivor follower follows the hero before it strikes.</summary>
    public const float FollowTime = 5f;

    /// <summary>The follower tree: one sequence, without a start wait, of 5 s following the hero and then <paramref name="strike"/>.</summary>
    protected void AddFollowThen(ActionBasic.ActionBase strike) =>
        AddAction(Seq(new GameFunctional.FunctionalMoves.Specifics.AIMoveFollowWithTime(m_Entity, FollowTime), strike));
}
