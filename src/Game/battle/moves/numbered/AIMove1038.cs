/// <summary>A rain of eight bullets 5039 falling from 40 above random free cells, 0.3 s apart from 0.3 s on; the step
/// ends with the last (2.4 s), playing "Skill" as it begins.</summary>
public class AIMove1038 : AIMoveBase
{
    public const int FallingBullet = 5039;
    const float Between = 0.3f;
    static readonly Vector3 FallHeight = new(0f, 40f, 0f);

    public int attackcount = 8;
    public readonly ActionBattle action = new();

    // The rain's steps, made once and queued again at each start: a wait before each bullet, then the end.
    readonly ActionBattle.ActionWait[] waits;
    readonly ActionBasic.ActionDelegate[] shots;
    readonly ActionBasic.ActionDelegate finish;

    public AIMove1038(EntityBase? entity) : base(entity)
    {
        waits = new ActionBattle.ActionWait[attackcount];
        shots = new ActionBasic.ActionDelegate[attackcount];
        Action fire = CreateFire;
        for (int i = 0; i < attackcount; i++)
        {
            waits[i] = new ActionBattle.ActionWait { waitTime = Between };
            shots[i] = new ActionBasic.ActionDelegate { action = fire };
        }
        finish = new ActionBasic.ActionDelegate { action = End };
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        action.Init(entity);
        SendEvent("Skill");
        for (int i = 0; i < attackcount; i++)
        {
            waits[i].Reset();
            waits[i].m_Entity = entity;
            shots[i].Reset();
            action.AddAction(waits[i]);
            action.AddAction(shots[i]);
        }
        finish.Reset();
        action.AddAction(finish);
    }

    void CreateFire()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null && m_Entity != null) MoveBullets.Fire(m_Entity, FallingBullet, release.MapCreatorCtrl.RandomPosition() + FallHeight, 0f);
    }

    protected override void OnEnd() => action.DeInit();
}
