using Kzv.Util;

/// <summary>
/// A burrow on a fixed timeline of 5.1 s: 0.9 s after its start the monster goes under (colliders off, HP bar
/// hidden), 1.5 s later it comes up on a free cell on the ring <c>range</c> cells round where it went down, and
/// 1.4 s after that it turns to the hero with "AttackPrev02"; 1 s later its colliders are back and the step ends.
/// Every end puts it back on the ground where it is, with its colliders and HP bar as they were.
/// </summary>
public class AIMove1074 : AIMoveBase
{
    const float Underground = -5f;

    public Action? onDown;
    public Action? onUp;
    public int range;
    public EntityBase? target;
    public List<Grid.NodeItem> findpath = new();
    public Vector3 nextpos;
    public Vector3 endpos;
    public ActionBattle action;
    public bool bDizzy;
    public bool bMissHP;
    readonly Action down, under, up, rise, aim, done;

    public AIMove1074(EntityBase? entity, int range) : base(entity)
    {
        action = new ActionBattle();
        this.range = range;
        down = () => onDown?.Invoke();
        under = GoUnder;
        up = ComeUp;
        rise = () => onUp?.Invoke();
        aim = FaceHero;
        done = Done;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bMissHP = false;
        target = GameLogic.Self;
        float x = entity.position.X, z = entity.position.Z;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.MapCreatorCtrl.RandomItemSide(entity, range, ref x, ref z);
        endpos = new Vector3(x, 0f, z);
        SetAnimation();
    }

    /// <summary>Builds and starts the burrow's timeline on the monster's own clock.</summary>
    public void SetAnimation()
    {
        EntityBase entity = m_Entity!;
        action.DeInit();
        if (!bMissHP)
        {
            HideHP();
            bMissHP = true;
        }
        action.Init(entity);
        action.AddActionWaitDelegate(0.8f, down);
        action.AddActionWaitDelegate(0.1f, under);
        action.AddActionWaitDelegate(1.5f, up);
        action.AddActionWaitDelegate(0.3f, rise);
        action.AddActionWaitDelegate(1.4f, aim);
        action.AddActionWaitDelegate(1.0f, done);
    }

    void GoUnder()
    {
        ColliderOff();
        Vector3 p = m_Entity!.position;
        PlaceAt(new Vector3(p.X, Underground, p.Z));
    }

    void ComeUp()
    {
        AIMoveEnd();
        PlaceAt(new Vector3(endpos.X, 0f, endpos.Z));
        ShowHPBack();
        bMissHP = false;
    }

    void FaceHero()
    {
        EntityBase entity = m_Entity!;
        if (target != null)
        {
            Vector3 d = target.position - entity.position;
            RotateHero(Utils.getAngle(d.X, d.Z));
        }
        SendEvent("AttackPrev02");
    }

    void Done()
    {
        ColliderOn();
        End();
    }

    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity != null)
        {
            Vector3 p = entity.position;
            PlaceAt(new Vector3(p.X, 0f, p.Z));
        }
        ColliderOn();
        action.DeInit();
    }
}
