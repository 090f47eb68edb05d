namespace Kzv;

/// <summary>A plain object reached through <see cref="Singleton{T}"/>, told on every read of the instance.</summary>
public class Singletonable
{
    public virtual void OnInstanceCreate() { }
}
