namespace Engine.Animation;

/// <summary>
/// Drives one kind of clip property on an object. The rendering and UI layers add theirs (the alpha of a
/// sprite, graphic or canvas group, a material float) through <see cref="AnimatedProperties.Register"/>.
/// </summary>
public interface IAnimatedPropertyBinder
{
    /// <summary>True when this binder knows the property name (checked when clips are read).</summary>
    bool Handles(string property);

    /// <summary>A setter of the property on <paramref name="target"/>, or null when the object has nothing this
    /// binder drives. Called once when a clip is bound to an object, never per frame.</summary>
    Action<float>? Bind(SceneObject target, string property);
}
