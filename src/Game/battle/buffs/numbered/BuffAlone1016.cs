/// <summary>
/// A draining beam: each firing stretches a life line to the nearest enemy within range and strikes it for the row's
/// share of the holder's attack; without an enemy the line goes.
/// </summary>
public class BuffAlone1016 : BuffAloneRelay
{
    public const string LinePath = "effect/attributes/LifeLine";
    protected float hprecoverratio;
    protected float attackratio;
    protected int hit;
    protected int hprecover;
    protected SceneObject? line;
    protected LifeLineCtrl? mLineCtrl;
    Action? lineCached;

    protected override int Relayed => 0;

    protected override void OnStart()
    {
        base.OnStart();
        hprecoverratio = RowArg(1, 0f) / 100f;
        attackratio = RowArg(2, 0f) / 100f;
    }

    /// <summary>The line goes with the buff, so no beam is left pointing from a holder that has lost it.</summary>
    protected override void OnRemove() => DropLine();

    protected override void ExcuteBuff(BuffData data)
    {
        EntityBase? enemy = Entities != null ? Entities.GetNearEntity(m_Entity, range, false, false) : null;
        if (enemy == null)
        {
            DropLine();
            return;
        }
        if (mLineCtrl == null && !ShowLine()) return;
        mLineCtrl!.UpdateEntity(m_Entity, enemy);
        long attack = m_Entity.m_EntityData != null ? m_Entity.m_EntityData.attribute.AttackValue.mValueCount : 0;
        hit = (int)MathF.Ceiling(attackratio * attack);
        Strike(enemy, -hit);
    }

    bool ShowLine()
    {
        SceneObject? o = GameLogic.EffectGet(LinePath);
        LifeLineCtrl? ctrl = o != null ? o.GetComponent<LifeLineCtrl>() : null;
        if (o == null || ctrl == null)
        {
            if (o != null) GameLogic.EffectCache(o);
            return false;
        }
        o.Transform.SetParent(GameNode.m_PoolParent, false);
        line = o;
        mLineCtrl = ctrl;
        lineCached ??= ForgetLine;
        ctrl.mCacheEvent = lineCached;
        return true;
    }

    void ForgetLine()
    {
        line = null;
        mLineCtrl = null;
    }

    /// <summary>The controller's own return puts the object back in its pool (once).</summary>
    void DropLine()
    {
        LifeLineCtrl? ctrl = mLineCtrl;
        ForgetLine();
        if (ctrl != null)
        {
            ctrl.mCacheEvent = null;
            ctrl.Cache();
        }
    }
}
