using Kzv.Util;

/// <summary>
/// A dive: its spawn animation plays backwards (1.5 faster) without colliders or HP bar, it drops 100 below the map
/// as the first skill action ends, comes back half a second after the clip on a random free cell of the room playing
/// "SpinAttack" (hittable 0.2 s later), fires 16 bullets 5071 all round as that skill action ends and ends 0.5 s
/// later. Every end gives back its speed, clips, colliders and HP bar, and puts it on the ground.
/// </summary>
public class AIMove1050 : AIMoveBase
{
    public const int RingBullet = 5071;
    const float SkillSpeedUp = 1.5f, Under = -100f, Hittable = 0.2f, AfterRing = 0.5f;
    static readonly Vector3 RingHeight = new(0f, 1f, 0f);

    public EntityBase? target;
    public Vector3 endpos;
    public readonly SequencePool seq = new();
    public int skillendcount;

    readonly MoveClip skill = new("Skill"), skillEnd = new("SkillEnd");
    readonly Action skillActionEnd, appear, collidersOn;
    readonly Action end;
    bool subscribed;
    bool collidersOff;
    bool reverted;

    public AIMove1050(EntityBase? entity) : base(entity)
    {
        name = "AIMove1050";
        skillActionEnd = OnSkillEnd;
        appear = Appear;
        collidersOn = () => SetColliders(true);
        end = End;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        skillendcount = 0;
        target = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        endpos = release != null ? release.MapCreatorCtrl.RandomPosition() : entity.position;
        endpos.Y = 0f;
        SetAnimation();
    }

    void SetAnimation()
    {
        EntityBase entity = m_Entity!;
        skill.Set(entity, "Spawn");
        AddAnimationSpeed("Skill", SkillSpeedUp);
        Revert(true);
        SendEvent("Skill");
        skillEnd.Set(entity, "");
        HideHP();
        SetColliders(false);
        if (!subscribed)
        {
            entity.OnSkillActionEnd += skillActionEnd;
            subscribed = true;
        }
        float clip = entity.m_AniCtrl != null ? entity.m_AniCtrl.GetAnimationTime("Skill") : 1f;
        seq.Get().AppendInterval(clip + 0.5f).AppendCallback(appear).AppendInterval(Hittable).AppendCallback(collidersOn);
    }

    void Appear()
    {
        EntityBase entity = m_Entity!;
        PlaceAt(endpos);
        Revert(false);
        skillEnd.Set(entity, "SpinAttack");
        SendEvent("Skill");
    }

    void Revert(bool backwards)
    {
        AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
        if (ani != null) ani.SetAnimationRevert("Skill", backwards);
        reverted = backwards;
    }

    void SetColliders(bool on)
    {
        if (collidersOff != on) return;
        if (m_Entity != null) m_Entity.SetCollider(on);
        collidersOff = !on;
    }

    void OnSkillEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || IsEnd) return;
        skillendcount++;
        if (skillendcount == 1)
        {
            Vector3 p = entity.position;
            PlaceAt(new Vector3(p.X, Under, p.Z));
        }
        else if (skillendcount == 2)
        {
            MoveBullets.Ring(entity, RingBullet, entity.position + RingHeight, 16, 0f, 22.5f);
            seq.Get().AppendInterval(AfterRing).AppendCallback(end);
        }
    }

    void DeInitSeq() => seq.Clear();

    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        DeInitSeq();
        if (subscribed && entity != null) entity.OnSkillActionEnd -= skillActionEnd;
        subscribed = false;
        skillEnd.Restore(entity);
        skill.Restore(entity);
        if (reverted) Revert(false);
        SetColliders(true);
        // Ended while under the map, it comes up where it went down.
        if (entity != null && entity.position.Y < 0f)
        {
            Vector3 p = entity.position;
            PlaceAt(new Vector3(p.X, 0f, p.Z));
        }
    }
}
