namespace Tarvex.Game.Flow;

/// <summary>How a combat label looks and moves: colours (gradient stops, "#rrggbb" or "#rrggbbaa"), text, lifetime, size and drift.</summary>
public sealed class MessageViewSettings
{
    public string[] textGradient = ["#ffffff"];
    public string[] outlineGradient = ["#000000"];

    /// <summary>A format with one placeholder for the value, "{0}".</summary>
    public string messageFormat = "{0}";

    /// <summary>Seconds the label lives.</summary>
    public float lifetime = 1f;

    public float size = 1f;
    public float rotation;

    /// <summary>x, y, z and w of the drift over the label's life.</summary>
    public float[] moveOffset = [0f, 0f, 0f, 0f];
}
