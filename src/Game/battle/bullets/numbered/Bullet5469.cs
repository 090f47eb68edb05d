/*
 * Runs on alive time counted from OnInit: OnUpdate first plays the effect past effTime, then past
 * runTime makes the blast and ends the bullet, each step latched by its own flag.
 */
using Kzv.Util;

/// <summary>A monster's timed bomb in place: its warning effect at 3 s, and at 3.2 s a blast of radius 3 at its row's attack.</summary>
public class Bullet5469 : BulletBase
{
    public bool isDoneEffect;
    public bool needRun;
    public int boomEffectId = 6310021;
    public float boomRangeF = 3f;
    public float startTime;
    public float effTime = 3f;
    public float runTime = 3.2f;

    protected override void OnInit()
    {
        // Both latches are set again for each use, or a reused bullet would skip its effect and
        // blast.
        isDoneEffect = false;
        needRun = true;
        startTime = Updater.AliveTime;
        base.OnInit();
    }

    protected override void OnUpdate()
    {
        float t = Updater.AliveTime - startTime;
        if (!isDoneEffect && t > effTime)
        {
            isDoneEffect = true;
            GameLogic.PlayEffect(boomEffectId, Transform.Position);
        }
        if (!needRun || t <= runTime) return;
        needRun = false;
        ReleaseManager? release = GameLogic.Release;
        BulletBase? boom = release != null ? release.Bullet.CreateBoomBullet(m_Entity, Transform.Position, 0.5f, boomRangeF) : null;
        // Overwrites the attack the blast was created with; without a blast the bullet still ends
        // below.
        if (boom != null && boom.mBulletTransmit != null) boom.mBulletTransmit.attack = Row.Attack;
        overDistance();
    }
}
