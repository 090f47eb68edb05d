namespace Kzv;

/// <summary>
/// A single component T on its own scene object, named after T's class and kept across scene loads, made on the
/// first read and again after it was destroyed. An instance placed in a scene beforehand is not looked for.
/// </summary>
public class SingletonMono<T> : SingletonableMono where T : SingletonableMono, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                var go = new SceneObject(typeof(T).Name);
                _instance = go.AddComponent<T>();
                _instance.OnInstanceCreate();
                go.DontDestroyOnLoad();
            }
            return _instance;
        }
    }
}
