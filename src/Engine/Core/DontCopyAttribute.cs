namespace Engine;

/// <summary>Marks a component field that <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> must not
/// copy: the copy keeps the value its constructor gave it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontCopyAttribute : Attribute { }
