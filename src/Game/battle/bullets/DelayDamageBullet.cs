using Kzv.Util;

namespace GameFunctional.FunctionalBullets;

/// <summary>
/// A hit area whose colliders open once per shot for <see cref="damageCloseDelay"/> seconds, <see cref="damageDelay"/>
/// seconds after its start, counted on the dispatcher's step before the frame's tick. The bullet still ends by the
/// frame's rules (distance, row life time, hit).
/// </summary>
public class DelayDamageBullet : BulletBase
{
    public float damageDelay = 0.1f;
    public float damageCloseDelay = 0.2f;
    public bool bStart;
    public float logicTimer;
    public bool isEnableDone;

    protected override void OnInit()
    {
        base.OnInit();
        logicTimer = 0f;
        isEnableDone = false;
        bStart = true;
        BoxEnable(false);
    }

    protected override void UpdateProcess()
    {
        if (bStart) StepWindow();
        base.UpdateProcess();
    }

    // The close test first: on the tick where both hold the window closes.
    void StepWindow()
    {
        logicTimer += Updater.delta;
        if (isEnableDone && logicTimer >= damageDelay + damageCloseDelay)
        {
            BoxEnable(false);
            bStart = false;
            logicTimer = 0f;
            isEnableDone = false;
        }
        else if (logicTimer >= damageDelay)
        {
            isEnableDone = true;
            BoxEnable(true);
        }
    }
}
