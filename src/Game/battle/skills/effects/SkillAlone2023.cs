using DefaultNamespace;
using Kzv.Util;

/// <summary>
/// A volley may start continuous fire (half the time, at most every 2.5 s): one more "BulletContinue" and the
/// hero's fire muzzle flash until the next volley or the end of firing.
/// </summary>
public class SkillAlone2023 : SkillAloneBase
{
    public const string MuzzlePath = "game/hero/Bullet_Hero1002Fire_MuzzleFlare";

    public float lastExcuteTime;
    public float rate = 0.5f;
    public float interval = 2.5f;
    public bool isAdd;

    readonly Action onFireOnce;
    readonly Action onFireOver;

    public SkillAlone2023()
    {
        onFireOnce = OnFireOnce;
        onFireOver = TakeBack;
    }

    protected override void OnInstall()
    {
        EntityAction? a = m_Entity.m_EntityAction;
        if (a == null) return;
        a.FireOnce += onFireOnce;
        a.FireOver += onFireOver;
    }

    protected override void OnUninstall()
    {
        EntityAction? a = m_Entity.m_EntityAction;
        if (a != null)
        {
            a.FireOnce -= onFireOnce;
            a.FireOver -= onFireOver;
        }
        // A grant in force goes with the skill.
        TakeBack();
    }

    void OnFireOnce()
    {
        TakeBack();
        float now = Updater.AliveTime;
        if (GameLogic.Random(0f, 1f) >= rate || now - lastExcuteTime < interval) return;
        lastExcuteTime = now;
        Grant();
    }

    void Grant()
    {
        if (isAdd) return;
        SetMuzzle(MuzzlePath);
        m_Entity.m_EntityData.ExcuteAttributes("BulletContinue", 1);
        isAdd = true;
    }

    void TakeBack()
    {
        if (!isAdd) return;
        isAdd = false;
        m_Entity.m_EntityData.ExcuteAttributes("BulletContinue", -1);
        SetMuzzle("");
    }

    static void SetMuzzle(string path)
    {
        EntityHero? self = GameLogic.Self;
        if (self != null && self.m_EntityAction != null) self.m_EntityAction.newFireEffectPath = path;
    }
}
