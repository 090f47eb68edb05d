using Kzv.Util;

/// <summary>
/// A boss's leap onto the player's hero: it turns to the hero at once, plays "Skill" slowed by 0.2 with its colliders
/// made triggers, takes off after 0.125 s, lands 0.6875 s later (5 high) leaving the damaging impact effect
/// "effect/Boss/BossJumpHit5028" there, and ends at 1.375 s. Every end takes the effect back to its pool and gives
/// back the speed and the colliders.
/// </summary>
public class AIMove1049 : AIMoveCurveJumpBase
{
    public const string ImpactEffect = "effect/Boss/BossJumpHit5028";
    static readonly float[] ImpactArgs = [1f];

    public float startTime;
    public float delaytime;
    public float jumptime;
    public float endtime;
    public bool bjumpend;
    public float height = 5f;
    public float skillspeed = 0.2f;
    public SceneObject? obj;
    bool triggers;

    public AIMove1049(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        target = GameLogic.Self;
        if (target == null)
        {
            End();
            return;
        }
        startpos = entity.position;
        endpos = target.position;
        startTime = Updater.AliveTime;
        float x = 1f - skillspeed;
        endtime = 1.1f / x;
        delaytime = 0.1f / x;
        jumptime = 0.55f / x;
        bjumpend = false;
        AIMoveStart();
    }

    new void AIMoveStart()
    {
        EntityBase entity = m_Entity!;
        SetRotate(Utils.getAngle(endpos.X - startpos.X, endpos.Z - startpos.Z));
        AddAnimationSpeed("Skill", -skillspeed);
        SendEvent("Skill");
        EntityBase.SetTrigger(entity, true);
        triggers = true;
    }

    protected override void OnUpdate()
    {
        float e = Updater.AliveTime - startTime;
        if (bjumpend)
        {
            if (e > endtime) End();
            return;
        }
        if (e <= delaytime) return;
        float t = Math.Clamp((e - delaytime) / jumptime, 0f, 1f);
        PlaceOnTrack(t, height);
        if (t >= 1f) Impact();
    }

    void Impact()
    {
        EntityBase entity = m_Entity!;
        bjumpend = true;
        obj = GameLogic.EffectGet(ImpactEffect);
        if (obj == null) return;
        obj.Transform.Position = entity.position;
        SkillAloneAttrGoodBase.Add(entity, obj, true, ImpactArgs);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        // A room change may have taken the effect back already.
        if (obj != null && SkillAloneAttrGoodBase.Remove(obj)) GameLogic.EffectCache(obj);
        obj = null;
        if (triggers && m_Entity != null) EntityBase.SetTrigger(m_Entity, false);
        triggers = false;
    }
}
