namespace GameEvents;

/// <summary>Base of the hub-side singletons.</summary>
public class Singleton
{
    public Singleton() { }
}

/// <summary>A single instance of T made on first read; no lock, main thread only.</summary>
public class Singleton<T> : Singleton where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}
