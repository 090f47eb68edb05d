using Kzv.Util;

/// <summary>
/// A burrow of 3.03 s: the ground-break model of its burrowing AI shows it going under (0.3 s), it sinks 5 below the
/// floor without colliders or HP bar (0.4 s), comes up 0.83 s later 0 to <see cref="range"/> − 1 units toward +x and
/// +z playing "Skill", turns to the hero with "AttackPrev" and its colliders back at 1.73 s, and ends at 3.03 s; its
/// AI's <see cref="onDown"/> and <see cref="onUp"/> run as it goes under and 0.3 s after it is up. Without a
/// burrowing AI it ends at once. Every end puts it on the ground with its colliders and HP bar as they were.
/// </summary>
public class AIMove1073 : AIMoveBase
{
    const float DownHeight = -5f;
    static readonly float[] Waits = [0.3f, 0.1f, 0.83f, 0.3f, 0.2f, 1.3f];

    public SceneObject? obj;
    public Action? onDown;
    public Action? onUp;
    public AIGroundBase? m_AIGroiund;
    public int range;
    public EntityBase? target;
    public Vector3 endpos;
    public readonly ActionBattle action = new();
    /// <summary>This move has hidden the HP bar.</summary>
    public bool bMissHP;
    bool collidersOff;

    readonly MoveTimeline timeline;

    public AIMove1073(EntityBase? entity, int range) : base(entity)
    {
        this.range = range;
        name = "1073move";
        m_AIGroiund = AIGroundBase.Of(entity);
        timeline = new MoveTimeline(Waits, [GoDown, Sink, Surface, Up, Face, Finish]);
    }

    protected override void OnInitBase()
    {
        // An AI given to the monster after the move was made may be the burrowing one.
        m_AIGroiund ??= AIGroundBase.Of(m_Entity);
        if (m_AIGroiund == null)
        {
            End();
            return;
        }
        EntityBase entity = m_Entity!;
        obj = entity.SceneObject;
        bMissHP = false;
        target = GameLogic.Self;
        Vector3 p = entity.position;
        endpos = new Vector3(p.X + GameLogic.Random(0, range), 0f, p.Z + GameLogic.Random(0, range));
        SetAnimation();
    }

    void SetAnimation()
    {
        EntityBase entity = m_Entity!;
        SendEvent("Run");
        Trace("潜入地下");
        action.DeInit();
        if (!bMissHP)
        {
            entity.ShowHP(false);
            bMissHP = true;
        }
        timeline.Queue(action, entity);
    }

    static void Trace(string text) => Log.Info(Utils.FormatString("1073 {0}", text));

    void GoDown()
    {
        if (m_AIGroiund != null) m_AIGroiund.GroundShow(false);
        onDown?.Invoke();
    }

    void Sink()
    {
        SetColliders(false);
        Vector3 p = m_Entity!.position;
        PlaceAt(new Vector3(p.X, DownHeight, p.Z));
        Trace("SetCollider false");
    }

    void Surface()
    {
        EntityBase entity = m_Entity!;
        AIMoveEnd();
        PlaceAt(endpos);
        if (m_AIGroiund != null) m_AIGroiund.GroundShow(true);
        if (entity.mAniCtrlBase != null) entity.mAniCtrlBase.SetAnimationRevert("Skill", false);
        if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetString("Skill", "");
        SendEvent("Skill");
        ShowHPAgain();
        Trace("Skill");
    }

    void Up() => onUp?.Invoke();

    void Face()
    {
        EntityBase entity = m_Entity!;
        if (target != null)
        {
            Vector3 d = target.position - entity.position;
            RotateHero(Utils.getAngle(d.X, d.Z));
        }
        SendEvent("AttackPrev");
        SetColliders(true);
    }

    void Finish()
    {
        Trace("SetCollider true");
        End();
    }

    // The colliders are switched off once and given back once, whichever way the burrow ends.
    void SetColliders(bool on)
    {
        if (collidersOff != on) return;
        if (m_Entity != null) m_Entity.SetCollider(on);
        collidersOff = !on;
    }

    void ShowHPAgain()
    {
        if (!bMissHP) return;
        if (m_Entity != null) m_Entity.ShowHP(true);
        bMissHP = false;
    }

    protected override void OnEnd()
    {
        if (m_Entity != null)
        {
            Vector3 p = m_Entity.position;
            PlaceAt(new Vector3(p.X, 0f, p.Z));
        }
        SetColliders(true);
        ShowHPAgain();
        action.DeInit();
    }
}
