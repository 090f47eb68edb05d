using System.Collections;
using GameFunctional.FunctionalBullets;

/// <summary>A falling bullet's strike: as its delayed window, and half a second in the owner's bullet sound plays where the owner is.</summary>
public class Bullet5365 : DelayDamageBullet
{
    public float delayTime = 0.5f;
    public int audioId = 2001124;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(Sound());
    }

    IEnumerator Sound()
    {
        yield return Wait.Seconds(delayTime);
        if (m_Entity != null) GameLogic.Hold.Sound.PlayBulletCreate(audioId, m_Entity.position);
    }
}
