/// <summary>The same locked lazy single instance as <see cref="Singleton{T}"/>, for services the scripts reach through it.</summary>
public abstract class MSingleton<T> : Singleton<T> where T : class, new()
{
    protected MSingleton() { }
}
