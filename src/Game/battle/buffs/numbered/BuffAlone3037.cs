/// <summary>Sends itself the buff of its first row argument at its start and at each firing while the room is not cleared.</summary>
public class BuffAlone3037 : BuffAloneBase
{
    protected int buffId;

    protected override void OnStart()
    {
        if (buff_data.Args.Length > 0) buffId = (int)buff_data.Args[0];
        SendWhileFighting();
    }

    protected override void ExcuteBuff(BuffData data) => SendWhileFighting();

    void SendWhileFighting()
    {
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? room = release != null && release.HasMode ? release.Mode.RoomGenerate : null;
        if (room != null && !room.CanOpenDoorToBool()) SendTo(m_Entity, m_Entity, buffId);
    }
}
