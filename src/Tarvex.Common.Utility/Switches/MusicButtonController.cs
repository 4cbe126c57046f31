/*
 * Shows and flips the music manager's Enabled flag; the base class calls TakeManager before it
 * first reads State, and a click runs Toggle, then redraws.
 */
using Tarvex.Common.Utility.Audio;

namespace Tarvex.Common.Utility.Switches;

/// <summary>The music on/off switch over the scene's music manager.</summary>
public sealed class MusicButtonController : SettingSwitchButton
{
    private IMusicManager? _musicManager;

    /// <summary>
    /// With no manager the switch shows off and clicks change nothing.
    /// </summary>
    public override bool State => _musicManager?.Enabled ?? false;

    protected override void TakeManager() => _musicManager = MusicManager.Instance;

    protected override void Toggle()
    {
        if (_musicManager is not null)
        {
            _musicManager.Enabled = !_musicManager.Enabled;
        }
    }
}
