using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// The path chase toward the player's hero with all its speeds raised by <see cref="speedAdd"/> world units per
/// second from its start until it arrives; an end before arrival gives the bonus back too.
/// </summary>
public class AIMove1305 : BaseAIMoveFollowWithDistance
{
    public float speedAdd = 2f;
    public long speedRate;
    readonly MoveSpeedBonus bonus = new();

    public AIMove1305(EntityBase? entity, float speedAdd, float nearpos, bool isfly) : base(entity, nearpos, isfly)
    {
        this.speedAdd = speedAdd;
        speedRate = bonus.Rate = MoveSpeedBonus.Share(speedAdd, GetSpeed());
    }

    protected override void OnInitBase()
    {
        bonus.Raise(m_Entity);
        base.OnInitBase();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (bNear) bonus.Lower(m_Entity);
    }

    protected override void OnEnd() => bonus.Lower(m_Entity);
}
