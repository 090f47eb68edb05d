using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Engine.Physics;

namespace Benchmarks.battle;

/// <summary>
/// A hero bullet's hit on a monster, in the lane frame's battle (200 monsters, the squad, 1,000 bullets in flight,
/// set up and run for 300 frames more, so that pools, caches and the hit-number and effect caps are as in a busy
/// battle). Each invocation takes 300 bullets from the pool behind the squad, then: parks them as they are
/// (<see cref="Lives"/>: a new life and the plain return to the pool), takes them down on a monster without damage
/// (<see cref="TakeDowns"/>: the hit's stop, colliders and trails off and parking), or lets them hit a monster
/// (<see cref="Hits"/>: the whole hit, the damage pipeline and the take-down); a query then syncs the physics world,
/// as the next bullet's cast would. Per bullet, Hits less TakeDowns is the damage pipeline. The units' HP (a
/// million million) outlasts any run. The inherited <see cref="LaneFrameBase.Frame"/> is the lane frame itself.
/// </summary>
[MemoryDiagnoser]
public class BulletHitBenchmarks : LaneFrameBase
{
    const int Batch = 300;
    static readonly Vector3 Behind = new(0f, 0f, -3f), Far = new(0f, -50f, 0f);

    readonly BulletBase[] batch = new BulletBase[Batch];
    readonly List<Collider> targets = new();
    readonly List<EntityBase> monsters = new();
    readonly Collider[] found = new Collider[8];
    Action<BulletBase, Collider> hit = null!;
    BulletManager bullets = null!;
    EntityHero shooter = null!;
    int round;

    protected override void AfterSetup()
    {
        for (int i = 0; i < 300; i++) Frame();
        var scratch = new List<Collider>();
        foreach (EntityBase unit in Units)
        {
            if (unit is not EntityMonsterBase) continue;
            scratch.Clear();
            unit.SceneObject.GetComponentsInChildren(scratch, false);
            foreach (Collider c in scratch)
            {
                int layer = c.SceneObject.Layer;
                if (layer != LayerManager.Hero && layer != LayerManager.Player && layer != LayerManager.Fly) continue;
                targets.Add(c);
                monsters.Add(unit);
                break;
            }
        }
        // The bullet's own entry for a contact, as its hit test calls it.
        hit = typeof(BulletBase).GetMethod("TriggerEnter1", BindingFlags.NonPublic | BindingFlags.Instance)!
            .CreateDelegate<Action<BulletBase, Collider>>();
        bullets = GameLogic.Release!.PlayerBullet;
        shooter = GameLogic.Self!;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void Lives()
    {
        TakeBatch();
        for (int k = 0; k < Batch; k++) batch[k].BulletCache();
        Sync();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void TakeDowns()
    {
        TakeBatch();
        for (int k = 0; k < Batch; k++) batch[k].HitHero(monsters[(k + round) % monsters.Count]);
        Sync();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void Hits()
    {
        TakeBatch();
        for (int k = 0; k < Batch; k++) hit(batch[k], targets[(k + round) % targets.Count]);
        Sync();
    }

    void TakeBatch()
    {
        round++;
        for (int k = 0; k < Batch; k++)
            batch[k] = bullets.CreateBullet(shooter, 1001, Behind + new Vector3((k % 20 - 9.5f) * 0.25f, 0f, 0f), 0f, false)!;
        Sync();
    }

    void Sync() => Engine.Physics.Physics.OverlapSphere(Far, 0.1f, found);
}
