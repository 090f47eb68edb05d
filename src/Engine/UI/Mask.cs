namespace Engine.UI;

/// <summary>Clips everything below its object to its rectangle (drawing and raycasts). The object's own graphic
/// is drawn when <see cref="ShowMaskGraphic"/> holds.</summary>
public sealed class Mask : Behaviour
{
    bool showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set { showMaskGraphic = value; CanvasUpdater.MarkStructure(Transform); }
    }

    public RectTransform RectTransform => Graphic.EnsureRect(SceneObject);

    protected override void Awake() => Graphic.EnsureRect(SceneObject);

    protected override void OnEnable() => CanvasUpdater.MarkStructure(Transform);

    protected override void OnDisable() => CanvasUpdater.MarkStructure(Transform);
}
