/// <summary>
/// The scene roots the battle places its objects under.
/// </summary>
public static partial class GameNode
{
    static SceneObject? battle, room, mapCache, monster;

    /// <summary>The battle's root object "BattleRoot", created when missing; what hangs under it goes with it.</summary>
    public static SceneObject m_Battle
    {
        get
        {
            if (battle == null) battle = new SceneObject("BattleRoot");
            return battle;
        }
    }

    /// <summary>"Room" under the battle root, made on first use: the map object of the current room hangs here.</summary>
    public static Transform m_Room => Child(ref room, "Room");

    /// <summary>"MapCache" under the battle root, made on first use: parked map objects hang here.</summary>
    public static Transform MapCacheNode => Child(ref mapCache, "MapCache");

    /// <summary>"Monster" under the battle root, made on first use: the parent of monsters.</summary>
    public static Transform m_Monster => Child(ref monster, "Monster");

    /// <summary>The lane map's scene node; none while the scene has none (the lane sets it).</summary>
    public static SceneObject? m_RogueMapNode { get; set; }

    /// <summary>Destroys the "Monster" node and forgets it; the next read makes a new one.</summary>
    public static void DestroyMonsterNode()
    {
        if (monster != null) EngineObject.Destroy(monster);
        monster = null;
    }

    /// <summary>The slow motion of a boss death at a position; the camera plays it (nothing so far).</summary>
    public static void ActivateDeathSlowMotion(Vector3 position) { }

    static Transform Child(ref SceneObject? slot, string name)
    {
        if (slot == null)
        {
            slot = new SceneObject(name);
            slot.Transform.SetParent(m_Battle.Transform, false);
        }
        return slot.Transform;
    }
}
