namespace Kzv;

/// <summary>
/// A stack pool of objects made with T's default constructor, with optional functions run on every object handed
/// out and given back. No cap: every returned object stays until it is handed out again.
/// </summary>
public class ObjectPool<T> : StelpObjectPool<T> where T : class, new()
{
    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
        : base(static () => new T(), actionOnGet, actionOnRelease) { }
}
