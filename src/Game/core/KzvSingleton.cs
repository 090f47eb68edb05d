namespace Kzv;

/// <summary>
/// A single plain instance of T made on first read. <see cref="Singletonable.OnInstanceCreate"/> runs on every
/// read of <see cref="Instance"/>, not only the one that made it. No lock, main thread only.
/// </summary>
public class Singleton<T> : Singletonable where T : Singletonable, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            _instance ??= new T();
            _instance.OnInstanceCreate();
            return _instance;
        }
    }
}
