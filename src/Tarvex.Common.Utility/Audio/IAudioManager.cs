namespace Tarvex.Common.Utility.Audio;

public interface IAudioManager
{
    /// <summary>
    /// In both managers, setting this stores the player's choice, while Mute and UnMute leave it
    /// unchanged.
    /// </summary>
    bool Enabled { get; set; }

    void Mute();

    void UnMute();
}
