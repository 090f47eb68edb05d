/// <summary>
/// The buff controller every unit carries: it takes the add-buff and remove-buff commands. So far it keeps the
/// ids of the buffs it holds; stacking, timing and the buff effects come with the buffs.
/// </summary>
public class BuffCtrl : EntityCtrlBase
{
    readonly List<int> buffs = new();

    public override void OnStart(List<EBattleAction> actions)
    {
        SetUseUpdate();
        actions.Add(EBattleAction.EBattle_Action_Add_Buff);
        actions.Add(EBattleAction.EBattle_Action_Remove_Buff);
    }

    public override void ExcuteCommend(EBattleAction action, object? data)
    {
        if (action != EBattleAction.EBattle_Action_Add_Buff && action != EBattleAction.EBattle_Action_Remove_Buff) return;
        if (!CommandPayload.TryGet(data, out BattleStruct.BuffStruct buff)) return;
        if (action == EBattleAction.EBattle_Action_Add_Buff) buffs.Add(buff.buffId);
        else buffs.Remove(buff.buffId);
    }

    public override void OnRemove() => buffs.Clear();

    public bool CheckBuffByID(int buffID) => buffs.Contains(buffID);

    /// <summary>The ids of the buffs held, in the order they came.</summary>
    public IReadOnlyList<int> HeldBuffs => buffs;

    /// <summary>The buff's hurt count; 0 while it is not held.</summary>
    public int checkBuffHurtCount(int buffID) => 0;
}
