/*
 * Registers a line resource with two sprite renderers in a BulletWorld, then checks how long the
 * lines get in front of walls. One test takes a BulletRedLineCtrls through Init, stepped growth
 * and Deinit; the other calls UpdateLine on a single controller. The constructor must run first,
 * since it supplies what LinePath loads.
 */
using Engine.Rendering;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletRedLineTests : IDisposable
{
    readonly BulletWorld world = new();

    public BulletRedLineTests() => world.Resource(BulletRedLineCtrls.LinePath, t =>
    {
        var ctrl = t.AddComponent<BulletRedLineCtrl>();
        foreach (string name in new[] { "line1", "line2" })
        {
            var sprite = new SceneObject(name);
            sprite.Transform.SetParent(t.Transform);
            SpriteRenderer renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.Size = new Vector2(40f, name == "line1" ? 0.3f : 0.2f);
            if (name == "line1") ctrl.line1 = renderer;
            else ctrl.line2 = renderer;
        }
    });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Red_lines_grow_to_their_wall_distances_in_half_a_second_and_to_40_without_a_wall()
    {
        // The wall is 0.5 deep around z = 10.25, so its near face is at z = 10: the line at 0
        // degrees gets 10, the one at 90 meets nothing and gets 40.
        BulletWorld.Wall(new Vector3(0f, 0f, 10.25f), new Vector3(20f, 2f, 0.5f));
        EntityMonsterBase unit = world.Monster(Vector3.Zero);
        var lines = new BulletRedLineCtrls();
        lines.Init(unit, 2, [0f, 90f]);
        Assert.Equal([10f, 40f], lines.mindiss.Select(d => MathF.Round(d, 3)));
        world.Steps(16);
        Assert.Equal(5f, lines.list[0].line1!.Size.X, 3);
        world.Steps(40);
        Assert.Equal((10f, 40f), (lines.list[0].line1!.Size.X, lines.list[1].line1!.Size.X));
        Assert.False(lines.list[0].line2!.SceneObject.ActiveSelf);

        SceneObject first = lines.list[0].SceneObject;
        lines.Deinit();
        world.Steps(1);
        // The local still holds its reference, so this relies on the type's own == reporting a
        // destroyed object as null; Assert.Null would not do.
        Assert.True(first == null);
        Assert.Empty(lines.list);
    }

    [Fact]
    public void A_line_is_as_long_as_the_nearer_wall_seen_from_either_side_of_it()
    {
        // The wall spans x 0.5 to 3.5, so a ray along x = 0 would miss it; only one offset to the
        // side finds its near face at 5 - 0.25 = 4.75.
        BulletWorld.Wall(new Vector3(2f, 0f, 5f), new Vector3(3f, 2f, 0.5f));
        SceneObject template = ResourceManager1.Load<SceneObject>(BulletRedLineCtrls.LinePath)!;
        SceneObject line = EngineObject.Instantiate(template);
        line.SetActive(true);
        BulletRedLineCtrl ctrl = line.GetComponent<BulletRedLineCtrl>()!;
        ctrl.UpdateLine(false, 1f);
        Assert.Equal(4.75f, ctrl.line1!.Size.X, 3);
        Assert.Equal(0.3f, ctrl.line1.Size.Y, 3);
    }
}
