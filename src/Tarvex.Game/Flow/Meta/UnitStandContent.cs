using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// units/stand.json: the preview stand's camera and texture, and each hero's placement on the stand, which the preset
/// loader gives the presets. A placement names a preset by id; colours are "#RRGGBB".
/// </summary>
public static class UnitStandContent
{
    public const string FileName = "stand.json";

    public static readonly ContentKind<UnitStandSettings> Settings = ContentKind<UnitStandSettings>.File("unit stand", "units", FileName, Read).With(
        ContentRule.Range("fieldOfView", 1, 179),
        ContentRule.Above("farClip", 0, 10_000),
        ContentRule.Range("textureWidth", 16, 4096),
        ContentRule.Range("textureHeight", 16, 4096),
        ContentRule.Range("placements.*.standRotationAxisOffset", -ContentLimits.Distance, ContentLimits.Distance));

    public static readonly ContentId<UnitStandSettings> SettingsId = new("stand");

    public static UnitStandSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = new ContentReader(reader.Binder, [new HexColorConverter()]).Parse<UnitStandSettings>(json, file);
        foreach (var (id, placement) in settings.placements)
        {
            if (placement is null)
            {
                throw new ContentException(file, "placements." + id, "is empty; give the hero's placement");
            }

            var scale = placement.standScale;
            if (!(scale.X > 0f && scale.Y > 0f && scale.Z > 0f) || !float.IsFinite(scale.X + scale.Y + scale.Z))
            {
                throw new ContentException(file, $"placements.{id}.standScale", string.Create(CultureInfo.InvariantCulture, $"{scale} must be above 0 on every axis"));
            }
        }

        return settings;
    }

    /// <summary>The shipped settings, or the defaults when the content has no stand file.</summary>
    public static UnitStandSettings Load(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return File.Exists(content.Path("units", FileName)) ? content.Get(Settings, SettingsId) : new UnitStandSettings();
    }

    /// <summary>Gives every preset its placement; a placement for a preset the content does not have is refused.</summary>
    public static void Apply(ContentSet content, IReadOnlyDictionary<string, UnitPreset> presets)
    {
        ArgumentNullException.ThrowIfNull(presets);
        var settings = Load(content);
        foreach (var (id, placement) in settings.placements)
        {
            if (!presets.TryGetValue(id, out var preset))
            {
                throw new ContentException(Settings.RelativePathOf(SettingsId), "placements." + id, $"no unit preset \"{id}\"");
            }

            preset.standScale = placement.standScale;
            preset.standPosition = placement.standPosition;
            preset.standRotation = placement.standRotation;
            preset.standRotationAxisOffset = placement.standRotationAxisOffset;
            preset.standConfig = new Units.Animation.UnitStandAnimationConfig { idle = placement.standIdle };
        }
    }
}
