using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>How one kind of combat message looks and moves.</summary>
public class MessageViewSettings
{
    /// <summary>The label's colour over its life (0..1).</summary>
    public Gradient textColor = new();

    public Gradient outlineColor = new();

    /// <summary>Formats the message's integer value.</summary>
    public string messageFormat = "{0}";

    /// <summary>Shortest and longest life in seconds of scaled time.</summary>
    public Vector2 lifetime = new(1f, 1f);

    /// <summary>Start and end scale.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Smallest and largest final angle in degrees.</summary>
    public Vector2 rotation = Vector2.Zero;

    /// <summary>X offset range in the first two components, y offset range in the last two (world units).</summary>
    public Vector4 moveOffset = Vector4.Zero;

    public Curve sizeCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve moveCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve rotateCurve = Curve.Linear(0f, 0f, 1f, 1f);

    public MessageViewSettings()
    {
    }

    /// <summary>Copies every field of <paramref name="reference"/>; gradients and curves are shared, not cloned.</summary>
    public MessageViewSettings(MessageViewSettings reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        textColor = reference.textColor;
        outlineColor = reference.outlineColor;
        messageFormat = reference.messageFormat;
        lifetime = reference.lifetime;
        size = reference.size;
        rotation = reference.rotation;
        moveOffset = reference.moveOffset;
        sizeCurve = reference.sizeCurve;
        moveCurve = reference.moveCurve;
        rotateCurve = reference.rotateCurve;
    }
}
