using Engine.Rendering;

/// <summary>The default body look: remembers the material's outline, texture and shader and puts them back.</summary>
public class BodyShaderDefault : BodyShaderBase
{
    public float outlineWidth;
    public Color m_oulineColor;
    public Texture? m_texture;

    protected override void OnInit()
    {
        Renderer? r = BodyRenderer;
        mMaterial = r != null ? r.Material : null;
        if (mMaterial == null) return;
        if (mMaterial.HasProperty("_Factor")) outlineWidth = mMaterial.GetFloat("_Factor");
        m_outlineShader = mMaterial.Shader;
        if (mMaterial.HasProperty("_OutLineColor")) m_oulineColor = mMaterial.GetColor("_OutLineColor");
        m_texture = mMaterial.GetTexture("_MainTex");
    }

    public override void RefreshTexture()
    {
        if (mMaterial != null) m_texture = mMaterial.GetTexture("_MainTex");
    }

    /// <summary>
    /// The body material with its own shader, outline, brightness and texture goes back on the renderer. It stays
    /// the renderer's own material, so restoring the look makes no new material.
    /// </summary>
    public override void OnReturnToDefault()
    {
        Renderer? r = BodyRenderer;
        if (r == null || m_outlineShader == null || mMaterial == null) return;
        mMaterial.Shader = m_outlineShader;
        r.Material = mMaterial;
        if (mMaterial.HasProperty("_OutLineColor")) mMaterial.SetColor("_OutLineColor", m_oulineColor);
        if (mMaterial.HasProperty("_Factor")) mMaterial.SetFloat("_Factor", outlineWidth);
        if (mMaterial.HasProperty(Property_Brightness)) mMaterial.SetFloat(Property_Brightness, Brightness_valueinit);
        if (mMaterial.HasProperty(Property_RimColor)) mMaterial.SetColor(Property_RimColor, new Color(0f, 0f, 0f, 1f));
        mMaterial.SetTexture("_MainTex", m_texture);
    }
}
