using Raylib_cs;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>raylib's 2D shader plus a grayscale mix, for widgets whose material sets "_Grayscale".</summary>
internal sealed class CanvasShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grayscale;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luma = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(luma), clamp(grayscale, 0.0, 1.0)), c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _grayscale;

    public CanvasShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The canvas shader did not compile (an OpenGL 3.3 context is needed).");
        }

        _grayscale = Raylib.GetShaderLocation(_shader, "grayscale");
    }

    /// <summary>Draws what follows grayed by <paramref name="amount"/>; the caller flushes what was batched before.</summary>
    public void Begin(float amount)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _grayscale, amount, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
