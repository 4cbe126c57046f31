
namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// How one kind of combat message looks and moves: colours as gradient stops ("#rrggbb" or "#rrggbbaa"), the text
/// format, lifetime, size, tilt and the drift over the label's life.
/// </summary>
public class MessageViewSettings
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

    public MessageViewSettings()
    {
    }

    /// <summary>Copies every field of <paramref name="reference"/>.</summary>
    public MessageViewSettings(MessageViewSettings reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        textGradient = [.. reference.textGradient];
        outlineGradient = [.. reference.outlineGradient];
        messageFormat = reference.messageFormat;
        lifetime = reference.lifetime;
        size = reference.size;
        rotation = reference.rotation;
        moveOffset = [.. reference.moveOffset];
    }
}
