/*
 * Gives a body its golden look in two steps: Init reaches OnInit, which swaps the shader and
 * starts the effect, while the colours are written only when ReturnToDefault runs.
 */
using Engine.Rendering;

/// <summary>The gold dungeon's body look: every monster is drawn golden with a light rim, and plays effect 3300001.</summary>
public class BodyShaderGold : BodyShaderBase
{
    public const int GoldEffectId = 3300001;
    public static readonly Color mDiffuseColor = new(0.99215686f, 0.58039218f, 0f, 1f);
    public static readonly Color mOutColor = new(0.96078431f, 0.96078431f, 0.96078431f, 1f);

    protected override void OnInit()
    {
        Renderer? r = BodyRenderer;
        mMaterial = r != null ? r.Material : null;
        if (mMaterial != null && r != null)
        {
            // Init looks this shader up before calling OnInit; if none was found, the material
            // keeps its own.
            if (m_alphaShader != null) mMaterial.Shader = m_alphaShader;
            r.Material = mMaterial;
        }
        // Outside the material check, so a body without a renderer still plays the effect.
        if (m_Entity != null) m_Entity.PlayEffect(GoldEffectId);
    }

    public override void OnReturnToDefault()
    {
        Renderer? r = BodyRenderer;
        if (r == null || mMaterial == null) return;
        mMaterial.SetColor(Property_TextureColor, mDiffuseColor);
        mMaterial.SetColor(Property_RimColor, mOutColor);
        // Replaces the 1 or 1.23 that SetElement or SetLightShader may have set.
        mMaterial.SetFloat(Property_Brightness, 0.1f);
        r.Material = mMaterial;
    }
}
