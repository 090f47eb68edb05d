/*
 * Queues a walk and then a dig as one sequence, so the unit's end comes from its own tree and not
 * from damage. OnInit just builds the steps; StartDig and Vanish run later as delegates, which is
 * why each reads m_Entity afresh and does nothing if it is null.
 */
using CommonFunc;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>A digger: shows itself, wanders 8 s, digs in (effect 6000058) and 1.6 s later is gone without a death effect.</summary>
public class AISurvivor3602 : AIBase
{
    public const float WalkTime = 8f;
    public const int DigEffect = 6000058;
    /// <summary>
    /// Nothing here waits for the effect or animation begun in StartDig to finish; this fixed time
    /// alone holds back Vanish, so keep them matched.
    /// </summary>
    public const float DigTime = 1.6f;

    protected override void OnInit()
    {
        // Runs at once while the tree is built, so the body already shows during the start wait;
        // it is the counterpart of the hiding in Vanish.
        if (m_Entity != null && m_Entity.m_Body != null) m_Entity.m_Body.SetBodyVisible(true);
        AddAction(WaitAtStart());
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(new AIMoveRandomMultipleWay(m_Entity, WalkTime, -1f, 1f));
        sequence.AddAction(DigOut());
        AddAction(sequence);
    }

    ActionSequence DigOut()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(StartDig));
        sequence.AddAction(GetActionWait("", DigTime));
        sequence.AddAction(GetActionDelegate(Vanish));
        return sequence;
    }

    void StartDig()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        // Without a body part the effect falls back to the unit's own position.
        Transform at = entity.m_Body != null && entity.m_Body.Body != null ? entity.m_Body.Body : entity.Transform;
        BulletHelper.CreateBulletFxWithRotation(entity, DigEffect, at.Position, Quaternion.Identity, null);
        if (entity.m_AniCtrl != null) entity.m_AniCtrl.SendEvent("AttackPrev", false);
    }

    void Vanish()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        if (entity.m_Body != null) entity.m_Body.SetBodyVisible(false);
        // Called even when there is no body to hide, so the unit still ends.
        entity.DeadCallBack(false);
    }
}
