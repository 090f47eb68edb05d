/// <summary>The same locked lazy single instance as <see cref="Singleton{T}"/>, for services the scripts reach through it.</summary>
public abstract class MSingleton<T> where T : class, new()
{
    static volatile T? _instance;
    static readonly Lock _lock = new();

    protected MSingleton() { }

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
