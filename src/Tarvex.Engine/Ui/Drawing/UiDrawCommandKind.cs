namespace Tarvex.Engine.Ui.Drawing;

public enum UiDrawCommandKind
{
    /// <summary>A textured or plain quad given by four corners.</summary>
    Quad,

    /// <summary>A run of characters of one style on one line.</summary>
    Text,

    /// <summary>Start clipping to <see cref="UiDrawCommand.Clip"/> (already intersected with the enclosing clip).</summary>
    PushClip,

    /// <summary>Leave the innermost clip; <see cref="UiDrawCommand.Clip"/> is the one active again, if <see cref="UiDrawCommand.HasClip"/>.</summary>
    PopClip,
}
