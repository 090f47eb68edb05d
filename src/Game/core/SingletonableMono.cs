namespace Kzv;

/// <summary>A component reached through <see cref="SingletonMono{T}"/>, told once when the instance is made.</summary>
public class SingletonableMono : KzvMono
{
    public virtual void OnInstanceCreate() { }
}
