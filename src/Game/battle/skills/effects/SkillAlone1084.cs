using Kzv.Util;
using TableTool;

/// <summary>
/// Each room change puts the attribute text of the row's second argument in force for the period of the first
/// (a change already in force is not doubled), and gives the entity the buff of the optional third.
/// </summary>
public class SkillAlone1084 : SkillAloneRoomChangeBase
{
    public float time;
    public string att = "";
    public Goods_goods.GoodData mAdd = new();
    public Goods_goods.GoodData mRemove = new();
    public bool bAddAttribute;
    public readonly SequencePool mSeqPool = new();

    readonly Action remove;
    bool hooked;

    public SkillAlone1084() => remove = Remove;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!CheckArgCount(2, atLeast: true) || !CheckArgFloat(0, out time)) return;
        if (string.IsNullOrEmpty(args[1]) || !TryArgChange(args, 1, out mAdd, out mRemove))
        {
            ReportArg(1, "is null.");
            return;
        }
        att = args[1];
        base.OnInstall();
        hooked = true;
    }

    protected override void OnUninstall()
    {
        mSeqPool.Clear();
        Remove();
        if (hooked) base.OnUninstall();
        hooked = false;
    }

    protected override void OnRoomChange(RoomGenerateBase.Room room)
    {
        if (!bAddAttribute)
        {
            m_Entity.m_EntityData.ExcuteAttributes(mAdd);
            bAddAttribute = true;
        }
        mSeqPool.Get().AppendInterval(time).AppendCallback(remove);
        if (SkillArgs.Length > 2 && TryArgInt(SkillArgs, 2, out int buff)) SendBuffToSelf(buff);
    }

    void Remove()
    {
        if (!bAddAttribute) return;
        m_Entity.m_EntityData.ExcuteAttributes(mRemove);
        bAddAttribute = false;
    }
}
