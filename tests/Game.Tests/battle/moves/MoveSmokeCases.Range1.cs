using Kzv.Util;

namespace Game.Tests.battle.moves;

static partial class MoveSmokeCases
{
    // Path-follow, keep-away, random wander, wall-rebound and staged-sprint moves, the point moves, the shield
    // charges, moves 1301 to 1308 and the corner circuit; the arguments as their AIs pass them.
    static readonly MoveCase[] Range1 =
    [
        new("AIMoveFollowWithDistance", _ => [2f, true]),
        new("AIMoveFollowWithDistanceOrTime", _ => [2f, 1f, true]),
        new("AIMoveFollowWithTime", _ => [5f]),
        new("AIMoveKeepAway", _ => [20f, 4f, -1f]),
        new("AIMoveKeepAwayWithFind", _ => [20f, 5f, -1f]),
        new("AIMoveRandom", _ => [1f, -1f]),
        new("AIMoveRandomWithDistance", _ => [2f, 1f, -1f]),
        new("AIMoveRandomMultipleWay", _ => [1.5f, -1f, 1f]),
        new("AutoAIMoveRandom", _ => [1f, 2f]) { OnHero = true },
        new("BaseAIMoveInStages", _ => [2f, 2f, true]) { Bullets = [5326] },
        new("AIMove3045", _ => [1f]),
        new("AIMove3046", w => [1.2f, w.Hero.position + new Vector3(0f, 0f, 4f), false]) { OnHero = true },
        new("AIMove3027Attack02", _ => [6f]),
        new("AIMove3041Attack02", _ => [6f]) { Unit = typeof(EntityMonster3041), Before = m => m.SceneObject.AddComponent<AIProperties.Comps.AIProperty3041>() },
        new("AIMove1301") { Bullets = [5065] },
        new("AIMove1302") { Bullets = [5065] },
        // It does nothing by design: it is seen running still, ended by nothing.
        new("AIMove1303") { Observed = w => w.Move != null && !w.Move.IsEnd },
        // Its summons 3036 and 3037 have no AI of their own yet: the fallback registry's reports are theirs.
        new("AIMove1304") { Prepare = w => w.AddSummons(3036, 3037), Tolerated = NumberedFallbacks.IsReport },
        new("AIMove1307", _ => [1.5f, false]) { Bullets = [5321] },
        new("AIMove1308", _ => [1.5f, false]),
        new("AIMove1316") { Bullets = [5340], Before = m => m.SceneObject.AddComponent<AIProperties.Comps.AIProperty5011>() },
    ];
}
