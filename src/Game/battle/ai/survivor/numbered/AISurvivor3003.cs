/// <summary>
/// Monster 3003 in survivor battles: its own tree, the endless chase in the lane and its dungeon tree there. The
/// lane's tree is built from constants alone, so a reused unit's AI is started again there; the dungeon tree's
/// attack and random walk cannot be rewound, so a new AI is made there.
/// </summary>
[FixedTree]
public class AISurvivor3003 : AI3003
{
}
