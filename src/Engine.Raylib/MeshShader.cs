namespace Engine.RaylibBackend;

/// <summary>
/// The shaders meshes are drawn with, many copies in one call: each copy brings its world matrix (already in
/// Raylib's frame) and its colour; the mesh brings positions, texture coordinates and normals. A fixed light from
/// above shades the faces (55% in shadow up to full facing it), so shapes read as solid without a lighting model;
/// the material's main texture is scaled, offset and, for images stored top row first, turned upside down. Meshes
/// without a texture have a program of their own that leaves the lookup out: a software rasterizer runs every
/// line of a fragment shader for every pixel, the branch not taken included, and most battle meshes (the ground
/// among them) are plain. Loaded once per window; when one cannot be compiled, meshes are drawn the slow way.
/// </summary>
internal sealed class MeshShader
{
    public const uint PositionLocation = 0, TexCoordLocation = 1, NormalLocation = 2;
    public const uint InstanceColorLocation = 10, InstanceModelLocation = 11;

    const string VertexCode = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in mat4 instanceModel;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec4 uvTransform;
        uniform float flipV;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec3 n = mat3(instanceModel) * vertexNormal;
            float len = length(n);
            float light = len > 1e-9 ? 0.55 + 0.45 * max(0.0, dot(n / len, lightDirection)) : 1.0;
            fragColor = vec4(instanceColor.rgb * light, instanceColor.a);
        #ifdef TEXTURED
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, flipV > 0.5 ? 1.0 - uv.y : uv.y);
        #else
            fragTexCoord = vec2(0.0);
        #endif
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentCode = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    const string Version = "#version 330\n";
    const string TexturedDefine = "#define TEXTURED\n";

    static readonly MeshShader textured = new("textured mesh", Version + TexturedDefine + VertexCode, Version + TexturedDefine + FragmentCode);
    static readonly MeshShader plain = new("mesh", Version + VertexCode, Version + FragmentCode);

    readonly ShaderProgram program;
    int uniformsFor = -1;

    MeshShader(string name, string vertexCode, string fragmentCode) => program = new ShaderProgram(name, vertexCode, fragmentCode);

    public uint Id => program.Id;
    public int ViewProjection { get; private set; } = -1;
    public int LightDirection { get; private set; } = -1;
    public int UvTransform { get; private set; } = -1;
    public int FlipV { get; private set; } = -1;
    public int Texture { get; private set; } = -1;

    /// <summary>The program for meshes with a texture or without one.</summary>
    public static MeshShader For(bool withTexture) => withTexture ? textured : plain;

    /// <summary>True when both programs are loaded for the current window (loading them on first use).</summary>
    public static bool Ready => textured.Load() && plain.Load();

    bool Load()
    {
        if (!program.Ready) return false;
        if (uniformsFor != GpuContext.Generation)
        {
            uniformsFor = GpuContext.Generation;
            ViewProjection = program.Uniform("viewProjection");
            LightDirection = program.Uniform("lightDirection");
            UvTransform = program.Uniform("uvTransform");
            FlipV = program.Uniform("flipV");
            Texture = program.Uniform("texture0");
        }
        return true;
    }

    /// <summary>Frees the shaders with the window's other GPU resources.</summary>
    public static void Unload()
    {
        foreach (MeshShader shader in new[] { textured, plain })
        {
            shader.program.Unload();
            shader.uniformsFor = -1;
        }
    }
}
