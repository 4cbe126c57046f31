/*
 * Cross-checks references between unit content files and adds problems to a report instead of
 * throwing. Check first looks for the templates file, then collects the known skin, weapon and
 * hero ids into sets, and finally tests the presets against them. One preset can yield several
 * entries, since a failed test does not stop the later ones.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>The body templates file reads; every preset and skin file reads; each preset's skin and weapons exist.</summary>
public sealed class UnitContentCheck : IContentCheck
{
    public string Name => "units";

    /// <summary>The heroes of the configuration tree; none when it does not read (its own check says why).</summary>
    private static HashSet<string> HeroIds(ContentSet content)
    {
        try
        {
            // Ids that are not JSON strings become null and are dropped by OfType, so a malformed
            // entry does not stop the others.
            return content.ReadDocument(string.Join('/', Flow.Boot.MetagameHostInstaller.GameConfigPath)).SelectTokens("CharacterSet[*].Id")
                .Select(static t => t.Type == Newtonsoft.Json.Linq.JTokenType.String ? (string?)t : null).OfType<string>().ToHashSet(StringComparer.Ordinal);
        }
        catch (ContentException)
        {
            // An empty set turns off the hero rule in Check, which avoids follow-on reports caused
            // by the unreadable tree.
            return [];
        }
    }

    public void Check(ContentSet content, ContentReport report)
    {
        var file = UnitPrefabsSettingsReader.Kind.RelativePathOf(UnitPrefabsSettingsReader.Id);
        // A file that is present but fails to read also yields no entries; the second test keeps
        // it from being reported as missing.
        if (content.All(UnitPrefabsSettingsReader.Kind).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the unit templates file is missing");
        }

        var skins = content.All(UnitContentKinds.Skins).Select(static e => e.Id.Value).ToHashSet(StringComparer.Ordinal);
        var weapons = content.All(WeaponsContent.Presets).Select(static e => e.Id.Value).ToHashSet(StringComparer.Ordinal);
        var heroes = HeroIds(content);
        foreach (var (presetId, presetFile, preset) in content.All(UnitContentKinds.Presets))
        {
            // A preset without its own id goes by its content id, so either can match a hero.
            if (heroes.Contains(string.IsNullOrEmpty(preset.id) ? presetId.Value : preset.id) && string.IsNullOrEmpty(preset.skillList))
            {
                report.Add(presetFile, "skillList", "is missing; a hero's preset names its skill list, or the hero has no skills");
            }

            // Validity is tested first so that a ContentId is never built from malformed text. An
            // empty list name is skipped here, which leaves it allowed for presets that are not
            // heroes.
            if (!string.IsNullOrEmpty(preset.skillList)
                && (!ContentId<Skills.SkillsListData>.IsValid(preset.skillList) || content.Find(Skills.SkillsContent.Lists, new ContentId<Skills.SkillsListData>(preset.skillList)) is null))
            {
                report.Add(presetFile, "skillList", content.Missing(Skills.SkillsContent.Lists, preset.skillList));
            }

            // ReadPreset rejects an empty skin, so the value is not null here.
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
