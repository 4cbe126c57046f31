using Tarvex.Common.Utility.Audio;

namespace Tarvex.Common.Utility.Switches;

/// <summary>
/// The sound-effects on/off switch. It shows the manager's state, which is off also while the remote sounds
/// switch is off; a click then writes the player's setting without making sound audible.
/// </summary>
public sealed class SoundButtonController : SettingSwitchButton
{
    private ISoundsManager? _soundsManager;

    public override bool State => _soundsManager?.Enabled ?? false;

    protected override void TakeManager() => _soundsManager = SoundsManager.Instance;

    protected override void Toggle()
    {
        if (_soundsManager is not null)
        {
            _soundsManager.Enabled = !_soundsManager.Enabled;
        }
    }
}
