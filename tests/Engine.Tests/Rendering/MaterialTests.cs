using Engine.Rendering;

namespace Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MaterialTests
{
    [Fact]
    public void UnknownShaderStandsInWithTheDefaultPropertiesOnly()
    {
        var host = new EngineHost();
        Shader shader = Shaders.Find("Custom/NoSuchShader");
        Assert.Equal("Custom/NoSuchShader", shader.Name);
        Assert.True(shader.IsFallback);
        Assert.Same(shader, Shaders.Find("Custom/NoSuchShader"));
        Assert.True(shader.HasProperty("_Color"));
        Assert.True(shader.HasProperty("_MainTex"));
        Assert.False(shader.HasProperty("_OutlineWidth"));

        var m = new Material(shader);
        Assert.False(m.HasProperty("_OutlineWidth"));
        Assert.Equal(Color.White, m.Color);
        // Values are kept and read back whether or not the shader declares them.
        m.SetFloat("_OutlineWidth", 2.5f);
        // Set by id here and read by name below, and the other way round for the width: both reach
        // the same value.
        m.SetColor(Shaders.PropertyToId("_OutlineColor"), Color.Red);
        m.SetVector("_Wind", new Vector4(1, 2, 3, 4));
        Assert.Equal(2.5f, m.GetFloat(Shaders.PropertyToId("_OutlineWidth")));
        Assert.Equal(Color.Red, m.GetColor("_OutlineColor"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_Wind"));
        // Storing a value does not declare it; HasProperty answers for the shader alone.
        Assert.False(m.HasProperty("_OutlineWidth"));
        // Never set and not declared: zero values.
        Assert.Equal(0f, m.GetFloat("_Nothing"));
        Assert.Equal(Color.Clear, m.GetColor("_Nothing"));
        Assert.Null(m.GetTexture("_Nothing"));
    }

    [Fact]
    public void ValuesFallBackToShaderDefaultsThenGlobals()
    {
        var host = new EngineHost();
        var m = new Material(Shaders.Find("Standard"));
        // The shader's own default, while "_Fog" has no default and no global yet and so reads 0.
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.Equal(0f, m.GetFloat("_Fog"));

        Shaders.SetGlobalFloat("_Fog", 0.75f);
        Shaders.SetGlobalColor("_Glossiness", Color.Blue); // a global of another kind does not count
        // The material was made before the global was set, so globals are looked up at each read
        // and not copied in at creation.
        Assert.Equal(0.75f, m.GetFloat("_Fog"));
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        m.SetFloat("_Fog", 0.1f);
        Assert.Equal(0.1f, m.GetFloat("_Fog"));

        // Made only for its effect: a new host drops the globals the old one had.
        new EngineHost();
        Assert.Equal(0f, Shaders.GetGlobalFloat("_Fog"));
    }

    [Fact]
    public void TextureScaleOffsetAndRenderQueue()
    {
        var host = new EngineHost();
        var m = new Material("Sprites/Default");
        Assert.Equal(Vector2.One, m.MainTextureScale);
        Assert.Equal(Vector2.Zero, m.MainTextureOffset);
        // The offset is set through the short property and the scale by name, then each is read
        // the other way, which shows that the short properties stand for "_MainTex".
        m.MainTextureOffset = new Vector2(0.25f, 0.5f);
        m.SetTextureScale("_MainTex", new Vector2(2, 3));
        Assert.Equal(new Vector2(0.25f, 0.5f), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(2, 3), m.MainTextureScale);

        Assert.Equal(RenderQueue.Transparent, m.RenderQueue);
        m.RenderQueue = 2100;
        Assert.Equal(2100, m.RenderQueue);
        // A negative queue is not stored as a number to sort by; it removes the override, and the
        // shader's queue shows through again.
        m.RenderQueue = -1;
        Assert.Equal(RenderQueue.Transparent, m.RenderQueue);
    }

    [Fact]
    public void MaterialReadGivesTheRendererItsOwnCopyOnce()
    {
        var host = new EngineHost();
        var shared = new Material("Standard") { Color = Color.Green };
        var a = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        var b = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read has a side effect: the renderer copies the shared material and keeps the copy.
        // From then on SharedMaterial gives the copy too, and changes to it no longer reach the
        // other renderer.
        Material own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        own.Color = Color.Red;
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // A copy of the object shares the material it was given, and makes its own copy on first read.
        var copy = EngineObject.Instantiate(a.SceneObject).GetComponent<MeshRenderer>()!;
        Assert.Same(own, copy.SharedMaterial);
        // Ownership is not carried over with the object: the new renderer copies again, although
        // the material it holds was already a copy. Otherwise a colour change on one would show on
        // both.
        Assert.NotSame(own, copy.Material);
        Assert.Equal(Color.Red, copy.Material.Color);
    }

    [Fact]
    public void PropertyIdsAreStablePerName()
    {
        int id = Shaders.PropertyToId("_SomeProperty");
        Assert.Equal(id, Shaders.PropertyToId("_SomeProperty"));
        // Names are case-sensitive, so a different case is another property.
        Assert.NotEqual(id, Shaders.PropertyToId("_someproperty"));
        Assert.Equal("_SomeProperty", Shaders.IdToPropertyName(id));
    }

    [Fact]
    public void DeclaredShadersAnswerForTheirPropertiesWithDefaults()
    {
        var host = new EngineHost();
        Shader shader = Shaders.Define("Custom/OutLightA", RenderQueue.Transparent,
            ShaderProperty.Float("_RimPower", 0.6f),
            ShaderProperty.Colour("_RimColor", Color.Red),
            ShaderProperty.Colour("_TextureColor", Color.White),
            ShaderProperty.Colour("_OutLineColor", Color.Black),
            ShaderProperty.Texture("_MainTex"));
        Assert.Same(shader, Shaders.Find("Custom/OutLightA"));
        Assert.False(shader.IsFallback);

        var m = new Material("Custom/OutLightA");
        Assert.Equal(RenderQueue.Transparent, m.RenderQueue);
        foreach (string name in new[] { "_RimPower", "_RimColor", "_TextureColor", "_OutLineColor", "_MainTex" })
            Assert.True(m.HasProperty(name), name);
        Assert.False(m.HasProperty("_Color"));
        Assert.Equal(0.6f, m.GetFloat("_RimPower"));
        Assert.Equal(Color.Red, m.GetColor("_RimColor"));
        m.SetFloat("_RimPower", 0.1f);
        Assert.Equal(0.1f, m.GetFloat("_RimPower"));

        // Declared again: new materials get the new declaration, the old material keeps its shader.
        Shaders.Define("Custom/OutLightA", RenderQueue.Geometry, ShaderProperty.Float("_RimPower", 2f));
        Assert.Equal(2f, new Material("Custom/OutLightA").GetFloat("_RimPower"));
        // The new declaration has no "_RimColor", so a true here shows that the old material still
        // holds the first shader.
        Assert.True(m.HasProperty("_RimColor"));
        // Empty names are refused for the shader as well as for a property.
        Assert.Throws<ArgumentException>(() => Shaders.Define("", 0));
        Assert.Throws<ArgumentException>(() => Shaders.Define("Custom/Bad", 0, ShaderProperty.Float("", 1f)));
        Assert.True(Shaders.Find("Custom/StillUnknown").IsFallback);
    }
}
