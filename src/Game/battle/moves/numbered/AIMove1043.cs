/*
 * Fixes a heading once on init, so a target that moves later does not bend the dash. The first
 * update before the time limit fills the move data and starts the move; that update and later ones
 * advance the shot timer and the motion until the limit ends the step.
 */
using Kzv.Util;

/// <summary>
/// A dash of <see cref="time"/> s at its own speed toward its target (a random direction without one), firing bullet
/// 5046 at a random heading every 0.3 s; no tail, "Idle" at the end.
/// </summary>
public class AIMove1043 : AIMoveBase
{
    public const int DashBullet = 5046;
    const float Every = 0.3f;
    static readonly Vector3 BulletHeight = new(0f, 2f, 0f);

    public float Move_NextTime;
    public float Move_NextX;
    public float Move_NextY;
    public bool isStart;
    public float time;
    public float movetime;

    public AIMove1043(EntityBase? entity, int time) : base(entity)
    {
        // Milliseconds in, seconds kept: 1500 becomes 1.5.
        this.time = time / 1000f;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        movetime = 0f;
        isStart = false;
        EntityBase? aim = entity.m_HatredTarget;
        Vector2 v = aim != null ? MoveAim.UnitOrRandom(aim.position - entity.position) : MoveAim.Random();
        (Move_NextX, Move_NextY) = (v.X, v.Y);
        Move_NextTime = Updater.AliveTime;
    }

    protected override void OnUpdate()
    {
        float now = Updater.AliveTime;
        // Tested first, so the tick that reaches the limit neither moves nor fires.
        if (now >= Move_NextTime + time)
        {
            End();
            return;
        }
        if (now < Move_NextTime) return;
        if (!isStart) StartDash();
        movetime += Updater.delta;
        if (movetime >= Every)
        {
            // Subtracting keeps the overshoot: at 0.32 the next count starts from 0.02. One update
            // fires at most one bullet.
            movetime -= Every;
            MoveBullets.Fire(m_Entity, DashBullet, m_Entity!.position + BulletHeight, GameLogic.Random(0f, 360f));
        }
        AIMoving();
    }

    void StartDash()
    {
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        m_MoveData.direction = new Vector3(Move_NextX, 0f, Move_NextY);
        RotateHero(m_MoveData.angle);
        AIMoveStart();
        isStart = true;
    }

    protected override void OnEnd()
    {
        // With a time of 0 this runs without StartDash before it.
        AIMoveEnd();
        SendEvent("Idle", true);
    }
}
