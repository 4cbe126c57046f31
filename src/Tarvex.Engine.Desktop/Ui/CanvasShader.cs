/*
 * Compiles the canvas shader once and switches raylib to it and back. CanvasBatch.SetEffect calls
 * Begin when an effect starts or changes and End when quads return to raylib's default shader. The
 * constructor looks up the uniform locations that Begin writes to, so an open window is needed
 * before an instance is made.
 */
using Raylib_cs;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>
/// raylib's 2D shader plus the UI material effects: a grayscale mix ("_Grayscale"); a fill from the texture's bottom
/// row up to "_Progress" in the texture's vertical coordinate, the rest drawn as a dark silhouette; a highlight band
/// sweeping across the picture as "_ShineTime" runs.
/// </summary>
internal sealed class CanvasShader : IDisposable
{
    /// <summary>
    /// The attribute names and mvp are the default names raylib binds by itself when it loads a
    /// shader; renaming them would break that link.
    /// </summary>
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

    /// <summary>
    /// The effect numbers 1 and 2 must match CanvasEffectKind. With progress at 0.25, pixels whose
    /// v is below 0.75 are darkened. The shine band's centre runs from -1 to 2 and repeats after 2
    /// units of shineTime; at 1 it stands at 0.5. Adding half the height to x slants the band, and
    /// scaling by c.a keeps the highlight off transparent pixels.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grayscale;
        uniform float progress;
        uniform float shineTime;
        uniform int effect;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luma = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            vec3 rgb = mix(c.rgb, vec3(luma), clamp(grayscale, 0.0, 1.0));
            if (effect == 1 && 1.0 - fragTexCoord.y > progress)
            {
                rgb = rgb * 0.18;
            }
            else if (effect == 2)
            {
                float band = fract(shineTime * 0.5) * 3.0 - 1.0;
                float d = abs(fragTexCoord.x + (1.0 - fragTexCoord.y) * 0.5 - band);
                rgb = rgb + vec3(0.55) * smoothstep(0.12, 0.0, d) * c.a;
            }

            finalColor = vec4(rgb, c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _grayscale;
    private readonly int _progress;
    private readonly int _shineTime;
    private readonly int _effect;

    public CanvasShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The canvas shader did not compile (an OpenGL 3.3 context is needed).");
        }

        // The strings must match the uniform names in FragmentSource exactly.
        _grayscale = Raylib.GetShaderLocation(_shader, "grayscale");
        _progress = Raylib.GetShaderLocation(_shader, "progress");
        _shineTime = Raylib.GetShaderLocation(_shader, "shineTime");
        _effect = Raylib.GetShaderLocation(_shader, "effect");
    }

    /// <summary>Draws what follows with these effects; the caller flushes what was batched before.</summary>
    public void Begin(in CanvasEffect effect)
    {
        Raylib.BeginShaderMode(_shader);
        // All four uniforms are written on each call, because a shader keeps its values and the
        // previous effect's would otherwise linger.
        Raylib.SetShaderValue(_shader, _grayscale, effect.Grayscale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _progress, effect.Progress, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _shineTime, effect.ShineTime, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _effect, (int)effect.Kind, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Static because returning to raylib's default shader needs nothing from the instance.
    /// </summary>
    public static void End() => Raylib.EndShaderMode();

    /// <summary>
    /// Needs the GL context, so CanvasDrawer calls it only while the window is still open.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(_shader);
}
