using Kzv.Util;

/// <summary>
/// A dash toward the hero cut short of the first wall, after the warning with "Call" and a marker no longer than the
/// way to the hero; buff 2083 from its enemy as it starts and sound 2001091 once, at its first dash tick.
/// </summary>
public class AIMove1087 : AIMoveDashBase
{
    public const int DashBuff = 2083;
    public const int soundId = 2001091;

    public float timeAudioDelay;
    public float timer;

    public AIMove1087(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        Begin(target != null ? target.position : entity.position);
        SendEvent("Call");
        UpdateDirection();
        alldis = WallLimited(stepLen, 0.999f);
        dis = target != null ? MathF.Min(alldis, Vector3.Distance(entity.position, target.position)) : alldis;
        GameLogic.SendBuff(entity, entity.m_HatredTarget, DashBuff, null);
        timer = 0f;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Updater.AliveTime - startTime < prevWaitTime || m_Entity == null) return;
        timer += Time.DeltaTime;
        if (timer <= timeAudioDelay) return;
        GameLogic.Hold.Sound.PlayBulletCreate(soundId, m_Entity.Transform.Position);
        timer = float.NegativeInfinity;
    }
}
