using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// The lane scene's objects, built under the lane's main object: the floor (a start tile, two repeat tiles, the
/// side walls with the lane's kerbs on their inner faces, and the ground beyond them) with its
/// <see cref="RogueBackgroundController"/>, and the boss room (floor, walls, doors and the door looks 1 to 5) with
/// its <see cref="RogueBossMapCtrl"/>. Tiles are planes of the lengths the controllers expect, as wide as the lane
/// between the walls; the ground beyond the lane lies under the tiles and moves with the camera, so that a window
/// wider than the lane still sees ground all over. The door looks carry the parts the boss room slides.
/// </summary>
public static class RogueScene
{
    public const string BossWallTop = "BossMap/bossWallTop", BossWallBottom = "BossMap/bossWallBottom";
    public const string DoorTop = "BossMap/doorTop", DoorBottom = "BossMap/doorBottom";

    /// <summary>The boss floor's length along z.</summary>
    public const float BossFloorLength = 40f;

    /// <summary>The lane floor's width: the space between the side walls' inner faces (at x -7 and 7), where the
    /// squad may walk.</summary>
    public const float LaneWidth = 14f;

    /// <summary>The side walls' box: at x -9 and 9 their inner faces stand at <see cref="LaneWidth"/> / 2.</summary>
    static readonly Vector3 WallSize = new(4f, 4f, 40f);

    /// <summary>The ground beyond the lane: wider and longer than any view of the lane camera, a little below the
    /// tiles.</summary>
    static readonly Vector3 SurroundSize = new(400f, 1f, 200f);
    const float SurroundY = -0.05f;

    /// <summary>The kerbs along the lane's edges: their width and height, and their length (that of the ground beyond).</summary>
    const float KerbWidth = 0.3f, KerbHeight = 0.12f;

    static readonly Color FloorColor = new(0.32f, 0.36f, 0.3f, 1f), BossFloorColor = new(0.36f, 0.28f, 0.4f, 1f);
    static readonly Color SurroundColor = new(0.16f, 0.22f, 0.15f, 1f), KerbColor = new(0.7f, 0.7f, 0.64f, 1f);

    public static void Build(SceneObject main)
    {
        BuildFloor(main.Transform);
        BuildBossMap(main.Transform);
    }

    static void BuildFloor(Transform parent)
    {
        var floor = Child(parent, "Background");
        Transform start = Tile(floor, "bg_start", 3.82f, FloorColor);
        Transform repeat1 = Tile(floor, "bg_repeat1", 29.61f, FloorColor);
        Transform repeat2 = Tile(floor, "bg_repeat2", 29.61f, FloorColor);
        Transform wallLeft = Wall(floor, "wallLeft", WallSize);
        Transform wallRight = Wall(floor, "wallRight", WallSize);
        Transform surround = Surround(floor);
        var bg = floor.SceneObject.AddComponent<RogueBackgroundController>();
        (bg.background1, bg.backgroundRepeat1, bg.backgroundRepeat2, bg.wallLeft, bg.wallRight) = (start, repeat1, repeat2, wallLeft, wallRight);
        bg.surround = surround;
        if (floor.SceneObject.ActiveSelf) bg.Init();
    }

    static void BuildBossMap(Transform parent)
    {
        var room = Child(parent, "BossMap");
        var map = room.SceneObject.AddComponent<RogueBossMapCtrl>();
        map.bossBg = Tile(room, "bossBg", BossFloorLength, BossFloorColor);
        map.bossBg.Position = new Vector3(0f, -0.01f, -1000f);
        map.bossWallTop = Wall(room, "bossWallTop", new Vector3(LaneWidth, 4f, 1f));
        map.bossWallBottom = Wall(room, "bossWallBottom", new Vector3(LaneWidth, 4f, 1f));
        map.doorTop = Door(room, "doorTop");
        map.doorBottom = Door(room, "doorBottom");
        for (int look = 1; look <= 5; look++)
        {
            Transform level = Child(map.doorBottom, "level" + look.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Transform left = Child(level, "door_left"), right = Child(level, "door_right"), light = Child(level, "door_light");
            if (look == 1) (map.door_left, map.door_right, map.door_light) = (left, right, light);
        }
        map.bossWallTop.SceneObject.SetActive(false);
        map.bossWallBottom.SceneObject.SetActive(false);
        map.doorTop.SceneObject.SetActive(false);
        map.doorBottom.SceneObject.SetActive(false);
    }

    static Transform Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    static Transform Tile(Transform parent, string name, float length, Color color) => Ground(parent, name, new Vector3(LaneWidth, 1f, length), color);

    /// <summary>A plane of a size (x by z) in a colour.</summary>
    static Transform Ground(Transform parent, string name, Vector3 size, Color color)
    {
        Transform t = Child(parent, name);
        // The plane primitive is 10 by 10.
        t.LocalScale = new Vector3(size.X / 10f, 1f, size.Z / 10f);
        var renderer = t.SceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.Material.Color = color;
        return t;
    }

    /// <summary>The ground beyond the lane with the lane's kerbs along its edges, just outside the walls' inner
    /// faces; the floor's controller keeps it under the camera.</summary>
    static Transform Surround(Transform parent)
    {
        Transform group = Child(parent, "surround");
        Ground(group, "ground", SurroundSize, SurroundColor).LocalPosition = new Vector3(0f, SurroundY, 0f);
        for (int side = -1; side <= 1; side += 2)
        {
            Transform kerb = Child(group, side < 0 ? "kerbLeft" : "kerbRight");
            kerb.LocalPosition = new Vector3(side * (LaneWidth + KerbWidth) * 0.5f, KerbHeight * 0.5f, 0f);
            kerb.LocalScale = new Vector3(KerbWidth, KerbHeight, SurroundSize.Z);
            var renderer = kerb.SceneObject.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Box;
            renderer.Material.Color = KerbColor;
        }
        return group;
    }

    // Walls are outer walls of the map: the heroes' wall clamp stops short of them and bullets end on them, so the
    // squad stays on the lane and, once inside, in the boss room.
    static Transform Wall(Transform parent, string name, Vector3 size)
    {
        Transform t = Child(parent, name);
        t.SceneObject.Layer = LayerManager.MapOutWall;
        var box = t.SceneObject.AddComponent<BoxCollider>();
        box.Size = size;
        return t;
    }

    static Transform Door(Transform parent, string name)
    {
        Transform t = Child(parent, name);
        t.SceneObject.AddComponent<SpriteRenderer>();
        return t;
    }
}
