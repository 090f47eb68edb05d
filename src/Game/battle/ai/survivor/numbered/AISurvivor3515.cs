using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A distance-band shooter: beyond 12 units it closes in to 7.5; within 3 it backs off toward a point 14 units from
/// the hero for 7.5 s; in between it shows an aim line, fires bullet 1048 at the point it marked 0.7 s before,
/// pauses and chases for its own 3 to 5 s (drawn once).
/// </summary>
public class AISurvivor3515 : AIBase
{
    public const int BulletId = 1048;

    RedLinesCtrl? mRedLinesCtrl;
    // The fan of the last mark, ended, for the next one.
    RedLinesCtrl? spareLines;
    Vector3 pos;
    public float minDis = 3f;
    public float maxDis = 12f;
    public float min = 3f;
    public float max = 5f;

    /// <summary>The aim line on show, or none.</summary>
    public RedLinesCtrl? Lines => mRedLinesCtrl;

    protected override void OnInit() => AddBandTree(minDis, maxDis, (maxDis + min) * 0.5f,
        new AIMoveInSurvivorKeepAway(m_Entity, (minDis + maxDis) * 0.5f, maxDis, -1f, 0f), MoveAndAttack());

    ActionSequence MoveAndAttack()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(ShowLine));
        sequence.AddAction(GetActionWait("", 0.7f));
        sequence.AddAction(GetActionDelegate(Fire));
        sequence.AddAction(GetActionWait("", 0.5f));
        sequence.AddAction(new AIMoveInSurvivorBase(m_Entity, GameLogic.Random(min, max), -1f, 0f));
        return sequence;
    }

    void ShowLine()
    {
        if (m_Entity == null) return;
        RemoveLine();
        mRedLinesCtrl = spareLines ?? new RedLinesCtrl();
        spareLines = null;
        mRedLinesCtrl.Init(m_Entity, true, 0, 1, 0f);
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target != null) pos = target.position;
    }

    // At the marked point, not where the target has gone; the line goes whether or not it fired.
    void Fire()
    {
        if (m_Entity != null)
        {
            Transform? muzzle = EffectPoints.LeftBullet(m_Entity);
            ShotAt(BulletId, muzzle != null ? muzzle.Position : m_Entity.position, pos);
        }
        RemoveLine();
    }

    void RemoveLine()
    {
        if (mRedLinesCtrl == null) return;
        mRedLinesCtrl.DeInit();
        spareLines = mRedLinesCtrl;
        mRedLinesCtrl = null;
    }

    protected override void OnAIDeInit() => RemoveLine();
}
