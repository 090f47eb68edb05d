using Kzv.Util;

/// <summary>
/// A spray of 30 bullets 5046, 0.1 s apart, each within 90 degrees either side of the heading to its target, while
/// it keeps turning to the target and "Continuous" plays "Recharging"; the step ends with the last shot (2.9 s),
/// its clip given back and "Idle" played.
/// </summary>
public class AIMove1041 : AIMoveBase
{
    public const int SprayBullet = 5046;
    const float Between = 0.1f, Spread = 90f;
    static readonly Vector3 BulletHeight = new(0f, 2f, 0f);

    public int count = 30;
    public readonly ActionBattle action = new();
    /// <summary>The clip the "Continuous" state played before the spray.</summary>
    public string ContinuousName = "";

    readonly MoveClip continuous = new("Continuous");
    readonly ActionBasic.ActionDelegate[] shots;
    readonly ActionBattle.ActionWait[] waits;
    readonly ActionBasic.ActionDelegate finish;

    public AIMove1041(EntityBase? entity) : base(entity)
    {
        shots = new ActionBasic.ActionDelegate[count];
        waits = new ActionBattle.ActionWait[count - 1];
        Action shot = Shot;
        for (int i = 0; i < count; i++) shots[i] = new ActionBasic.ActionDelegate { action = shot };
        for (int i = 0; i < count - 1; i++) waits[i] = new ActionBattle.ActionWait { waitTime = Between };
        finish = new ActionBasic.ActionDelegate { action = End };
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        action.Init(entity);
        ContinuousName = entity.m_AniCtrl != null ? entity.m_AniCtrl.GetString("Continuous") : "";
        continuous.Set(entity, "Recharging");
        SendEvent("Continuous");
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                waits[i - 1].Reset();
                waits[i - 1].m_Entity = entity;
                action.AddAction(waits[i - 1]);
            }
            shots[i].Reset();
            action.AddAction(shots[i]);
        }
        finish.Reset();
        action.AddAction(finish);
    }

    void Shot()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        EntityBase? aim = entity.m_HatredTarget;
        float h = entity.eulerAngles.Y;
        if (aim != null) h = Utils.getAngle(aim.position.X - entity.position.X, aim.position.Z - entity.position.Z);
        MoveBullets.Fire(entity, SprayBullet, entity.position + BulletHeight, GameLogic.Random(h - Spread, h + Spread));
    }

    protected override void OnUpdate()
    {
        EntityBase entity = m_Entity!;
        EntityBase? aim = entity.m_HatredTarget;
        if (aim != null && entity.m_AttackCtrl != null) entity.m_AttackCtrl.RotateHero(aim);
    }

    protected override void OnEnd()
    {
        action.DeInit();
        continuous.Restore(m_Entity);
        SendEvent("Idle", true);
    }
}
