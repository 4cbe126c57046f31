/*
 * Cross-checks the heroes listed in the configuration tree against the unit presets that were
 * loaded, and reports each hero whose id has no match. It stays silent when the tree itself cannot
 * be read.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Flow.Meta;

/// <summary>Every hero of the configuration tree has a unit preset of the same id: the roster joins the two.</summary>
public sealed class CharacterPresetsContentCheck : IContentCheck
{
    public string Name => "hero presets";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        JToken document;
        try
        {
            document = content.ReadDocument(ConfigTreeContentCheck.File);
        }
        catch (ContentException)
        {
            return; // the configuration tree's own check names the fault
        }

        // Ids are compared ordinally, so a difference in case alone counts as a missing preset.
        var presets = content.All(UnitContentKinds.Presets).Select(static e => e.Id.Value).ToHashSet(StringComparer.Ordinal);
        foreach (var hero in document.SelectTokens("CharacterSet[*]").OfType<JObject>())
        {
            // An entry whose Id is absent or not a string is passed over without a report here.
            if (hero["Id"] is JValue { Type: JTokenType.String, Value: string id } value && !presets.Contains(id))
            {
                var file = UnitContentKinds.Presets.RelativePathOf(new ContentId<UnitPresetData>(id));
                // The path the preset would have is looked up among the read problems, which tells
                // a broken file from an absent one.
                report.Add(ConfigTreeContentCheck.File, value.Path, content.ReadProblems.Any(p => p.File == file)
                    ? $"hero \"{id}\" has a unit preset that does not read ({file})"
                    : $"hero \"{id}\" has no unit preset (looked for {file})");
            }
        }
    }
}
