using CommonFunc;
using Engine.Tweening;
using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// The staged sprint: the monster follows the player's hero faster than normal (all its speeds raised by
/// <see cref="speedAdd"/> world units per second, planned every 0.7 s); once near, and only when its hatred target is
/// a hero, it stops, drops the bonus, dashes in <see cref="dur"/> seconds to where the hero stood and plays its
/// skill clip "Skill02_03", ending two seconds after that clip would be over (counted in frame times, one per
/// tick). A target that is no hero never gives the dash, so the move then never ends by itself. Every end gives
/// back what is still changed: the speed bonus, the skill clip, the dash tween and the attack effects.
/// </summary>
public class BaseAIMoveInStages : BaseAIMoveFollowWithDistance
{
    const float SprintPlanDelay = 0.7f, SkillWaitAfterClip = 2f;

    public Tween moveTween;
    public float speedAdd = 2f;
    public long speedRate;
    public float timer01;
    public bool isTimer01Start;
    public float dur = 0.3f;
    public SceneObject? fx01;
    public SceneObject? fx02;
    bool speedRaised;
    bool skillClipSet;
    readonly Action dashDone;

    public BaseAIMoveInStages(EntityBase? entity, float speedAdd, float nearpos, bool isfly) : base(entity, nearpos, isfly)
    {
        this.speedAdd = speedAdd;
        float speed = GetSpeed();
        speedRate = speed > 0f ? (long)(speedAdd / speed * 10000f) : 0L;
        dashDone = OnDashDone;
    }

    protected override float PlanDelay() => SprintPlanDelay;

    /// <summary>The skill clip of the sprint, whose length sets when the move ends.</summary>
    protected virtual string SkillClip => "Skill02_03";

    /// <summary>The sprint's own time, taken off the wait after it.</summary>
    protected virtual float SprintTime => dur;

    /// <summary>Binds the body's attack events to this move; none here.</summary>
    protected virtual void BindAttackEvents(BodyMask body) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        RaiseSpeed(true);
        timer01 = 0f;
        isTimer01Start = false;
        base.OnInitBase();
        if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetString("Idle", "Idle");
        if (entity.m_Body != null) BindAttackEvents(entity.m_Body);
    }

    void RaiseSpeed(bool raise)
    {
        if (speedRaised == raise || m_Entity == null || m_Entity.m_EntityData == null) return;
        m_Entity.m_EntityData.Modify_AllSpeed(raise ? speedRate : -speedRate);
        speedRaised = raise;
    }

    protected override void OnUpdate()
    {
        if (isTimer01Start)
        {
            timer01 += Time.DeltaTime;
            if (timer01 > AnimationTime(SkillClip) - SprintTime + SkillWaitAfterClip)
            {
                End();
                return;
            }
        }
        if (bNear)
        {
            neardelaytime -= Updater.delta;
            return;
        }
        if (IsNear())
        {
            AISprint();
            bNear = true;
            return;
        }
        MoveNormal();
    }

    float AnimationTime(string clip) => m_Entity!.m_AniCtrl != null ? m_Entity.m_AniCtrl.GetAnimationTime(clip) : 1f;

    /// <summary>The dash at the hero's place, only when the hatred target is a hero.</summary>
    protected virtual void AISprint()
    {
        if (!SprintBegins(out Vector3 end, out Vector3 d)) return;
        RotateHero(Utils.getAngle(d.X, d.Z));
        DashTo(end, dur);
        PlaySkill(SkillClip, false);
    }

    /// <summary>
    /// The beginning every sprint shares: nothing unless the hatred target is a hero; else the chase stops, the
    /// bonus is taken back, "Run" gets its clip back, and <paramref name="end"/> is the point the hero passed last
    /// with <paramref name="d"/> the unit vector to it (zero when the monster stands on it).
    /// </summary>
    protected bool SprintBegins(out Vector3 end, out Vector3 d)
    {
        EntityBase entity = m_Entity!;
        end = d = Vector3.Zero;
        if (entity.m_HatredTarget is not EntityHero hero) return false;
        AIMoveEnd();
        RaiseSpeed(false);
        if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetString("Run", "Run");
        end = hero.GetPassbyPoint(0f);
        d = end - entity.Transform.Position;
        float length = d.Length();
        d = length > 1e-5f ? d / length : Vector3.Zero;
        return true;
    }

    /// <summary>Tweens the monster to <paramref name="end"/> in <paramref name="time"/> s; the skill wait counts from its end.</summary>
    protected void DashTo(Vector3 end, float time) => moveTween = m_Entity!.Transform.TweenMove(end, time).OnComplete(dashDone);

    /// <summary>Makes "Skill" play <paramref name="clip"/> (given back at the end) and sends "Skill".</summary>
    protected void PlaySkill(string clip, bool force)
    {
        AnimatorBase? ani = m_Entity!.m_AniCtrl;
        if (ani != null)
        {
            ani.SetString("Skill", clip);
            skillClipSet = true;
        }
        SendEvent("Skill", force);
    }

    void OnDashDone()
    {
        isTimer01Start = true;
        timer01 = 0f;
    }

    /// <summary>The first half of the skill: effect 6000022 and bullet 5326 riding on bullet point 1.</summary>
    protected virtual void MyAttack2_1() => fx01 = Attack(6000022, 5326, 1, fx01);

    /// <summary>The second half: effect 6000023 and bullet 5326 riding on bullet point 2.</summary>
    protected virtual void MyAttack2_2() => fx02 = Attack(6000023, 5326, 2, fx02);

    /// <summary>
    /// One attack of the skill: effect <paramref name="fxId"/> (none for 0) at the monster with the body's rotation,
    /// taking the place of <paramref name="previous"/>, which goes back to its pool, and bullet
    /// <paramref name="bulletId"/> riding on bullet point <paramref name="point"/>.
    /// </summary>
    protected SceneObject? Attack(int fxId, int bulletId, int point, SceneObject? previous)
    {
        EntityBase entity = m_Entity!;
        SceneObject? fx = previous;
        if (fxId != 0)
        {
            if (previous != null) GameLogic.EffectCache(previous);
            Quaternion rotation = entity.m_Body != null ? entity.m_Body.Transform.Rotation : Quaternion.Identity;
            fx = BulletHelper.CreateBulletFxWithRotation(entity, fxId, entity.position, rotation, null);
        }
        Transform? anchor = entity.m_Body != null && entity.m_Body.BulletList.Count > point ? entity.m_Body.BulletList[point] : null;
        ReleaseManager? release = GameLogic.Release;
        if (anchor != null && release != null)
            SetBullet(release.Bullet.CreateBullet(entity, bulletId, anchor.Position, BulletAngle(entity), false), anchor);
        return fx;
    }

    /// <summary>The heading a skill bullet starts with (it rides on its anchor from then on).</summary>
    protected virtual float BulletAngle(EntityBase entity) => entity.eulerAngles.Y;

    /// <summary>A following bullet rides on <paramref name="point"/>.</summary>
    protected virtual void SetBullet(BulletBase? bullet, Transform point)
    {
        if (bullet is FollowingBullet following) following.SetTransform(point);
    }

    protected override void OnEnd()
    {
        if (fx01 != null) GameLogic.EffectCache(fx01);
        if (fx02 != null) GameLogic.EffectCache(fx02);
        fx01 = fx02 = null;
        isTimer01Start = false;
        timer01 = 0f;
        moveTween.Kill();
        RaiseSpeed(false);
        AnimatorBase? ani = m_Entity != null ? m_Entity.m_AniCtrl : null;
        if (skillClipSet && ani != null) ani.SetString("Skill", "");
        skillClipSet = false;
    }
}
