using Kzv.Util;

/// <summary>
/// An aimed shot at the nearest enemy: the weapon-hand effect on its left hand, turning to the target for
/// <see cref="redshowtime"/> s with a warning line from 0.2 s, a hold of <see cref="delaytime"/> s, then bullet
/// 1074 from its left bullet anchor along its facing; the step ends 0.4 s later. Every end takes the effect and the
/// line away.
/// </summary>
public class AIMove1051 : AIMoveBase
{
    public const int ShotBullet = 1074;
    const float LineFrom = 0.2f, After = 0.4f;

    public EntityBase? target;
    public float redshowtime;
    public float delaytime;
    public float updatetime;
    public RedLineCtrl? mLineCtrl;
    public SceneObject? effect;
    public bool bCreateBullet;
    bool lineShown;
    string? effectPath;

    public AIMove1051(EntityBase? entity, float redshowtime, float delaytime) : base(entity)
    {
        name = "AIMove1051";
        this.redshowtime = redshowtime;
        this.delaytime = delaytime;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bCreateBullet = false;
        target = GameLogic.FindTarget(entity, false);
        updatetime = 0f;
        effectPath ??= Utils.FormatString("game/weaponhand/WeaponHand{0}Effect", entity.m_Data != null ? entity.m_Data.WeaponID : 0);
        EffectCache();
        effect = GameLogic.EffectGet(effectPath);
        Transform? hand = entity.m_Body != null ? entity.m_Body.LeftWeapon : null;
        if (effect != null && hand != null) GameTools.SetParentNormal(effect, hand);
    }

    protected override void OnUpdate()
    {
        EntityBase? entity = m_Entity;
        if (target == null || entity == null) return;
        updatetime += Updater.delta;
        if (updatetime < redshowtime) Aim(entity, target);
        if (!bCreateBullet && updatetime > redshowtime + delaytime) Fire(entity);
        if (updatetime > redshowtime + delaytime + After) End();
    }

    void Aim(EntityBase entity, EntityBase enemy)
    {
        Vector3 d = enemy.position - entity.position;
        RotateHero(Utils.getAngle(d.X, d.Z));
        if (updatetime <= LineFrom) return;
        mLineCtrl ??= new RedLineCtrl();
        if (!lineShown)
        {
            mLineCtrl.Init(entity, true, 0, 0f);
            lineShown = true;
        }
        mLineCtrl.Update();
    }

    void Fire(EntityBase entity)
    {
        bCreateBullet = true;
        EffectCache();
        LineCache();
        MoveBullets.Fire(entity, ShotBullet, MoveBullets.At(entity, entity.m_Body != null ? entity.m_Body.LeftBullet : null), entity.eulerAngles.Y);
    }

    void EffectCache()
    {
        if (effect != null) GameLogic.EffectCache(effect);
        effect = null;
    }

    void LineCache()
    {
        if (lineShown && mLineCtrl != null) mLineCtrl.DeInit();
        lineShown = false;
    }

    protected override void OnEnd()
    {
        EffectCache();
        LineCache();
    }
}
