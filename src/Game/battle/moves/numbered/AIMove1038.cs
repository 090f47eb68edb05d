/// <summary>A rain of eight bullets 5039 falling from 40 above random free cells, 0.3 s apart from 0.3 s on; the step
/// ends with the last (2.4 s), playing "Skill" as it begins.</summary>
public class AIMove1038 : AIMoveBase
{
    public const int FallingBullet = 5039;
    const float Between = 0.3f;
    static readonly Vector3 FallHeight = new(0f, 40f, 0f);

    public int attackcount = 8;
    public readonly ActionBattle action = new();

    // The rain: a wait before each bullet, then the end.
    readonly MoveTimeline timeline;

    public AIMove1038(EntityBase? entity) : base(entity)
    {
        Action fire = CreateFire;
        var steps = new Action[attackcount + 1];
        Array.Fill(steps, fire, 0, attackcount);
        steps[attackcount] = End;
        timeline = new MoveTimeline(Enumerable.Repeat(Between, attackcount).ToArray(), steps);
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        SendEvent("Skill");
        timeline.Queue(action, entity);
    }

    void CreateFire()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null && m_Entity != null) MoveBullets.Fire(m_Entity, FallingBullet, release.MapCreatorCtrl.RandomPosition() + FallHeight, 0f);
    }

    protected override void OnEnd() => action.DeInit();
}
