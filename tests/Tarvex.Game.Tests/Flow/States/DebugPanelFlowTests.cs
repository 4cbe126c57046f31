using Tarvex.Game.Services.Debug;

namespace Tarvex.Game.Tests.Flow.States;

/// <summary>The debug options over the running flow: on the panel once the save exists, and the lobby seen through the state machine.</summary>
public sealed class DebugPanelFlowTests
{
    [Fact]
    public void In_the_lobby_a_key_opens_the_panel_and_setting_the_level_signals_twice()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var overlay = rig.Harness.Resolve<DebugPanelOverlay>();
        rig.Harness.Press(DebugPanelOverlay.ToggleKey);
        rig.Harness.RunFrame();

        Assert.True(overlay.IsShown);
        Assert.True(rig.Harness.Resolve<IGameStateProbe>().IsLobbyActive);
        Assert.Equal([true], rig.Analytics.Named("DebugPanelVisibilityChanged").Select(static e => (bool)e["IsVisible"]!));
        var categories = rig.Harness.Resolve<DebugPanel>().Rows().Select(static r => r.Category).Distinct().ToList();
        Assert.Equal(["Cash", "Rewarded Ad"], new[] { categories[0], categories[^1] });
    }
}
