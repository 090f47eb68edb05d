/// <summary>
/// A single instance of T made on first read under a lock, tested again inside it, so two threads that read it
/// for the first time at once get the same instance; later reads take no lock.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    static volatile T? _instance;
    static readonly Lock _lock = new();

    protected Singleton() { }

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                lock (_lock) _instance ??= new T();
            }
            return _instance;
        }
    }
}
