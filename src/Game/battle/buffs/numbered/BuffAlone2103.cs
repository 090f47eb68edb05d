/// <summary>Alternates buffs 2108 and 2109 on the holder, one per interval, starting over with 2108 in every room.</summary>
public class BuffAlone2103 : BuffAloneBase
{
    protected bool isFirstInit;
    /// <summary>
    /// True once 2109 was the last one sent, so the next firing sends 2108.
    /// </summary>
    protected bool isExcuted;
    protected int attackAdd;
    protected int loopAdd01 = 10;
    protected int loopAdd02 = 5;

    protected override void OnStart()
    {
        FirstInit();
        HookRoomChange(OnGotoNextRoom);
    }

    protected override void OnRemove() => UnhookRoomChange();

    void OnGotoNextRoom(RoomGenerateBase.Room room) => FirstInit();

    /// <summary>
    /// Shared by the start and each room change: the wait restarts, both buffs come off and 2108
    /// goes on at once, so the first firing afterwards brings 2109.
    /// </summary>
    void FirstInit()
    {
        RestartEntries();
        DebugLog("2103 attackAdd 00 is ", attackAdd);
        ReClear();
        Attack02();
        DebugLog("2103 attackAdd 01 is ", attackAdd);
    }

    void ReClear()
    {
        // Cleared together with the held buffs; left true, the firing after a room change would
        // send 2108 a second time in a row.
        isExcuted = false;
        RemoveHeld(2108);
        RemoveHeld(2109);
    }

    void Attack02() => SendTo(m_Entity, m_Entity, 2108);

    void Attack03() => SendTo(m_Entity, m_Entity, 2109);

    protected override void ExcuteBuff(BuffData data)
    {
        if (isExcuted)
        {
            Attack02();
            isExcuted = false;
            DebugLog("2103 attackAdd 02 is ", attackAdd);
        }
        else
        {
            Attack03();
            isExcuted = true;
            DebugLog("2103 attackAdd 03 is ", attackAdd);
        }
    }
}
