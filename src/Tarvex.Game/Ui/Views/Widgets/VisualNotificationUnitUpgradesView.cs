using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A hero's upgrade badge: its unit-id key (nothing sets it) and its skills key.</summary>
public sealed class VisualNotificationUnitUpgradesView : AbstractVisualNotificationView
{
    public UnitPreset? preset;

    public override string[]? Keys => preset is null ? null : [preset.id, preset.id + VisualNotificationsList.CharacterSkillsSuffix];

    /// <summary>Shows the hero's badge; a badge moved to another hero lets go of the first one's keys.</summary>
    public void SetUnit(IVisualNotificationsService service, UnitPreset unitPreset)
    {
        VisualNotificationsService = service ?? throw new ArgumentNullException(nameof(service));
        preset = unitPreset;
        Initialize();
    }
}
