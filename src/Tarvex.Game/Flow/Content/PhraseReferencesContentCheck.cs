using Newtonsoft.Json.Linq;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Content;

/// <summary>Every phrase key another content file names (a skill's name, a language's name) is a phrase of localization/.</summary>
public sealed class PhraseReferencesContentCheck : IContentCheck
{
    /// <summary>Where content names phrases: the file and the JSON path of its keys.</summary>
    public static readonly (string File, string Keys)[] References =
    [
        ("config/GameConfig.json", "SkillSet[*].LocalizedNameKey"),
        ("ui/gallery/language-panel.json", "languages[*].nameKey"),
        ("ui/gallery/skill-tree.json", "details.name"),
        ("ui/combo-meter.json", "qualities[*].key"),
    ];

    public string Name => "phrase references";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var folder = content.Path(LocalizationContentCheck.Folder);
        HashSet<string> keys;
        try
        {
            keys = (Directory.Exists(folder) ? LocalizationContent.LoadFolder(folder) : [])
                .SelectMany(static d => d.frases).Select(static f => f.fraseKey).ToHashSet(StringComparer.Ordinal);
        }
        catch (LocalizationContentException)
        {
            return; // the localization check names the file that does not read
        }

        foreach (var (file, selector) in References)
        {
            if (!File.Exists(content.Path(file.Split('/'))))
            {
                continue;
            }

            JToken document;
            try
            {
                document = content.ReadDocument(file);
            }
            catch (ContentException)
            {
                continue; // the file's own kind reports it
            }

            foreach (var key in document.SelectTokens(selector).OfType<JValue>())
            {
                if (key.Value is string name && name.Length > 0 && !keys.Contains(name))
                {
                    report.Add(file, key.Path, $"no phrase \"{name}\" in {LocalizationContentCheck.Folder}/");
                }
            }
        }
    }
}
