using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Content;

/// <summary>
/// Every phrase file under localization/ reads, with no member given twice; a key is given in one file only, and each
/// phrase has a text in every language any phrase is written in, so no window shows English in another language.
/// </summary>
public sealed class LocalizationContentCheck : IContentCheck
{
    public const string Folder = "localization";

    public string Name => "localization";

    public void Check(ContentSet content, ContentReport report)
    {
        var folder = content.Path(Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        var files = new List<(string File, LocalizedFrasesDatabase Phrases)>();
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var file = $"{Folder}/{Path.GetFileName(path)}";
            try
            {
                // Parsed strictly first: the phrase reader would let a second member replace the first.
                content.ReadDocument(file);
                files.Add((file, LocalizationContent.Load(ContentReader.ReadText(path), file)));
            }
            catch (ContentException e)
            {
                report.Add(e);
            }
            catch (LocalizationContentException e)
            {
                report.Add(file, e.Field, e.Reason);
            }
        }

        var languages = files.SelectMany(static f => f.Phrases.frases).SelectMany(static p => p.lines).Select(static l => l.language)
            .Where(static l => l != SystemLanguage.English).ToHashSet();
        var firstFile = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, phrases) in files)
        {
            for (var i = 0; i < phrases.frases.Count; i++)
            {
                var phrase = phrases.frases[i];
                if (!firstFile.TryAdd(phrase.fraseKey, file))
                {
                    report.Add(file, $"frases[{i}].fraseKey", $"phrase \"{phrase.fraseKey}\" is also given in {firstFile[phrase.fraseKey]}");
                }

                if (string.IsNullOrWhiteSpace(phrase.defaultStr))
                {
                    report.Add(file, $"frases[{i}].defaultStr", $"phrase \"{phrase.fraseKey}\" has no English text");
                }

                foreach (var language in languages.Order())
                {
                    if (!phrase.lines.Any(l => l.language == language && !string.IsNullOrWhiteSpace(l.val)))
                    {
                        report.Add(file, $"frases[{i}].lines", $"phrase \"{phrase.fraseKey}\" has no {language} text");
                    }
                }
            }
        }
    }
}
