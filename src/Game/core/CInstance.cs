/// <summary>A single shared instance of T, made on first read; no lock, main thread only.</summary>
public class CInstance<T> where T : class, new()
{
    static T? _instance;

    public CInstance() { }

    public static T Instance => _instance ??= new T();
}
