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
        m.SetColor(Shaders.PropertyToId("_OutlineColor"), Color.Red);
        m.SetVector("_Wind", new Vector4(1, 2, 3, 4));
        Assert.Equal(2.5f, m.GetFloat(Shaders.PropertyToId("_OutlineWidth")));
        Assert.Equal(Color.Red, m.GetColor("_OutlineColor"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_Wind"));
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
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.Equal(0f, m.GetFloat("_Fog"));

        Shaders.SetGlobalFloat("_Fog", 0.75f);
        Shaders.SetGlobalColor("_Glossiness", Color.Blue); // a global of another kind does not count
        Assert.Equal(0.75f, m.GetFloat("_Fog"));
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        m.SetFloat("_Fog", 0.1f);
        Assert.Equal(0.1f, m.GetFloat("_Fog"));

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
        m.MainTextureOffset = new Vector2(0.25f, 0.5f);
        m.SetTextureScale("_MainTex", new Vector2(2, 3));
        Assert.Equal(new Vector2(0.25f, 0.5f), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(2, 3), m.MainTextureScale);

        Assert.Equal(RenderQueue.Transparent, m.RenderQueue);
        m.RenderQueue = 2100;
        Assert.Equal(2100, m.RenderQueue);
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
        Assert.NotSame(own, copy.Material);
        Assert.Equal(Color.Red, copy.Material.Color);
    }

    [Fact]
    public void PropertyIdsAreStablePerName()
    {
        int id = Shaders.PropertyToId("_SomeProperty");
        Assert.Equal(id, Shaders.PropertyToId("_SomeProperty"));
        Assert.NotEqual(id, Shaders.PropertyToId("_someproperty"));
        Assert.Equal("_SomeProperty", Shaders.IdToPropertyName(id));
    }
}
