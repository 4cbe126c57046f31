using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The battle HUD's tunables, the combo meter's settings and the gallery's fight are there and read; the fight's pictures are icons of ui/icons.json.</summary>
public sealed class BattleHudContentCheck : IContentCheck
{
    public string Name => "battle hud";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        UiContentCheck.Present(content, report, BattleHudContent.Settings, BattleHudContent.SettingsId, "the battle HUD's tunables are missing");
        UiContentCheck.Present(content, report, BattleHudContent.ComboMeter, BattleHudContent.ComboMeterId, "the combo meter's settings are missing");
        var fight = UiContentCheck.Present(content, report, BattleHudContent.Fixture, BattleHudContent.FixtureId, "the battle HUD's gallery fight is missing");
        if (fight is null)
        {
            return;
        }

        // The fight's pictures are sprites of the look.
        var icons = content.All(Style.UiStyleContent.Icons) is [var entry]
            ? entry.Asset.icons.Select(static i => i.id).ToHashSet(StringComparer.Ordinal)
            : null;
        ViewFixturesContentCheck.Sprite(report, icons, fight.File, "heroIcon", fight.Asset.heroIcon);
        for (var i = 0; i < fight.Asset.skills.Count; i++)
        {
            ViewFixturesContentCheck.Sprite(report, icons, fight.File, $"skills[{i}].icon", fight.Asset.skills[i].icon);
        }
    }
}
