/// <summary>
/// The static directory of the scene's well-known objects: roots found by path (the UI root and its layers, the
/// battle camera, the music source) and containers the battle makes on demand (the battle root with its room,
/// monster and survivor-resource children, pool and bullet parents, the sound node, the map cache). Every property
/// caches what it found or made and looks again, or makes a new one, once the cached object has been destroyed;
/// a lookup that finds nothing is retried on the next read. It also plays the camera shakes and starts the death
/// slow motion, both only while a room is running.
/// </summary>
public static partial class GameNode
{
    static SceneObject? m_BattleP, m_RoomP, m_MonsterP, m_SurviveResP, m_MainP, m_NetP;

    // A new engine host starts with a new scene: nothing found or made in the last one may be answered.
    static GameNode() => EngineHost.StaticsReset += ForgetAll;

    static void ForgetAll()
    {
        m_BattleP = m_RoomP = m_MonsterP = m_SurviveResP = m_MainP = m_NetP = null;
        m_PoolParentP = m_PoolMapParentP = m_PlayerBulletP = m_BulletParentP = mSoundNode = mMapCacheNode = null;
        m_RootP = m_SceneLayerP = m_HPP = m_JoyP = m_UIMainP = m_InGameP = m_InGame2P = null;
        m_FrontP = m_FrontEventP = m_Front2P = m_Front3P = m_FrontMaskP = m_FrontNetP = m_TipsUIP = m_TipsP = null;
        m_UICameraP = null;
        m_CameraP = null;
        m_CameraParentP = m_LightP = null;
        m_CameraAniP = null;
        mBackgroundMusic = null;
        m_RogueMapNodeP = null;
        _SlowMotionEffect = null;
        mPoolDict.Clear();
    }

    /// <summary>The battle's root object "BattleRoot" at the scene root; what hangs under it goes with it.</summary>
    public static SceneObject m_Battle => Made(ref m_BattleP, "BattleRoot", null);

    /// <summary>"Room" under the battle root: the map object of the current room hangs here.</summary>
    public static Transform m_Room => Made(ref m_RoomP, "Room", m_Battle.Transform).Transform;

    /// <summary>"Monster" under the battle root, the parent of monsters; destroyed at every door passage (<see cref="DestroyMonsterNode"/>).</summary>
    public static Transform m_Monster => Made(ref m_MonsterP, "Monster", m_Battle.Transform).Transform;

    /// <summary>"SurviveResRoot" under the battle root: parked lane monsters.</summary>
    public static Transform m_SurviveResRoot => Made(ref m_SurviveResP, "SurviveResRoot", m_Battle.Transform).Transform;

    /// <summary>"SurviveResRoot" when it is made; none before the first park (reading it would make it).</summary>
    public static Transform? SurviveResRootIfMade => m_SurviveResP != null ? m_SurviveResP.Transform : null;

    public static SceneObject m_MainMapRoot => Made(ref m_MainP, "MainMapRoot", null);

    public static SceneObject m_Net => Made(ref m_NetP, "NetNode", null);

    /// <summary>Destroys the "Monster" node; the next read makes a fresh one under the battle root.</summary>
    public static void DestroyMonsterNode()
    {
        if (m_MonsterP != null) EngineObject.Destroy(m_MonsterP);
        m_MonsterP = null;
    }

    /// <summary>Destroys the battle root and all under it at once, when it exists (the teardown).</summary>
    public static void DestroyBattleRoot()
    {
        if (m_BattleP != null) EngineObject.DestroyImmediate(m_BattleP);
        m_BattleP = m_RoomP = m_MonsterP = m_SurviveResP = null;
    }

    static SceneObject Made(ref SceneObject? slot, string name, Transform? parent)
    {
        if (slot == null)
        {
            slot = new SceneObject(name);
            if (parent != null) slot.Transform.SetParent(parent, false);
        }
        return slot;
    }

    static Transform MadeTransform(ref SceneObject? slot, string name) => Made(ref slot, name, null).Transform;
}
