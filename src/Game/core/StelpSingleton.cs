/// <summary>
/// A single component T: the first active one in the scene, or else one on a new hidden object that survives scene
/// loads. Every T keeps its object across scene loads when it is created; a second T destroys its own object.
/// </summary>
public class StelpSingleton<T> : Behaviour where T : Component, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = EngineObject.FindFirst<T>();
                if (_instance == null)
                {
                    var go = new SceneObject(typeof(T).Name) { Hidden = true };
                    go.DontDestroyOnLoad();
                    _instance = go.AddComponent<T>();
                }
            }
            return _instance;
        }
    }

    /// <summary>The creation hook; a subclass that overrides it calls this first.</summary>
    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        if (_instance != null && !ReferenceEquals(_instance, this))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        _instance = this as T;
    }
}
