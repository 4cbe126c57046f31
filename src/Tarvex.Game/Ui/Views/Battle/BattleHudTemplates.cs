using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The battle's window and widget templates, made from the HUD's tunables; popups in drawing order.</summary>
public static class BattleHudTemplates
{
    public static IEnumerable<ViewTemplate> Screens(BattleHudSettings settings) => [new BattleScreenTemplate(settings)];

    /// <summary>Overlays first (bars, messages, combo, controls), then the modal popups over them.</summary>
    public static IEnumerable<ViewTemplate> Popups(BattleHudSettings settings, ComboMeterSettings combo) =>
    [
        new EnemiesHealthPopupTemplate(),
        new CombatMessagesTemplate(),
        new ComboMeterPopupTemplate(combo),
        new InputPopupTemplate(settings),
        new NextWavePopupTemplate(),
        new RespawnTemplate(),
        new PauseTemplate(),
    ];

    public static IEnumerable<ViewTemplate> Components(BattleHudSettings settings) =>
    [
        new SkillInputTemplate(settings),
        new EnemyHealthTemplate(settings),
        new CombatMessageTemplate(settings),
    ];
}
