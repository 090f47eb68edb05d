/// <summary>The room sequence of the gold mode: one room whose door never counts as openable.</summary>
public class RoomGenerateGold1 : RoomGenerateBase
{
    protected override void OnStartGame() => maxRoomID = 1;

    protected override string OnGetTmxID(int roomid) => roomid == 0 ? "emptyroom" : "Level_M_3_0001";

    protected override void OnEnterDoorAfter()
    {
        if (roomCtrl != null) roomCtrl.OpenDoor(false);
    }

    protected override bool CanOpenDoor() => false;

    protected override void OnReceiveEvent(string eventName, object? data)
    {
        if (eventName == NotifyConst.Mode_Adventure.CreateNextWave) return;
        throw new InvalidOperationException(Kzv.Util.Utils.FormatString("{0}.OnReceiveEvent Receive [{1}] is not expected!", GetType().Name, eventName));
    }
}
