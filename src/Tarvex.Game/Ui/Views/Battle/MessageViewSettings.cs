
namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>How one kind of combat message looks and moves.</summary>
public class MessageViewSettings
{
    public MessageViewSettings()
    {
    }

    /// <summary>Copies every field of <paramref name="reference"/>.</summary>
    public MessageViewSettings(MessageViewSettings reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
    }
}
