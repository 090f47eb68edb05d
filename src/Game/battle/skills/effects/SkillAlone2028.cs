/*
 * Leaves a magma bullet behind each announced fire ball. OnMessage schedules Drop on the pool, and
 * Drop dispatches a message of its own before creating the bullet, so listeners can still change
 * its scale, bullet id and crit rate. The damage factor is not part of that message and comes
 * straight from this skill.
 */
using GameEvents;
using Kzv.Util;

/// <summary>Half a second after each fire ball lands, magma is left where it fell (half the attack, or the row's first argument).</summary>
public class SkillAlone2028 : SkillAloneListenBase<Msgs.MsgOnSkillAfterFireBall>
{
    public const float Delay = 0.5f;

    public float scale = 1f;
    public int bulletId = 5475;
    public float crit;
    public float damageMul = 0.5f;
    public SequencePool? pool;

    protected override void ReadValues()
    {
        // OnMessage uses the pool without a null check, so this must run before the first message
        // arrives.
        pool ??= new SequencePool();
        if (TryArgFloat(SkillArgs, 0, out float mul)) damageMul = mul;
    }

    protected override void OnUninstall()
    {
        if (pool != null) pool.Clear();
        base.OnUninstall();
    }

    protected override void OnMessage(Msgs.MsgOnSkillAfterFireBall msg)
    {
        Vector3 at = msg.bulletPosition;
        pool!.Get().AppendInterval(Delay).AppendCallback(() => Drop(at));
    }

    void Drop(Vector3 at)
    {
        var magma = new Msgs.MsgOnSkillBeforeFireBallMagma { scale = 1f, bulletId = 5475, crit = 0f };
        EventCenter.Dispatch(magma);
        BulletBase? bullet = CreateSkillBullet(magma.bulletId, at, 0f, damageMul, AttackValue, EElementType.eFire);
        if (bullet == null) return;
        bullet.Transform.LocalScale = new Vector3(magma.scale);
        if (bullet.mBulletTransmit != null) bullet.mBulletTransmit.CritRate = magma.crit;
    }
}
