using Kzv.Util;

/// <summary>
/// A fade out and in of 2.5 s, unless the player's hero is nearer than <see cref="maxdis"/> (then it ends at once):
/// "Skill" plays "MoveMiss", effect 3100018 at 0.5 s, hidden at 0.9 s, and at 1.9 s it shows again on a random
/// free cell of the ring <see cref="range"/> cells around the hero (with <see cref="move2target"/>) or of the room,
/// playing "MoveShow" with the effect again. An early end shows it where it is.
/// </summary>
public class AIMove1033 : AIMoveBase
{
    public const int FadeEffect = 3100018;
    const float Duration = 2.5f;

    public EntityBase? target;
    public int range;
    public float maxdis;
    public bool move2target;
    /// <summary>The move has hidden the monster.</summary>
    public bool bExcuteShow;
    public Vector3 endpos;
    public readonly ActionBattle action = new();
    public ConditionTime? mCondition;

    readonly ConditionTime duration = new(Duration);
    readonly MoveClip skill = new("Skill");
    readonly MoveTimeline timeline;

    public AIMove1033(EntityBase? entity, float maxdis, int range, bool move2target) : base(entity)
    {
        target = GameLogic.Self;
        this.maxdis = maxdis;
        this.range = range;
        this.move2target = move2target;
        timeline = new MoveTimeline([0.5f, 0.4f, 0.6f, 0.4f], [FadeOut, Hide, ChoosePlace, Reappear]);
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bExcuteShow = false;
        if (target != null && Vector3.Distance(entity.position, target.position) < maxdis)
        {
            End();
            return;
        }
        skill.Set(entity, "MoveMiss");
        SendEvent("Skill");
        KillAction();
        timeline.Queue(action, entity);
        duration.Restart(Duration);
        mCondition = duration;
    }

    void FadeOut() => m_Entity!.PlayEffect(FadeEffect);

    void Hide() => Show(false);

    void ChoosePlace()
    {
        EntityBase entity = m_Entity!;
        Vector3 p = entity.position;
        ReleaseManager? release = GameLogic.Release;
        if (release != null)
        {
            MapCreator map = release.MapCreatorCtrl;
            if (move2target && target != null)
            {
                p = target.position;
                map.RandomItemSide(target, range, ref p.X, ref p.Z);
            }
            else p = map.RandomPosition();
        }
        endpos = new Vector3(p.X, 0f, p.Z);
    }

    void Reappear()
    {
        EntityBase entity = m_Entity!;
        PlaceAt(endpos);
        Show(true);
        skill.Set(entity, "MoveShow");
        SendEvent("Skill");
        entity.PlayEffect(FadeEffect);
    }

    /// <summary>Shows or hides the monster's HP bar, body and colliders together.</summary>
    public void Show(bool show)
    {
        bExcuteShow = !show;
        if (m_Entity != null) m_Entity.ShowEntity(show);
    }

    protected override void OnUpdate()
    {
        if (mCondition == null || !mCondition.IsEnd()) return;
        mCondition = null;
        End();
    }

    public void KillAction() => action.DeInit();

    protected override void OnEnd()
    {
        if (bExcuteShow) Show(true);
        KillAction();
        mCondition = null;
        skill.Restore(m_Entity);
    }
}
