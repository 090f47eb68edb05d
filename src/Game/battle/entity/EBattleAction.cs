/// <summary>The commands a unit's controllers take (<see cref="EntityBase.ExcuteCommend(EBattleAction, object?)"/>).</summary>
public enum EBattleAction
{
    /// <summary>One hit; the payload is a <see cref="HitStruct"/>.</summary>
    EBattle_Action_Hitted_Once = 0,

    /// <summary>The unit reached 0 HP; the payload is a <see cref="BattleStruct.DeadStruct"/>.</summary>
    EBattle_Action_Dead_Before = 1,

    /// <summary>Sent right after <see cref="EBattle_Action_Dead_Before"/> with the same payload.</summary>
    EBattle_Action_Dead = 2,

    /// <summary>Add a buff; the payload is a <see cref="BattleStruct.BuffStruct"/>.</summary>
    EBattle_Action_Add_Buff = 3,

    /// <summary>Remove a buff; the payload is a <see cref="BattleStruct.BuffStruct"/>.</summary>
    EBattle_Action_Remove_Buff = 4,
}
