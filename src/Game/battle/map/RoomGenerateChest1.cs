/// <summary>
/// The room sequence of the chest mode: one room whose door stays shut until the chest's reward wheel closes on
/// anything but the boss.
/// </summary>
public class RoomGenerateChest1 : RoomGenerateBase
{
    public const string Event_TurnTable_Monster = "Event_TurnTable_Monster";
    public const string Event_TurnTable_Boss = "Event_TurnTable_Boss";
    public const string GetEvent_TurnTable_DropID = "GetEvent_TurnTable_DropID";

    protected override void OnStartGame() => maxRoomID = 1;

    protected override string OnGetTmxID(int roomid) => "0_0001";

    protected override void OnEnterDoorAfter()
    {
        if (roomCtrl != null) roomCtrl.OpenDoor(false);
    }

    /// <summary>The chest's event window closed with a result other than the boss: the door opens.</summary>
    protected override void OnEventClose(EventCloseTransfer data)
    {
        if (data.windowid != WindowID.WindowID_EventChect1 || data.data is not TurnTableType result || result == TurnTableType.Boss) return;
        if (roomCtrl != null) roomCtrl.OpenDoor(true);
    }

    public override bool IsLastRoom() => false;

    protected override void OnReceiveEvent(string eventName, object? data)
    {
        if (eventName is Event_TurnTable_Monster or Event_TurnTable_Boss) return;
        throw new InvalidOperationException(Kzv.Util.Utils.FormatString("{0}.OnReceiveEvent Receive [{1}] is not expected!", GetType().Name, eventName));
    }

    protected override object? OnGetEvent(string eventName, object? data) => eventName == GetEvent_TurnTable_DropID ? 0 : null;
}
