using Kzv.Util;

/// <summary>A pet AI whose tree walks the pet to a ground slot beside its owner, then rests; no pet is given it.</summary>
public class AIBabyGroundBase : AIBabyBase
{
    /// <summary>The pet's ground slot; nothing assigns one.</summary>
    public int groundIndex = -1;

    public override ActionBasic.ActionBase GetAILogic()
    {
        if (groundIndex < 0) Log.Info(Utils.FormatString("AIBabyGroundBase[{0}] groundIndex == -1", GetType().Name));
        var root = new ActionSequence(getactionname("seq"), m_Entity);
        root.AddAction(new AIMoveBabyGround(m_Entity, groundIndex, 1.1f, 2f) { name = getactionname("moveground") });
        root.AddAction(new ActionBasic.ActionWait { name = getactionname("wait500"), waitTime = 0.5f, m_Entity = m_Entity, ConditionBase = NotFindTarget });
        root.AddAction(GetActionWait(getactionname("wait100"), 100));
        Log.Error("不知道是啥,注释了");
        return root;
    }
}
