/// <summary>
/// The registry of skill effect objects spawned on the map for a unit: initialised with their arguments,
/// returned to the effect pool at the battle's end, and those registered for it also at every room change. So
/// far the registry itself; the effect objects come with the skills.
/// </summary>
public class SkillAloneAttrGoodBase
{
    sealed class Entry
    {
        public EntityBase? entity;
        public SceneObject obj = null!;
        public bool gotoRoomDeInit;
        public float[]? args;
    }

    static readonly List<Entry> entries = new();

    static SkillAloneAttrGoodBase() => EngineHost.StaticsReset += entries.Clear;

    /// <summary>The objects registered.</summary>
    public static int Count => entries.Count;

    /// <summary>Registers a spawned object for the unit; nothing for a missing or already registered object.</summary>
    public static void Add(EntityBase entity, SceneObject obj, bool bGotoRoomDeInit, float[]? args)
    {
        if (obj == null || Find(obj) >= 0) return;
        entries.Add(new Entry { entity = entity, obj = obj, gotoRoomDeInit = bGotoRoomDeInit, args = args });
    }

    static int Find(SceneObject obj)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].obj == obj) return i;
        return -1;
    }

    /// <summary>The battle starts with an empty registry.</summary>
    public static void InitData() => entries.Clear();

    /// <summary>The battle ends: every registered object goes back to the effect pool.</summary>
    public static void DeInitData()
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].obj != null) GameLogic.EffectCache(entries[i].obj);
        entries.Clear();
    }

    /// <summary>A room change: the objects registered for it go back to the effect pool.</summary>
    public static void OnGotoNextRoom(RoomGenerateBase.Room room)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (!entries[i].gotoRoomDeInit) continue;
            if (entries[i].obj != null) GameLogic.EffectCache(entries[i].obj);
            entries.RemoveAt(i);
        }
    }
}
