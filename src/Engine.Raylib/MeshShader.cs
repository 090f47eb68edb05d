namespace Engine.RaylibBackend;

/// <summary>
/// The shader meshes are drawn with, many copies in one call: each copy brings its world matrix (already in
/// Raylib's frame) and its colour; the mesh brings positions, texture coordinates and normals. A fixed light from
/// above shades the faces (55% in shadow up to full facing it), so shapes read as solid without a lighting model;
/// the material's main texture is scaled, offset and, for images stored top row first, turned upside down.
/// Loaded once per window; when it cannot be compiled, meshes are drawn the slow way.
/// </summary>
internal static class MeshShader
{
    public const uint PositionLocation = 0, TexCoordLocation = 1, NormalLocation = 2;
    public const uint InstanceColorLocation = 10, InstanceModelLocation = 11;

    const string VertexCode = """
        #version 330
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
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, flipV > 0.5 ? 1.0 - uv.y : uv.y);
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float textured;
        out vec4 finalColor;
        void main()
        {
            // Most battle meshes have no texture: their pixels skip the lookup.
            finalColor = textured > 0.5 ? texture(texture0, fragTexCoord) * fragColor : fragColor;
        }
        """;

    static readonly ShaderProgram program = new("mesh", VertexCode, FragmentCode);
    static int uniformsFor = -1;

    public static uint Id => program.Id;
    public static int ViewProjection { get; private set; } = -1;
    public static int LightDirection { get; private set; } = -1;
    public static int UvTransform { get; private set; } = -1;
    public static int FlipV { get; private set; } = -1;
    public static int Texture { get; private set; } = -1;
    public static int Textured { get; private set; } = -1;

    /// <summary>True when the shader is loaded for the current window (loading it on first use).</summary>
    public static bool Ready
    {
        get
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
                Textured = program.Uniform("textured");
            }
            return true;
        }
    }

    /// <summary>Frees the shader with the window's other GPU resources.</summary>
    public static void Unload()
    {
        program.Unload();
        uniformsFor = -1;
    }
}
