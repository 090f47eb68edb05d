using Kzv.Util;

/// <summary>
/// A timed dash at five times the speed toward the first cell of the path to the player's hero (straight at the
/// hero without a path), playing "Skill" with its sound; the heading is fixed at the start.
/// </summary>
public class AIMove1014 : AIMoveChaseHeroBase
{
    const int DashSound = 5100001;
    const float SpeedFactor = 5f;

    public float startTime;
    public float time;

    public AIMove1014(EntityBase? entity, int time) : base(entity)
    {
        this.time = time / 1000f;
    }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        Find();
        startTime = Updater.AliveTime;
        UpdateMoveData();
        m_MoveData.action = "Skill";
        GameLogic.Hold.Sound.PlayMonsterSkill(DashSound, m_Entity!.position);
        AIMoveStart();
    }

    /// <summary>Five times the unit vector: the dash runs at five times the speed.</summary>
    protected override void UpdateDirection()
    {
        base.UpdateDirection();
        m_MoveData.direction *= SpeedFactor;
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime - startTime > time) End();
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
