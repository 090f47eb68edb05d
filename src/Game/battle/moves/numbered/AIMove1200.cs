using Kzv.Util;
/// <summary>
/// A chase that never walks: it plans a path toward the player's hero, sets its controller's move off along it and,
/// at its first tick outside an attack, stops it again and ends (its walk window is empty).
/// </summary>
public class AIMove1200 : AIMoveFindPathBase
{
    public float Move_NextTime;
    public float Move_NextDurationTime;
    public float Move_NextX;
    public float Move_NextY;
    public float Move_NextDurationTimeMin;
    public float Move_NextDurationTimeMax;
    public int min;
    public int max;
    public float NearPos;
    public bool isFly;
    public float findTime;
    public bool bNear;
    public float neardelaytime;
    public float findDelay;

    /// <summary>A <paramref name="max"/> of −1 stands for <paramref name="min"/>.</summary>
    public AIMove1200(EntityBase? entity, float nearpos, int min, int max, bool isfly) : base(entity)
    {
        NearPos = nearpos;
        this.min = min;
        this.max = max == -1 ? min : max;
        isFly = isfly;
    }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        neardelaytime = 0.2f;
        bNear = false;
        findDelay = GameLogic.Random(0.5f, 0.7f);
        if (target != null) PlanTo(target.position);
        findTime = Updater.AliveTime;
        RotateHero(m_MoveData.angle);
        AIMoveStart();
    }

    protected override void OnUpdate()
    {
        AttackControl? attack = m_Entity!.m_AttackCtrl;
        if (attack != null && attack.GetAttacking()) return;
        if (Updater.AliveTime < Move_NextTime + Move_NextDurationTime) return;
        AIMoveEnd();
        End();
    }
}
