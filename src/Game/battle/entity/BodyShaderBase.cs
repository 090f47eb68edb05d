using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// The material controller of a body: finds the body's renderer (the skinned one first, else the mesh one), keeps
/// the body material and the shaders and property ids the looks need, and restores the default look. The kinds
/// fill <see cref="OnInit"/>, <see cref="RefreshTexture"/> and <see cref="OnReturnToDefault"/>.
/// </summary>
public class BodyShaderBase
{
    public const string AlphaShaderName = "Custom/OutLightA";
    public const string TexturePathFormat = "game/modelstexture/{0}";

    public EntityBase? m_Entity;
    public BodyMask? m_Body;

    /// <summary>The skinned renderer of the body's model object, or none.</summary>
    public SkinnedMeshRenderer? BodyMeshRenderer;

    /// <summary>The mesh renderer of the body's model object, used when there is no skinned one.</summary>
    public MeshRenderer? BodyMeshRenderer2;

    public Shader? m_outlineShader;
    public Shader? m_alphaShader;
    public Material? mMaterial;
    public int Property_Brightness;
    public int Property_RimColor;
    public int Property_TextureColor;
    public float Brightness_valueinit;

    public void Init(EntityBase entity)
    {
        m_Entity = entity;
        m_Body = entity.m_Body;
        Transform? model = m_Body != null ? m_Body.Body : null;
        if (model != null)
        {
            BodyMeshRenderer = BodyMask.SkinnedRenderer(model.SceneObject);
            if (BodyMeshRenderer == null) BodyMeshRenderer2 = model.GetComponent<MeshRenderer>();
            Renderer? r = BodyRenderer;
            if (r != null)
            {
                r.SortingLayerName = "Player";
                r.ShadowCastingMode = ShadowCastingMode.On;
            }
        }
        m_alphaShader = Shaders.Find(AlphaShaderName);
        Property_Brightness = Shaders.PropertyToId("_RimPower");
        Property_RimColor = Shaders.PropertyToId("_RimColor");
        Property_TextureColor = Shaders.PropertyToId("_TextureColor");
        OnInit();
        if (mMaterial != null && mMaterial.HasProperty("_RimPower")) Brightness_valueinit = mMaterial.GetFloat("_RimPower");
    }

    /// <summary>The body's renderer: the skinned one, else the mesh one.</summary>
    public Renderer? BodyRenderer => BodyMeshRenderer != null ? BodyMeshRenderer : BodyMeshRenderer2 != null ? BodyMeshRenderer2 : null;

    protected virtual void OnInit() { }

    public virtual void RefreshTexture() { }

    public virtual void OnReturnToDefault() { }

    public void ReturnToDefault() => OnReturnToDefault();

    /// <summary>The body texture "game/modelstexture/" + id on the body material and on every extra mesh; nothing for an empty id or a missing texture.</summary>
    public void SetTexture(string textureid)
    {
        if (string.IsNullOrEmpty(textureid)) return;
        Texture? tex = ResourceManager1.Load<Texture>(Utils.FormatString(TexturePathFormat, textureid));
        if (tex == null) return;
        if (mMaterial != null) mMaterial.SetTexture("_MainTex", tex);
        if (m_Body == null) return;
        foreach (SkinnedMeshRenderer extra in m_Body.Body_Extra)
            if (extra != null) extra.Material.SetTexture("_MainTex", tex);
    }

    /// <summary>An element look: the body renderer's material gets the see-through shader, the texture and a low brightness.</summary>
    public void SetElementTexture(string textureid)
    {
        Texture? tex = ResourceManager1.Load<Texture>(Utils.FormatString(TexturePathFormat, textureid));
        Renderer? r = BodyRenderer;
        if (tex == null || r == null) return;
        Material m = r.Material;
        if (m_alphaShader != null) m.Shader = m_alphaShader;
        m.SetTexture("_MainTex", tex);
        m.SetFloat(Property_Brightness, 0.4f);
    }

    /// <summary>A strengthened monster's darker colour.</summary>
    public void SetStrengh()
    {
        if (mMaterial != null && mMaterial.HasProperty("_MainColor")) mMaterial.SetColor("_MainColor", new Color(0.3882353f, 0.3882353f, 0.3882353f, 1f));
    }

    /// <summary>The draw order of the body renderer.</summary>
    public void SetOrder(int order)
    {
        Renderer? r = BodyRenderer;
        if (r != null) r.SortingOrder = order;
    }

    public void SetElement(Color colour)
    {
        Renderer? r = BodyRenderer;
        if (r == null) return;
        Material m = r.Material;
        if (m_alphaShader != null) m.Shader = m_alphaShader;
        m.SetFloat(Property_Brightness, 1f);
        m.SetColor(Property_RimColor, colour);
    }

    public void SetLightShader()
    {
        var rim = new Color(0f, 0.25882354f, 1f, 1f);
        Renderer? r = BodyRenderer;
        if (r != null) SetLight(r.Material, rim);
        if (m_Body == null || mMaterial == null) return;
        foreach (SkinnedMeshRenderer extra in m_Body.Body_Extra)
        {
            if (extra == null) continue;
            extra.Material = mMaterial;
            SetLight(mMaterial, rim);
        }
    }

    void SetLight(Material m, Color rim)
    {
        if (m.HasProperty(Property_RimColor)) m.SetColor(Property_RimColor, rim);
        if (m.HasProperty(Property_Brightness)) m.SetFloat(Property_Brightness, 1.23f);
    }

    public void SetHitted() { }

    public void OnUpdateHitted(float value) { }
}
