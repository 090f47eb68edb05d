using Kzv.Util;

/// <summary>
/// The back step and sprint of <see cref="AIMove1009"/> made longer and faster, spraying as it sprints: the "Run"
/// state plays "CastSpell" 0.55 faster, the back step lasts 0.8 s and the sprint runs to 1.6 s at 24 times the
/// speed; from the sprint's start a repeating timer fires bullet 5061 from its left bullet anchor, each a set turn
/// on from the last, beginning at its facing. Every end stops the timer (and takes back the super armour of a member
/// that wears it).
/// </summary>
public abstract class AIMoveSprintSprayBase : AIMove1009
{
    public const int SprayBullet = 5061;

    public int mTimeID;
    public float angle;
    readonly float period;
    readonly float turn;
    readonly bool armour;
    readonly Action createBullets;
    bool armoured;

    protected AIMoveSprintSprayBase(EntityBase? entity, string stepName, float period, float turn, bool armour) : base(entity)
    {
        name = stepName;
        runString = "CastSpell";
        runAniSpeed = 0.55f;
        Move_NextDurationTime = 1.6f;
        Move_BackTime = 0.8f;
        this.period = period;
        this.turn = turn;
        this.armour = armour;
        createBullets = CreateBullets;
    }

    protected override float moveRatio => 24f;

    protected override void OnInitBase()
    {
        base.OnInitBase();
        // A start without a target has ended already: it wears nothing then.
        if (!armour || IsEnd) return;
        m_Entity!.SetSuperArmor(true);
        armoured = true;
    }

    protected override void OnBackEvent()
    {
        mTimeID = TimeRegister.Register(name, period, createBullets, false, 0f);
        angle = m_Entity!.eulerAngles.Y;
    }

    void CreateBullets()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || IsEnd) return;
        angle += turn;
        MoveBullets.Fire(entity, SprayBullet, MoveBullets.At(entity, entity.m_Body != null ? entity.m_Body.LeftBullet : null), angle);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        TimeRegister.UnRegister(mTimeID);
        mTimeID = 0;
        if (armoured && m_Entity != null) m_Entity.SetSuperArmor(false);
        armoured = false;
    }
}
