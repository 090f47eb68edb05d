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

    /// <summary>The copies of the graphic's geometry the effect adds.</summary>
    protected internal virtual int Copies => 0;

    // The graphic's mesh gets room for the copies when the effect comes on (mostly as its object is made or first
    // shown), not at the first fill of a longer text in a later frame.
    protected override void OnEnable()
    {
        var g = Graphic;
        if (g == null) return;
        g.ReserveCopies(Copies);
        g.SetVerticesDirty();
    }

    protected override void OnDisable() => SetGraphicDirty();
}
