/*
 * Checks how box colliders from the map enter the crowd simulator, either as fixed obstacles of
 * four corner vertices or as unmoving agents. The tests build small scene trees with Box, hand
 * them to the manager, and read vertices and agents back from the simulator by index or by the id
 * kept in the box's RVONode. Ids and vertex indices follow the order of registration, so the
 * expected numbers depend on how the scenes are laid out.
 */
using Engine.Physics;

namespace Game.Tests.battle.moves;

[Collection("Engine")]
public class RVOManagerSceneryTests
{
    /// <summary>
    /// Parents the object without keeping its world place, so position and scale are local to the
    /// parent. The returned box lets callers switch it off or hide it afterwards.
    /// </summary>
    static BoxCollider Box(Transform parent, string name, Vector3 at, Vector3 size, Vector3? scale = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = at;
        if (scale.HasValue) obj.Transform.LocalScale = scale.Value;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Takes a run of vertices by index; one box fills four in a row.
    /// </summary>
    static Vector2[] Vertices(RVO.Simulator sim, int from, int count) =>
        Enumerable.Range(from, count).Select(sim.GetObstacleVertex).ToArray();

    [Fact]
    public void A_gate_registered_as_the_crowd_is_made_outlives_its_first_frame()
    {
        using var world = new CrowdWorld();
        var root = new SceneObject("gate root").Transform;
        // Size times scale gives 8 by 2 around (0, 10), hence x from -4 to 4 and z from 9 to 11.
        BoxCollider gate = Box(root, "gate", new Vector3(0, 0, 10), new Vector3(4, 1, 2), scale: new Vector3(2, 1, 1));
        gate.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);   // ignored for the extent
        world.Manager.AddSingleColliderToRVO(gate);
        // The gate is registered before any frame has run, so this first frame must not start the
        // crowd afresh and drop it.
        world.Host.Step(1 / 60f);
        Assert.Equal([new(-4, 9), new(4, 9), new(4, 11), new(-4, 11)], Vertices(world.Sim, 0, 4));
    }

    [Fact]
    public void Map_scenery_becomes_obstacles_and_goods_fixed_agents_from_left_to_right()
    {
        using var world = new CrowdWorld();
        var room = new SceneObject("Room").Transform;
        var colliderNode = new SceneObject("Collider").Transform;
        colliderNode.SetParent(room, false);
        Box(colliderNode, "wall", new Vector3(0, 0, 0), Vector3.One);
        Box(colliderNode, "stone", new Vector3(2, 0, 2), Vector3.One);
        Box(colliderNode, "switched off", new Vector3(5, 0, 5), Vector3.One).Enabled = false;
        Box(colliderNode, "hidden", new Vector3(6, 0, 6), Vector3.One).SceneObject.SetActive(false);

        var lane = new SceneObject("mapObj").Transform;
        Box(lane, "left", new Vector3(-5, 0, 0), new Vector3(1, 1, 40));
        Box(lane, "right", new Vector3(5, 0, 0), new Vector3(1, 1, 40));
        // Lies between the two sides and must add no vertices; with it the count would be 20
        // instead of 16.
        Box(lane, "middle", new Vector3(0, 0, 0), Vector3.One);

        var goods = new SceneObject("GoodsParent").Transform;
        goods.SetParent(room, false);
        // The goods are made in the order 3, -2, 1, so ids that rise with x can only come from
        // sorting.
        BoxCollider right = Box(goods, "Bullet2Map", new Vector3(3, 0, 0), new Vector3(2, 1, 2));
        BoxCollider left = Box(goods, "Bullet2Map", new Vector3(-2, 0, 0), new Vector3(1, 1, 1));
        // Furthest left of the goods, so it would take the first id if hidden ones were counted.
        Box(goods, "Bullet2Map", new Vector3(-9, 0, 0), Vector3.One).SceneObject.SetActive(false);
        BoxCollider middle = Box(goods, "Bullet2Map", new Vector3(1, 0, 0), Vector3.One);
        // At x 0 it would sit between the left and middle goods and shift their ids if its name
        // were accepted.
        Box(goods, "Bush", new Vector3(0, 0, 3), Vector3.One);

        world.Battle.RoomNode = room;
        world.Battle.RogueMapNode = lane;
        world.Manager.MapGoodsColliderToRVO();

        Assert.Equal(16, world.Sim.GetNumObstacleVertices());   // wall, stone, left and right sides
        // Wall and stone use indices 0 to 7, so 8 is the first corner of the left side: -5 - 0.5
        // and 0 - 20.
        Assert.Equal(new Vector2(-5.5f, -20f), world.Sim.GetObstacleVertex(8));
        int[] ids = new[] { left, middle, right }.Select(b => b.GetComponent<RVONode>()!.rvoId).ToArray();
        Assert.Equal([5, 6, 7], ids);   // after the four obstacles, in order of x
        // Half of the box's width of 2.
        Assert.Equal(1f, world.Sim.GetAgentRadius(ids[2]));
        Assert.Equal(0f, world.Sim.GetAgentMaxSpeed(ids[2]));
        Assert.Equal(new Vector2(3, 0), world.Sim.GetAgentPosition(ids[2]));
        Assert.True(world.Manager.isHaveObstacle);
    }

    [Fact]
    public void A_good_that_goes_parks_its_agent_until_the_crowd_is_cleared()
    {
        using var world = new CrowdWorld();
        var root = new SceneObject("goods").Transform;
        BoxCollider first = Box(root, "Bullet2Map", new Vector3(3, 0, 1), new Vector3(2, 1, 2));
        BoxCollider second = Box(root, "Bullet2Map", new Vector3(4, 0, 1), new Vector3(2, 1, 2));
        world.Manager.AddObstacleFromBoxCollider(first, true);
        world.Manager.AddObstacleFromBoxCollider(second, true);
        int a = first.GetComponent<RVONode>()!.rvoId, b = second.GetComponent<RVONode>()!.rvoId;

        first.SceneObject.SetActive(false);
        // The agent is moved far aside with no radius instead of being deleted, so the other
        // good's id stays valid.
        Assert.Equal(new Vector2(-60, 0), world.Sim.GetAgentPosition(a));
        Assert.Equal(0f, world.Sim.GetAgentRadius(a));

        world.Manager.isEnable = false;   // as after the battle's clear
        EngineObject.Destroy(second.SceneObject);
        world.Host.Step(1 / 60f);
        // With the manager disabled, the destroyed good leaves its agent where it was instead of
        // parking it at (-60, 0).
        Assert.Equal(new Vector2(4, 1), world.Sim.GetAgentPosition(b));
    }
}
