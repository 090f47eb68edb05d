using System.Text;

/// <summary>
/// A single component T: the first active one in the scene, or else, when the scene holds none, one on a new
/// object named "(singleton) " and T's full name, kept across scene loads. Every read takes a lock. Once a T has
/// been destroyed (as at quitting), every later read gives none, so nothing is made while the application ends.
/// </summary>
public class Singleton1<T> : Behaviour where T : Component, new()
{
    static T? _instance;
    static readonly Lock _lock = new();
    static readonly StringBuilder strTemp = new();
    static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (_instance == null) Find();
                return _instance;
            }
        }
    }

    static void Find()
    {
        List<T> inScene = EngineObject.FindAll<T>();
        _instance = inScene.Count > 0 ? inScene[0] : null;
        if (inScene.Count > 1 || _instance != null) return;
        strTemp.Clear();
        strTemp.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "(singleton) {0}", typeof(T).FullName);
        var go = new SceneObject(strTemp.ToString());
        _instance = go.AddComponent<T>();
        go.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        _instance = null;
        applicationIsQuitting = true;
    }
}
