using Engine.Physics;
using Engine.Rendering;

/// <summary>Static scenery in the crowd: box colliders as polygon obstacles, map goods as agents that never move.</summary>
public sealed partial class RVOManager
{
    /// <summary>
    /// Registers the room's static colliders once its goods are placed: the boxes under the room's "Collider"
    /// node and the lane's side walls as obstacles, and each "Bullet2Map" good under "GoodsParent" (from left to
    /// right) as a fixed agent bound to its object. Must come before the battle's first monster agent.
    /// </summary>
    public void MapGoodsColliderToRVO()
    {
        ColliderToRVO();
        if (!bSurvivorMode) return;
        Transform? room = Battle == null ? null : Battle.RoomNode;
        Transform? goodsParent = room == null ? null : room.FindDeepChild("GoodsParent");
        if (goodsParent == null) return;
        var goods = new List<Transform>();
        CollectActive(goodsParent, "Bullet2Map", goods);
        foreach (Transform good in goods.OrderBy(t => t.Position.X))
        {
            BoxCollider? box = good.GetComponent<BoxCollider>();
            if (box != null) AddObstacleFromBoxCollider(box, true);
        }
        isHaveObstacle = true;
    }

    /// <summary>The room's boxes and the lane's side walls as polygon obstacles (survivor battles only).</summary>
    public void ColliderToRVO()
    {
        if (!bSurvivorMode || Battle == null) return;
        Transform? room = Battle.RoomNode;
        Transform? colliders = room == null ? null : room.FindDeepChild("Collider");
        if (colliders != null)
        {
            foreach (BoxCollider box in colliders.SceneObject.GetComponentsInChildren<BoxCollider>())
                if (box.Enabled) AddObstacleFromBoxCollider(box, false);
        }
        Transform? lane = Battle.RogueMapNode;
        if (lane == null) return;
        for (int i = 0; i < lane.ChildCount; i++)
        {
            Transform side = lane.GetChild(i);
            if (side.Name != "left" && side.Name != "right") continue;
            foreach (BoxCollider box in side.SceneObject.GetComponents<BoxCollider>()) AddObstacleFromBoxCollider(box, false);
        }
    }

    static void CollectActive(Transform node, string name, List<Transform> found)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        if (node.Name == name) found.Add(node);
        for (int i = 0; i < node.ChildCount; i++) CollectActive(node.GetChild(i), name, found);
    }

    /// <summary>One polygon obstacle from a box collider (the endless stage's gate).</summary>
    public void AddSingleColliderToRVO(BoxCollider collider) => AddObstacleFromBoxCollider(collider, false);

    /// <summary>
    /// The collider's world box on the ground plane, its rotation ignored: a counterclockwise rectangle, or, bound,
    /// a fixed agent at its centre whose radius is the half-width in x, remembered by an <see cref="RVONode"/>.
    /// </summary>
    public void AddObstacleFromBoxCollider(BoxCollider collider, bool isBindId)
    {
        if (simulator == null) return;
        Transform t = collider.Transform;
        Vector3 centre = t.TransformPoint(collider.Center);
        Vector3 scale = t.LossyScale;
        float hx = collider.Size.X * scale.X * 0.5f;
        float hz = collider.Size.Z * scale.Z * 0.5f;
        if (!isBindId)
        {
            simulator.AddObstacle(
            [
                new Vector2(centre.X - hx, centre.Z - hz), new Vector2(centre.X + hx, centre.Z - hz),
                new Vector2(centre.X + hx, centre.Z + hz), new Vector2(centre.X - hx, centre.Z + hz),
            ]);
            return;
        }
        int id = AddObstacleAsAgent(centre, hx);
        RVONode? node = collider.SceneObject.GetComponent<RVONode>();
        if (node == null) node = collider.SceneObject.AddComponent<RVONode>();
        node.rvoId = id;
    }

    /// <summary>An agent that never moves, standing for a round obstacle.</summary>
    public int AddObstacleAsAgent(Vector3 centre, float radius)
    {
        Vector2 at = Plane(centre);
        int id = simulator!.AddAgent(at);
        simulator.SetAgentRadius(id, radius);
        simulator.SetAgentMaxSpeed(id, 0f);
        simulator.SetAgentPosition(id, at);
        return id;
    }

    /// <summary>Parks a fixed agent whose object went; nothing once the crowd is cleared or gone.</summary>
    public void RemoveObstacleWithId(int id)
    {
        if (id < 1 || simulator == null || !isEnable) return;
        Park(id);
    }

    public int addObstacle(IReadOnlyList<Vector2> vertices) => simulator?.AddObstacle(vertices) ?? -1;

    public void addBossColliderToRVO() { }

    /// <summary>Debugging aid: a closed yellow line through the vertices under the pool node "DrawObstacle".</summary>
    public void DrawObstacle(IReadOnlyList<Vector2> vertices, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(GameNode.GetPoolByName("DrawObstacle").Transform, false);
        LineRenderer line = obj.AddComponent<LineRenderer>();
        line.Material = new Material("Sprites/Default");
        line.StartColor = line.EndColor = Color.Yellow;
        line.StartWidth = line.EndWidth = 0.1f;
        line.Loop = true;
        line.PositionCount = vertices.Count;
        for (int i = 0; i < vertices.Count; i++) line.SetPosition(i, new Vector3(vertices[i].X, 0f, vertices[i].Y));
    }
}
