namespace Game.Tests.battle.moves;

static partial class MoveSmokeCases
{
    // The moves of the hero's own side: the pets' walks, the partner's walk to its target and the bomb mode's
    // walk out of the blast lines; the arguments as their AIs pass them.
    static readonly MoveCase[] HeroSide =
    [
        new("AIMoveBabyNormal", _ => [500, 2000, 8f]),
        new("AIMoveBabyMoveParent", w => [w.Hero, 1, 0f]),
        new("AIMoveBabyMoveEnemy", _ => [20f]),
        // Its owner is the summoned unit's parent: here the hero.
        new("AIMoveBabyGround", _ => [0, 1.1f, 2f]) { Prepare = w => w.Monster!.m_Parent = w.Hero },
        new("AIMovePartner1001", w => [2f, w.Monster!, false]) { OnHero = true },
        new("AIMoveBomberman", _ => [3]),
    ];
}
