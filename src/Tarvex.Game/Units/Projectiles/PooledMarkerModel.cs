namespace Tarvex.Game.Units.Projectiles;

/// <summary>A pooled flat marker or flash: its tag, size, colour and how long it stays out.</summary>
public sealed class PooledMarkerModel
{
    public string tag = string.Empty;
    public float size = 1f;
    public string color = "#FFFFFF";
    public float hideTime = 1f;
}
