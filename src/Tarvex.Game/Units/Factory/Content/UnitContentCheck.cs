using Tarvex.Engine.Content;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>The body templates file reads; every preset and skin file reads; each preset's skin and weapons exist.</summary>
public sealed class UnitContentCheck : IContentCheck
{
    public string Name => "units";

    public void Check(ContentSet content, ContentReport report)
    {
        var file = UnitPrefabsSettingsReader.Kind.RelativePathOf(UnitPrefabsSettingsReader.Id);
        if (content.All(UnitPrefabsSettingsReader.Kind).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the unit templates file is missing");
        }

        var skins = content.All(UnitContentKinds.Skins).Select(static e => e.Id.Value).ToHashSet(StringComparer.Ordinal);
        var weapons = content.All(WeaponsContent.Presets).Select(static e => e.Id.Value).ToHashSet(StringComparer.Ordinal);
        foreach (var (_, presetFile, preset) in content.All(UnitContentKinds.Presets))
        {
            if (!skins.Contains(preset.skin!))
            {
                report.Add(presetFile, "skin", content.Missing(UnitContentKinds.Skins, preset.skin));
            }

            for (var i = 0; i < preset.weapons.Count; i++)
            {
                if (!weapons.Contains(preset.weapons[i]))
                {
                    report.Add(presetFile, $"weapons[{i}]", content.Missing(WeaponsContent.Presets, preset.weapons[i]));
                }
            }
        }
    }
}
