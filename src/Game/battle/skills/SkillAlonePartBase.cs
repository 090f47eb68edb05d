using Kzv.Util;
using TableTool;

/// <summary>
/// Base of the effects that raise a part body where a monster died: the skill row's arguments give the part body
/// ("CallID"), its lifetime ("Time", in milliseconds), the weight of this call among the entity's kill calls
/// ("Weight") and attribute changes for the part body (any other name). The call is drawn on the entity's kills and
/// is taken out again when the effect is uninstalled.
/// </summary>
public class SkillAlonePartBase : SkillAloneBase
{
    public const string String_CallID = "CallID";
    public const string String_Time = "Time";
    public const string String_Weight = "Weight";

    public int partid;
    public float time;
    public int weight = 1;
    public readonly List<Goods_goods.GoodData> mAttrs = new();

    DeadCallData? deadCall;

    protected override void OnInstall()
    {
        mAttrs.Clear();
        foreach (string text in m_SkillData.Args)
        {
            if (!Goods_goods.TryGetGoodData(text, ClassName, out Goods_goods.GoodData data)) continue;
            switch (data.goodType)
            {
                case String_CallID: partid = (int)data.value; break;
                case String_Time: time = data.value / 1000f; break;
                case String_Weight: weight = (int)data.value; break;
                default: mAttrs.Add(data); break;
            }
        }
        deadCall = new DeadCallData(partid, DeadAction, weight);
        m_Entity.m_EntityData.AddDeadCall(deadCall);
    }

    protected override void OnUninstall()
    {
        if (deadCall != null && m_Entity.m_EntityData != null) m_Entity.m_EntityData.RemoveDeadCall(deadCall);
        deadCall = null;
    }

    void DeadAction(EntityBase deadentity)
    {
        if (deadentity == null) return;
        EntityPartBodyBase? partbody = m_Entity.CreatePartBody(partid, deadentity.position, time);
        if (partbody == null) return;
        partbody.SetEntityType(EntityType.PartBody);
        OnDeadAction(deadentity, partbody);
        if (partbody.m_EntityData == null) return;
        for (int i = 0; i < mAttrs.Count; i++) partbody.m_EntityData.ExcuteAttributes(mAttrs[i]);
    }

    /// <summary>A part body was raised at a dead monster; nothing here.</summary>
    protected virtual void OnDeadAction(EntityBase deadentity, EntityPartBodyBase partbody) { }
}
