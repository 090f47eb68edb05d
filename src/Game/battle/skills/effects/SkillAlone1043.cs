using Kzv.Util;

/// <summary>
/// A fire line to the nearest enemy within 10 (chosen again every 0.5 s): every <c>Args[0]</c> seconds it burns
/// its target for <c>Args[1]</c> times the hit attack; a line that turns on gives the target buff 1023.
/// </summary>
public class SkillAlone1043 : SkillAloneBase
{
    public const string LinePath = "game/skillprefab/SkillAlone1043_One";

    public SceneObject? line;
    public FireLineCtrl? linectrl;
    public bool bLineShow = true;
    public float attack_time;
    public float attack_delaytime;
    public float find_time = 10f;
    public float find_delaytime = 0.5f;
    public EntityBase? target;
    public float hitratio;
    public float range;

    readonly Action<float> onUpdate;

    public SkillAlone1043() => onUpdate = OnUpdate;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out attack_delaytime);
        TryArgFloat(SkillArgs, 1, out hitratio);
        range = 10f;
        line = GameLogic.EffectGet(LinePath);
        linectrl = line != null ? line.GetComponent<FireLineCtrl>() : null;
        Updater.AddUpdate(ClassName, onUpdate, false);
    }

    protected override void OnUninstall()
    {
        if (line != null) GameLogic.EffectCache(line);
        line = null;
        linectrl = null;
        Updater.RemoveUpdate(ClassName, onUpdate);
    }

    void OnUpdate(float delta)
    {
        ReleaseManager? release = GameLogic.Release;
        find_time += delta;
        if (find_time >= find_delaytime)
        {
            find_time -= find_delaytime;
            target = release != null ? release.Entity.GetNearEntity(m_Entity, range, false, false) : null;
        }
        attack_time += delta;
        // A period of 0 or less would burn on every tick without end of the debt: such a row never burns.
        if (attack_delaytime > 0f && attack_time >= attack_delaytime)
        {
            attack_time -= attack_delaytime;
            if (target != null)
            {
                DamageTrackerMgr.Instance.damageName = ClassName;
                GameLogic.SendHit_Skill(target, -(int)(hitratio * m_Entity.m_EntityData.GetAttack(0)));
            }
        }
        bool show = target != null && !target.GetIsDead();
        if (show != bLineShow)
        {
            bLineShow = show;
            if (line != null) line.SetActive(show);
            if (show) GameLogic.SendBuff(target, m_Entity, 1023, null);
        }
        if (bLineShow && linectrl != null && target != null) linectrl.UpdateLine(EffectNode(m_Entity), EffectNode(target));
    }

    static Vector3 EffectNode(EntityBase e) => e.m_Body != null && e.m_Body.EffectMask != null ? e.m_Body.EffectMask.Position : e.position;
}
