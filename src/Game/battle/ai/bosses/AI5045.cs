/*
 * Picks one of two actions per pass through a weighted draw with equal weights. The dive action
 * receives onCreateBullets as both its onDown and onUp callback, so the ring is fired by the move
 * itself, not by a step of its own.
 */
using Kzv.Util;

/// <summary>Burrowing monster 5045, alternating: attack 5121, or a dive that fires a ring of six bullets 5122 as it sinks and again as it surfaces.</summary>
public class AI5045 : AIGroundBase
{
    public const int RingBullet = 5122;

    public int ran;
    public readonly WeightRandomCount weight = new(1);

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        weight.Add(0, 10);
        weight.Add(1, 10);
    }

    protected override void OnInit()
    {
        ran = weight.GetRandom();
        if (ran == 0) AddAction(GetActionAttacks(5121, 100, 100));
        else AddAction(new AIMove1026(m_Entity, 4) { onDown = onCreateBullets, onUp = onCreateBullets });
        bReRandom = true;
    }

    public ActionSequence GetActionAttacks(int attackid, int attacktime, int attackmaxtime) => GetActionAttackWait(attackid, attacktime, attackmaxtime);

    public void onCreateBullets()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return;
        // Drawn anew on each call, so the two rings of one dive are turned differently; r = 20
        // gives 20, 80, 140, 200, 260 and 320.
        float r = GameLogic.Random(0f, 360f);
        Vector3 at = m_Entity.position + new Vector3(0f, 1f, 0f);
        for (int i = 0; i < 6; i++) release.Bullet.CreateBullet(m_Entity, RingBullet, at, r + i * 60f, false);
    }
}
