namespace Engine.UI;

/// <summary>Changes the geometry of the graphic on the same object after it is built (shadows, outlines).</summary>
public abstract class BaseMeshEffect : Behaviour
{
    protected Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(UiMesh mesh);

    protected void SetGraphicDirty()
    {
        var g = Graphic;
        if (g != null) g.SetVerticesDirty();
    }

    protected override void OnEnable() => SetGraphicDirty();

    protected override void OnDisable() => SetGraphicDirty();
}
