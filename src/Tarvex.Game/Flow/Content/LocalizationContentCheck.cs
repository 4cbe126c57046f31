using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Content;

/// <summary>Every phrase file under localization/ reads, with no member given twice.</summary>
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

        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var file = $"{Folder}/{Path.GetFileName(path)}";
            try
            {
                // Parsed strictly first: the phrase reader would let a second member replace the first.
                content.ReadDocument(file);
                LocalizationContent.Load(ContentReader.ReadText(path), file);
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
    }
}
