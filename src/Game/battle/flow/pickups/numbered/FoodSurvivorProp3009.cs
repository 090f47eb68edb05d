/// <summary>A boss chest: 3009 opens the boss draw window, 3014 to 3016 hand a draw to the scripts.</summary>
public class FoodSurvivorProp3009 : FoodSurvivorProp
{
    protected override void OnGetGoods(EntityBase entity)
    {
        SdkManager.CacheLogJsonMsg(DropManager.RoomTraceCode, "RoomTest FoodSurvivorProp3009 BattleBossChou");
        switch (FoodID)
        {
            case 3009: WindowUI.ShowWindow(WindowID.WindowID_BattleBossChou, 1); break;
            case 3014: ScriptCommands.Send(34); break;
            case 3015: ScriptCommands.Send(35); break;
            case 3016: ScriptCommands.Send(36); break;
        }
    }
}
