using Game.Tests.battle.map;

namespace Game.Tests.battle.moves;

/// <summary>Rooms the move tests draw on the open 11 x 21 room of the move battle.</summary>
static class MoveRooms
{
    /// <summary>Stones all round the cell of (4, 0, 0) (row 6, column 5): no way out of it.</summary>
    public static string[] Pocket()
    {
        string[] room = MapFixture.Empty(11, 21);
        room[5] = "....SSS....";
        room[6] = "....S.S....";
        room[7] = "....SSS....";
        return room;
    }

    /// <summary>A wall of stones across the room at rows 10 to 12 (world x 0 to −2, its boxes x −2.5 to 0.5 and z
    /// −4.3 to 4.3), open at both sides.</summary>
    public static string[] StoneWall()
    {
        string[] room = MapFixture.Empty(11, 21);
        for (int y = 10; y <= 12; y++) room[y] = "..SSSSSSS..";
        return room;
    }
}
