/// <summary>
/// The room sequence of the first-battle guide: three guide rooms; the layer sign shows only in the last. When
/// the guide ends the battle is handed over, behind the loading window, to the generator of the battle's mode.
/// </summary>
public class RoomGenerateLevelGuide : RoomGenerateBase
{
    protected override void OnStartGame() => maxRoomID = 3;

    protected override string OnGetTmxID(int roomid) => Kzv.Util.Utils.FormatString("Level_M_0_990{0}", roomid);

    protected override void OnEnterDoorAfter()
    {
        if (roomCtrl == null) return;
        bool last = currentRoomID >= maxRoomID;
        roomCtrl.SetText(last ? "1" : "");
        roomCtrl.LayerShow(last);
    }

    /// <summary>No battle record and no game over: the loading window runs the hand-over.</summary>
    protected override void OnEnd() => WindowUI.ShowLoading(RunGuideEnd, NoStep, NoStep, BattleLoadProxy.LoadingType.eMiss);

    void RunGuideEnd()
    {
        if (mGuidEndAction != null) mGuidEndAction();
    }

    static void NoStep() { }
}
