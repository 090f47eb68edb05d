namespace Engine;

/// <summary>Makes a scene object's name when it is first read (<see cref="SceneObject.NameLater"/>). The text must
/// depend only on what the maker kept when it was handed over, so it is the name the object was given then.</summary>
public interface INameMaker
{
    /// <summary>The name's text.</summary>
    string MakeName();

    /// <summary>Writes the same characters <see cref="MakeName"/> would give into <paramref name="room"/>; false when
    /// they do not fit.</summary>
    bool TryWriteName(Span<char> room, out int written);
}
