namespace Engine.UI;

/// <summary>Clips everything below its object to its rectangle, without needing a graphic.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => Graphic.EnsureRect(SceneObject);

    protected override void Awake() => Graphic.EnsureRect(SceneObject);

    protected override void OnEnable() => CanvasUpdater.MarkStructure(Transform);

    protected override void OnDisable() => CanvasUpdater.MarkStructure(Transform);
}
