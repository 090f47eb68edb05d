namespace Engine.UI;

/// <summary>Clips everything below its object to its rectangle (drawing and raycasts). The object's own graphic
/// is drawn when <see cref="ShowMaskGraphic"/> holds.</summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => Graphic.EnsureRect(SceneObject);

    protected override void Awake() => Graphic.EnsureRect(SceneObject);
}
