namespace Game.Tests.battle.moves;

static partial class MoveSmokeCases
{
    // Wandering and steering, path-finder chases, charges at the hatred target, wall-rebound charges, parabolic
    // jumps, walks to a random cell, burrows and followers; the arguments as their AIs pass them (or, for moves no
    // AI makes yet, as the Parts describe them).
    static readonly MoveCase[] Range2 =
    [
        new("AIMove1002", _ => [600, -1]),
        new("AIMove1031", _ => [0f]),
        // It does nothing by design: it is seen running still, ended by nothing.
        new("AIMove1020") { Observed = w => w.Move != null && !w.Move.IsEnd },
        new("AIMove1018", _ => [1000, 0]),
        new("AIMove1011", _ => [1000, 2000]),
        new("AIMove1022", _ => [3.3f]),
        new("AIMove1014", _ => [500]),
        new("AIMove1021", _ => [500]),
        new("AIMove1006", _ => [800, 1000]),
        new("AIMove1017", _ => [600, 1000]),
        new("AIMove1008", _ => [0.5f, 1000]),
        new("AIMove1019") { Bullets = [1219] },
        new("AIMove1317") { Bullets = [1219, 5365] },
        // The mover's row names no weapon: the report of it is the move's, as its Part says.
        new("AIMove1013") { Bullets = [1224], Tolerated = t => t.Contains("AIMove1013") && t.Contains("weapon is 0") },
        new("AIMove1024", _ => [4]),
        new("AIMove1023", _ => [3]),
        new("AIMove1025", _ => [3]) { Bullets = [5015] },
        new("AIMove1029", _ => [3]),
        new("AIMove1030", _ => [3]),
        // Made while its monster's AI is a burrowing one, as the AIs that use it make it.
        new("AIMove1026", _ => [4]) { Prepare = w => w.Ai.Attach(w.Monster!, new BurrowerAI()) },
        new("AIMove1027", _ => [3]),
        // A part body of the hero, out of the hero's attack range: it walks to its parent until it has a hatred target.
        new("AIMove1003", _ => []) { Prepare = PartOfTheHero },
        new("AIMove1010", w => [w.Hero, 2f]),
    ];

    static void PartOfTheHero(MoveWorld w)
    {
        w.Monster!.m_Parent = w.Hero;
        w.Hero.attackRange = 1f;
    }
}

/// <summary>A burrowing AI with an empty tree: its ground-break model is what the burrow drives.</summary>
sealed class BurrowerAI : AIGroundBase
{
    protected override void OnInit() { }
}
