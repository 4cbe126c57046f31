using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The battle HUD's tunables, the combo meter's settings and the gallery's fight are there and read.</summary>
public sealed class BattleHudContentCheck : IContentCheck
{
    public string Name => "battle hud";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        UiContentCheck.Present(content, report, BattleHudContent.Settings, BattleHudContent.SettingsId, "the battle HUD's tunables are missing");
        UiContentCheck.Present(content, report, BattleHudContent.ComboMeter, BattleHudContent.ComboMeterId, "the combo meter's settings are missing");
        UiContentCheck.Present(content, report, BattleHudContent.Fixture, BattleHudContent.FixtureId, "the battle HUD's gallery fight is missing");
    }
}
