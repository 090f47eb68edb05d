namespace Game.Tests.battle.moves;

static partial class MoveSmokeCases
{
    // Path-follow, keep-away, random wander, wall-rebound and staged-sprint moves, the point moves, the shield
    // charges, moves 1301 to 1308 and the corner circuit.
    static readonly MoveCase[] Range1 =
    [
        new("AIMove3045", _ => [1f]),
        // It does nothing by design: it is seen running still, ended by nothing.
        new("AIMove1303") { Observed = w => w.Move != null && !w.Move.IsEnd },
    ];
}
