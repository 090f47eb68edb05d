using Kzv.Util;

/// <summary>
/// While the entity moves, each step may call a thunder strike on a random enemy in view (chance "MoveSpeedAddThunder"),
/// after which the strikes rest for "MoveSpeedThunderTime" seconds.
/// </summary>
public class SkillAlone1210 : SkillAloneBase
{
    public const int StrikeEffect = 6310000;
    public const int StrikeBuff = 6003;
    public const int StrikeSound = 5000022;

    public bool fallThunder = true;
    public Vector3 entityPos;

    readonly Action<float> onUpdate;
    readonly Action rearm;
    readonly ActionBasic rest = new();

    public SkillAlone1210()
    {
        onUpdate = OnUpdate;
        rearm = Rearm;
    }

    protected override void OnInstall() => Updater.AddUpdate(ClassName, onUpdate);

    // A rest in progress still ends by arming the strikes again.
    protected override void OnUninstall() => Updater.RemoveUpdate(ClassName, onUpdate);

    void OnUpdate(float delta)
    {
        if (!fallThunder || m_Entity == null || m_Entity.GetIsDead()) return;
        Vector3 pos = m_Entity.position;
        if (entityPos.LengthSquared() < 1e-10f)
        {
            entityPos = pos;
            return;
        }
        if (Vector3.Distance(pos, entityPos) <= 0.1f) return;
        entityPos = pos;
        if (GameLogic.RandomPercent(m_Entity.m_EntityData.GetTagPercent("MoveSpeedAddThunder"))) OnAttack();
    }

    void OnAttack()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase? target = release != null ? release.Entity.FindCanAttackRandom(m_Entity) : null;
        if (target == null) return;
        GameLogic.PlayEffect(StrikeEffect, target.position);
        GameLogic.SendBuff(target, m_Entity, StrikeBuff, null);
        GameLogic.Hold.Sound.PlayBattleSpecial(StrikeSound, target.position);
        fallThunder = false;
        rest.Init(false);
        rest.AddActionWaitDelegate(m_Entity.m_EntityData.GetTagPercent("MoveSpeedThunderTime"), rearm);
    }

    // The rest is over: strikes may fall again, and the queue leaves the dispatcher until the next strike.
    void Rearm()
    {
        fallThunder = true;
        rest.RemoveUpdate();
    }
}
