using Engine.Rendering;
using Engine.UI;

namespace Kzv.UI;

/// <summary>Greys a graphic out while enabled: it draws with <see cref="hueMaterial"/> tinted by the graphic's own
/// colour, and with its default material again once disabled.</summary>
public class GrayColor : Behaviour
{
    static readonly int colorId = Shaders.PropertyToId("_Color");

    public Material? hueMaterial;
    [DontCopy] public Graphic? m_Graphic;

    Graphic? graphic
    {
        get
        {
            if (m_Graphic == null) m_Graphic = GetComponent<Graphic>();
            return m_Graphic;
        }
    }

    protected override void OnEnable()
    {
        // Without a material of its own it draws with the buttons' grey shader.
        if (hueMaterial == null) hueMaterial = new Material(ButtonCtrl.GrayShader) { Name = "GrayColor" };
        if (graphic == null) return;
        hueMaterial.SetColor(colorId, graphic.Color);
        graphic.Material = hueMaterial;
    }

    protected override void OnDisable()
    {
        if (graphic != null) graphic.Material = null;
    }
}
