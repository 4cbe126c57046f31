/*
 * Declares three kinds of JSON content for the battle HUD, each tying a file to a reader and to
 * limits on its fields, with an id to look it up by. Settings and the gallery fight are bound by
 * the generic Read, which adds colour parsing to the reader it is handed. The combo meter goes
 * through ReadComboMeter, which calls Read and then compares fields with one another, as the
 * per-field limits cannot. BattleHudContentCheck looks up all three by kind and id.
 */
using Newtonsoft.Json;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// The battle HUD's files under content/ui: its tunables, the combo meter's settings and the gallery's fight. Colours
/// are "#RRGGBB[AA]"; a bad value is refused with its file and field, and nothing of that file is used.
/// </summary>
public static class BattleHudContent
{
    /// <summary>
    /// Speeds must be above zero because a zero speed gives a zero step, so the level fill or an
    /// enemy's bar would never reach its target. The ".." paths cover playerHealth and enemyBar,
    /// which both inherit the Trail fields.
    /// </summary>
    public static readonly ContentKind<BattleHudSettings> Settings = ContentKind<BattleHudSettings>.File("battle hud", "ui", "battle-hud.json", Read<BattleHudSettings>).With(
        ContentRule.Above("levelBar.fillSpeed", 0, 1000),
        ContentRule.Range("levelBar.arrowMoveDistance", 0, 4000),
        ContentRule.Range("..impactDelay", 0, ContentLimits.Duration),
        ContentRule.Range("..impactShowDuration", 0, ContentLimits.Duration),
        ContentRule.Range("powerBlocks", 1, 20),
        ContentRule.Range("blink.duration", 0, ContentLimits.Duration),
        ContentRule.Above("enemyBar.moveSpeed", 0, 10000),
        ContentRule.Above("messageMoveSpeed", 0, 10000));

    public static readonly ContentId<BattleHudSettings> SettingsId = new("battle-hud");

    /// <summary>
    /// Label sizes must be above zero: ComboMeterView skips any other size and the label would keep
    /// its previous one.
    /// </summary>
    public static readonly ContentKind<ComboMeterSettings> ComboMeter = ContentKind<ComboMeterSettings>.File("combo meter", "ui", "combo-meter.json", ReadComboMeter).With(
        ContentRule.Range("delayBeforeCompleteState", 0, ContentLimits.Duration),
        ContentRule.Range("completeStateDuration", 0, ContentLimits.Duration),
        ContentRule.Range("increaseDuration", 0, ContentLimits.Duration),
        ContentRule.Range("decreaseDuration", 0, ContentLimits.Duration),
        ContentRule.Range("completeDuration", 0, ContentLimits.Duration),
        ContentRule.Above("blinksCount", 0, 1000),
        ContentRule.Range("blinkStrength", 0, 1),
        ContentRule.Above("..minSize", 0, 400),
        ContentRule.Above("..maxSize", 0, 400),
        ContentRule.Range("..incrementPerHit", 0, 400),
        ContentRule.Range("qualities[*].value", 0, ContentLimits.Count),
        ContentRule.Range("valueColors[*].value", 0, ContentLimits.Count));

    public static readonly ContentId<ComboMeterSettings> ComboMeterId = new("combo-meter");

    /// <summary>
    /// Progress values are fractions: CooldownPanel shows duration * (1 - progress), so 0.25 of 8 s
    /// reads 6.
    /// </summary>
    public static readonly ContentKind<BattleHudFixture> Fixture = ContentKind<BattleHudFixture>.File("battle hud fixture", "ui/gallery", "battle-hud.json", Read<BattleHudFixture>).With(
        ContentRule.Range("levelProgress", 0, 1),
        ContentRule.Range("health", 0, 1),
        ContentRule.Range("power", 0, 1),
        ContentRule.Range("skills[*].cooldownProgress", 0, 1),
        ContentRule.Range("skills[*].cooldownDuration", 0, ContentLimits.Duration),
        ContentRule.Range("enemies[*].health", 0, 1),
        ContentRule.Range("comboHits", 0, ContentLimits.Count),
        ContentRule.Enum<Flow.CombatMessageType>("messages[*].type"),
        ContentRule.Enum<Units.UnitType>("messages[*].unit"),
        ContentRule.NonEmpty("skills"));

    /// <summary>
    /// Has the same text as SettingsId; the type argument tells them apart.
    /// </summary>
    public static readonly ContentId<BattleHudFixture> FixtureId = new("battle-hud");

    public static ComboMeterSettings ReadComboMeter(ContentReader reader, string json, string file)
    {
        var settings = Read<ComboMeterSettings>(reader, json, file);
        foreach (var (label, name) in new[] { (settings.CountLabelSettings, "countLabelSettings"), (settings.HitsLabelSettings, "hitsLabelSettings"), (settings.QualityLabelSettings, "qualityLabelSettings") })
        {
            // Equal sizes pass and give a fixed size. LabelSettings.SizeFor would hide a reversed
            // pair: min 40 with max 30 stays at 40 for every hit count.
            if (label.MaxSize < label.MinSize)
            {
                throw new ContentException(file, name + ".maxSize", $"{label.MaxSize} is below minSize {label.MinSize}");
            }
        }

        // The shrinking phase is the tail of the delay, so a 4 s delay with 1.5 s of shrinking
        // leaves 2.5 s steady; equal values pass.
        if (settings.DecreaseDuration > settings.DelayBeforeCompleteState)
        {
            throw new ContentException(file, "decreaseDuration", $"{settings.DecreaseDuration} s is longer than delayBeforeCompleteState ({settings.DelayBeforeCompleteState} s), of which it is the end");
        }

        return settings;
    }

    /// <summary>Binds with the shared reader's rules and a colour converter for "#RRGGBB[AA]" texts.</summary>
    public static T Read<T>(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        // A separate reader takes the converter, sharing the caller's binder.
        var withColors = new ContentReader(reader.Binder, [new HexColorConverter()]);
        return withColors.Parse<T>(json, file);
    }
}
