namespace Tarvex.Game.Camera;

/// <summary>The camera offsets for one screen aspect (width / height).</summary>
public sealed class ResolutionContainer
{
    public float aspect;
    public CameraOffsetSettings settings = new();
}
