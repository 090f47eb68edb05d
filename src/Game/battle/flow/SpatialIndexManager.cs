/// <summary>
/// The pickup grid index of the lane and the hero's magnet collection over it, a scene singleton. So far its
/// start and clearing at the battle's start and end and the magnet radius; the index and the sweeps come with
/// the pickups.
/// </summary>
public class SpatialIndexManager : Behaviour
{
    static SpatialIndexManager? instance;

    public float collectFreq = 0.04f;

    /// <summary>Base magnet radius: 3.7, 1.8 in lane battles.</summary>
    public float distance = 3.7f;

    public bool isEnable = true;

    /// <summary>The live manager, made on a new scene object when none lives.</summary>
    public static SpatialIndexManager Instance
    {
        get
        {
            if (instance == null) instance = new SceneObject(nameof(SpatialIndexManager)).AddComponent<SpatialIndexManager>();
            return instance;
        }
    }

    /// <summary>The battle starts: the magnet is on with its default radius.</summary>
    public void Init()
    {
        distance = 3.7f;
        isEnable = true;
    }

    /// <summary>The battle ends: nothing stays filed.</summary>
    public void Clear() { }
}
