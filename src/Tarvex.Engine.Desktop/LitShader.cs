/*
 * Builds the GLSL program that mesh batches are drawn with and sends it its uniform values. The
 * constructor compiles the program, throws if it is not valid, looks up the uniform locations and
 * puts the shader on a material for instanced draws. SetLight then fills the values a whole pass
 * shares, and SetSurface those that change between batches. Uniforms keep their last value, so
 * both must run before the draw that relies on them.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarvex.Engine.Desktop;

/// <summary>One directional light plus ambient, per-instance model matrices, an albedo with alpha and a grayscale mix.</summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// raylib binds vertexPosition, vertexNormal and mvp by these names, so renaming them breaks
    /// the link. The inverse transpose keeps normals perpendicular under uneven scale: scale (2, 1,
    /// 1) turns (1, 1, 0) into (0.5, 1, 0).
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 albedo;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float grayscale;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 rgb = albedo.rgb * (ambientColor + lightColor * diffuse);
            float luma = dot(rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(rgb, vec3(luma), clamp(grayscale, 0.0, 1.0)), albedo.a);
        }
        """;

    private readonly int _albedo;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _grayscale;
    private readonly Material _material;

    internal LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile (an OpenGL 3.3 context is needed).");
        }

        // Locs is a pointer, so the write also reaches the struct copy the material gets below.
        // DrawMeshInstanced takes the attribute for its matrices from this slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _albedo = Raylib.GetShaderLocation(Shader, "albedo");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _grayscale = Raylib.GetShaderLocation(Shader, "grayscale");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The raylib material every instanced draw goes through; only its shader matters.</summary>
    public Material Material => _material;

    /// <summary>
    /// The direction is the way the light travels and must have length 1: the shader negates it but
    /// does not normalize it.
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Grayscale runs from 0 (full colour) to 1 (luma only) and is clamped in the shader; alpha
    /// passes through unlit.
    /// </summary>
    public void SetSurface(Vector4 albedo, float grayscale)
    {
        Raylib.SetShaderValue(Shader, _albedo, albedo, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _grayscale, grayscale, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The default material's maps belong to raylib; only our shader is ours to free.
        Raylib.UnloadShader(Shader);
    }
}
