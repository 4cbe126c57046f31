using Tarvex.Common.Utility.Storage;

namespace Tarvex.Common.Utility.Switches;

/// <summary>The vibration on/off switch over the player's "Vibro" setting.</summary>
public sealed class VibroButtonController : SettingSwitchButton
{
    public override bool State => Vibrate.Vibro;

    protected override void TakeManager()
    {
    }

    protected override void Toggle() => Vibrate.Vibro = !Vibrate.Vibro;
}
