/*
 * Prints what a walker meets on its way round a stone wall to the hero (the stones' boxes, two
 * raycasts, the planned path, then its position and its near and end flags over time) and asserts
 * nothing, so it fails only when something throws.
 */
using Engine.Physics;
using Game.Tests.battle.map;
using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;
using Xunit.Abstractions;

namespace Game.Tests.battle.moves;

[Collection("Engine")]
public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        string[] room = MapFixture.Empty(11, 21);
        for (int y = 10; y <= 12; y++) room[y] = "..SSSSSSS..";
        using var world = new MoveWorld(hero: new Vector3(-4f, 0f, 0f), room: room);
        world.Spawn(new Vector3(2f, 0f, 0f));
        foreach (var c in EngineObject.FindAll<BoxCollider>()) if (c.SceneObject.Layer == LayerManager.Stone) output.WriteLine($"stone {c.Bounds.Min} {c.Bounds.Max}");
        int mask = LayerManager.Mask(LayerManager.Stone) | LayerManager.Mask(LayerManager.Waters);
        output.WriteLine($"ray {Physics.Raycast(new Vector3(2,0,0), new Vector3(-6,0,0), 6f, mask)} {Physics.Raycast(new Vector3(2,0.5f,0), new Vector3(-1,0,0), 6f, mask)} layer {LayerManager.Stone}");
        var walker = world.Run(m => new AIMoveFollowWithDistance(m, 6.5f, false), once: true);
        world.Steps(4);
        output.WriteLine($"path {string.Join(" ", walker.path.findpath.Select(n => MovePath.NodePosition(n)))}");
        // Forty samples 0.25 s apart cover 10 s; the loop does not stop at the move's end, so what
        // follows it is printed too.
        for (int i = 0; i < 40; i++) { world.Seconds(0.25f); output.WriteLine($"{Updater.AliveTime:F2} {world.Position} near {walker.bNear} end {walker.IsEnd}"); }
    }
}
