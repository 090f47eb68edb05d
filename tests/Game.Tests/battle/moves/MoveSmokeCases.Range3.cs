namespace Game.Tests.battle.moves;

static partial class MoveSmokeCases
{
    // Timed random walks, path chases, straight steps to a cell, hops and slides, grid-line walks, charges at the
    // hero, burrows and vanishings, path walks and the line sprint, curve jumps, dashes and sprints that shoot, and
    // attack steps; the arguments as their AIs pass them (or, for moves no AI makes yet, as their Parts describe).
    static readonly MoveCase[] Range3 =
    [
        new("AIMove1065", _ => [1000, -1]),
        new("AIMove1068", _ => [1500, -1]),
        new("AIMove1063", _ => [1000, 0]),
        new("AIMove1062", _ => [1.5f, true]),
        new("AIMove1067", _ => [1.5f, true]),
        new("AIMove1066", _ => [1.5f]),
        new("AIMove1052", _ => [3]),
        new("AIMove1034") { Bullets = [AIMove1034.FireBullet] },
        new("AIMove1045", _ => [8f]),
        new("AIMove1046") { Bullets = [AIMove1046.LandingBullet] },
        new("AIMove1055") { Bullets = [AIMove1055.LandingBullet] },
        new("AIMove1070") { Bullets = [AIMove1070.LandingBullet] },
        new("AIMove1053", _ => [1, 4]) { Bullets = [AIMoveSlideVolleyBase.VolleyBullet] },
        new("AIMove1054") { Bullets = [AIMoveSlideVolleyBase.VolleyBullet] },
        new("AIMove1059", _ => [4, 0]),
        // Its Part logs the line's end cell as an error on every start.
        new("AIMove1060", _ => [4, true]) { Tolerated = t => t.StartsWith("AIMove1060 list[0]:", StringComparison.Ordinal) },
        new("AIMove1061", _ => [6, 3f]),
        new("AIMove1069", _ => [6, 3f]),
        new("AIMove1064", _ => [6, true, 0.6f, false]),
        new("AIMove1071", _ => [4, 1f]),
        // Made while its monster's AI is a burrowing one, as the AIs that use it make it.
        new("AIMove1073", _ => [4]) { Prepare = w => w.Ai.Attach(w.Monster!, new BurrowerAI()) },
        new("AIMove1033", _ => [2f, 3, true]),
        new("AIMove1050") { Bullets = [AIMove1050.RingBullet] },
        new("AIMove1039", _ => [3]),
        new("AIMove1035", _ => [4, 7f, 0.2f]) { Bullets = [AIMove1035.LandingBullet] },
        new("AIMove1040", _ => [3]) { Bullets = [AIMove1040.LandingBullet] },
        new("AIMove1056", _ => [1000, 0f, 0.86f]) { Bullets = [AIMove1056.DropBullet] },
        new("AIMove1032", _ => [0.5f, 1000]),
        new("AIMove1036", _ => [0.5f, 1000]) { Bullets = [AIMove1036.DashBullet] },
        new("AIMove1043", _ => [1000]) { Bullets = [AIMove1043.DashBullet] },
        new("AIMove1047") { Bullets = [AIMoveSprintSprayBase.SprayBullet] },
        new("AIMove1057") { Bullets = [AIMoveSprintSprayBase.SprayBullet] },
        new("AIMove1051", _ => [1f, 0.4f]) { Bullets = [AIMove1051.ShotBullet], Prepare = MoveWorldContent.RedLine },
        new("AIMove1037") { Bullets = [AIMove1037.FireBullet], Before = MoveWorldContent.Clips("FireAttackPrev1", "FireAttackEnd1") },
        new("AIMove1038") { Bullets = [AIMove1038.FallingBullet] },
        new("AIMove1041") { Bullets = [AIMove1041.SprayBullet] },
        new("AIMove1042", _ => [3]) { Bullets = [AIMove1042.ClawBullet, AIMove1042.SideBullet] },
        new("AIMove1048", _ => [1000]),
        new("AIMove1072", _ => [2]),
    ];
}

/// <summary>What a move's small world needs beside its own: the clips its moves play, the aim line's segment.</summary>
static class MoveWorldContent
{
    /// <summary>Adds clips of 1 s to the unit's animator before the unit starts (its controller then knows them).</summary>
    public static Action<EntityMonsterBase> Clips(params string[] clips) => m =>
    {
        Engine.Animation.AnimatorController controller = m.child!.GetComponent<BodyMask>()!.AnimatorBodyObj!.GetComponent<Engine.Animation.Animator>()!.Controller!;
        foreach (string clip in clips) controller.Layers[0].AddState(clip, new Engine.Animation.AnimationClip(clip, 1f, false));
    };

    /// <summary>The segment of the aim warning line, as a loaded resource (writing a template would drop the world's
    /// recording bullets).</summary>
    public static void RedLine(MoveWorld w)
    {
        var segment = new SceneObject("Bullet1007_RedLine");
        segment.SetActive(false);
        segment.AddComponent<BulletRedLineCtrl>();
        ResourceManager1.AddLoaded(RedLineCtrl.SegmentKey, segment);
    }
}
