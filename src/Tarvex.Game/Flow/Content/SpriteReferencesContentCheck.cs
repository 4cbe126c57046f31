using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Flow.Content;

/// <summary>Every sprite the configuration tree names (skill icons, previews, combo buttons) is a sprite of ui/icons.json.</summary>
public sealed class SpriteReferencesContentCheck : IContentCheck
{
    /// <summary>Where content names sprites: the file and the JSON path of its ids.</summary>
    public static readonly (string File, string Ids)[] References =
    [
        ("config/GameConfig.json", "SkillSet[*].IconId"),
        ("config/GameConfig.json", "SkillSet[*].PreviewIconId"),
        ("config/GameConfig.json", "SkillSet[*].ComboSequence[*].IconId"),
    ];

    public string Name => "sprite references";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        if (content.All(UiStyleContent.Icons) is not [var icons])
        {
            return; // the ui check reports missing or broken icons
        }

        var ids = icons.Asset.icons.Select(static i => i.id).Concat(UiSprites.Generated).ToHashSet(StringComparer.Ordinal);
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
                continue;
            }

            foreach (var id in document.SelectTokens(selector).OfType<JValue>())
            {
                if (id.Value is string name && name.Length > 0 && !ids.Contains(name))
                {
                    report.Add(file, id.Path, $"unknown sprite id \"{name}\"; {icons.File} has no such icon");
                }
            }
        }
    }
}
