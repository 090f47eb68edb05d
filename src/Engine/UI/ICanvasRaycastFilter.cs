namespace Engine.UI;

/// <summary>A component on a graphic's object or above it that can refuse pointer hits at some points.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, ICanvasCamera? eventCamera);
}
