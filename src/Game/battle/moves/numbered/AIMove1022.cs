using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// Chases the player's hero along the path until it is nearer than <c>nearpos</c> with a clear line (then stands
/// and ends 0.2 s later), speeding up as it walks: its speed factor rises from 1 by 0.3 a second to at most 2.
/// </summary>
public class AIMove1022 : BaseAIMoveFollowWithDistance
{
    public Vector3 mDirection;
    public float addspeed = 0.3f;
    public float maxspeed = 2f;
    public float movetime;

    public AIMove1022(EntityBase? entity, float nearpos) : base(entity, nearpos, false) { }

    protected override void OnInitBase()
    {
        movetime = 0f;
        base.OnInitBase();
    }

    /// <summary>The walk's own direction, scaled by the speed factor of the time walked so far.</summary>
    protected override void OnWalkStep()
    {
        movetime += Updater.delta;
        float s = MathF.Min(movetime * addspeed + 1f, maxspeed);
        Vector3 d = m_MoveData._moveDirection;
        float length = d.Length();
        m_MoveData._moveDirection = length > 0f ? d / length * s : Vector3.Zero;
    }
}
