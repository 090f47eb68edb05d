namespace Game.Tests.battle.moves;

static partial class MoveSmokeCases
{
    // Path chase variants, chase-and-sprint moves, straight dashes, leaps, line steps and patrol walks, corner
    // flight, burrow and pose moves; the arguments as their AIs pass them (or, for moves no AI makes, as the Parts
    // describe them).
    static readonly MoveCase[] Range4 =
    [
        new("AIMove1306", _ => [3f, 3000, true]),
        new("AIMove1086", _ => [2f, true]),
        new("AIMove1310", _ => [2f, true]),
        new("AIMove1311", _ => [2f, true]),
        new("AIMove1305", _ => [2f, 2f, true]),
        new("AIMove1206", _ => [3f, true]),
        new("AIMove1084", _ => [2f, true]) { Prepare = w => w.AddBuffs(AIMove1084.RunBuff) },
        new("AIMove1200", _ => [2f, 0, -1, true]),
        new("AIMove1312", _ => [5f, 6f, true]) { Bullets = [5326] },
        new("AIMove1313", _ => [4f, 4f, true]) { Bullets = [5323] },
        new("AIMove1314", _ => [4f, 3f, true]) { Bullets = [5324] },
        new("AIMove1077", _ => [6, 5f]),
        new("AIMove1083", _ => [6, 3f]),
        new("AIMove1122", _ => [10, 5f]) { Bullets = [1305] },
        new("AIMove1087", _ => [6, 5f]) { Prepare = w => w.AddBuffs(AIMove1087.DashBuff) },
        new("AIMove1078", _ => [6, true, 0.6f, false]),
        new("AIMove1079", _ => [6, 5f]),
        new("AIMove1204", _ => [6, 5f]),
        new("AIMove1205", _ => [6, 5f]),
        // The mover's row names no weapon: the report of it is the move's, as its Part says.
        new("AIMove1081") { Bullets = [1224], Tolerated = t => t.Contains("AIMove1081") && t.Contains("weapon is 0") },
        new("AIMove1080") { Bullets = [1223] },
        new("AIMove1082") { Bullets = [1219] },
        new("AIMove1075", _ => [5, 0]),
        new("AIMove1085", _ => [5, 10]),
        new("AIMove1076", _ => [0, false]),
        new("AIMove1315", _ => [1000, 1000]),
        new("AIMove1074", _ => [3]),
        // It does nothing by design: it is seen running still, ended by nothing.
        new("AIMove1201") { Observed = w => w.Move != null && !w.Move.IsEnd },
        // Poses only: the animation event is what it does.
        new("AIMove1202", _ => [2000]) { Observed = w => w.Move != null && w.Move.IsEnd },
        new("AIMove1203", _ => [1500]) { Observed = w => w.Move != null && w.Move.IsEnd },
    ];
}
