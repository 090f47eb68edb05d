/// <summary>The room sequence of one battle; so far the current room, the kinds of rooms and the death notice.</summary>
public class RoomGenerateBase
{
    /// <summary>The kind of a room.</summary>
    public enum RoomType
    {
        eInvalid = 0,
        eNormal = 1,
        eEvent = 2,
        eBoss = 3,
    }

    /// <summary>The index of the room the battle is in.</summary>
    protected int currentRoomID;

    public int GetCurrentRoomID() => currentRoomID;

    /// <summary>Makes room <paramref name="v"/> the current one.</summary>
    public void SetCurrentRoomID(int v) => currentRoomID = v;

    /// <summary>A unit of the battle died.</summary>
    public void MonsterDead(EntityBase entity) => OnMonsterDead(entity);

    protected virtual void OnMonsterDead(EntityBase entity) { }
}
