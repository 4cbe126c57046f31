/*
 * Makes sure the four UI documents the windows rest on are present, then checks the references
 * between them. Check fetches each through Present, which either hands back the entry or returns
 * null once the absence is accounted for. The later steps run only when the documents they compare
 * were both found: sprite ids and image files need the icons, colours need the style as well.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Flow.Content;

/// <summary>The UI's style and icons are there and read; every colour a recipe names is the style's, every image file exists.</summary>
public sealed class UiContentCheck : IContentCheck
{
    public string Name => "ui";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var style = Present(content, report, UiStyleContent.Style, UiStyleContent.StyleId, "the UI style is missing");
        var icons = Present(content, report, UiStyleContent.Icons, UiStyleContent.IconsId, "the UI icons are missing");
        var popups = Present(content, report, PopupsContent.Kind, PopupsContent.Id, "the popups' settings are missing");
        // Only presence matters here, so the returned entry is not kept.
        Present(content, report, UiWindowsContent.Kind, UiWindowsContent.Id, "the windows' template lists are missing");
        // Everything below reads the icons or reports against their file, so the popups' fade
        // colour is not tested without them either.
        if (icons is null)
        {
            return;
        }

        // Generated sprites have no row in the icon list but are valid ids, so they are added to
        // the set.
        var ids = icons.Asset.icons.Select(static i => i.id).Concat(UiSprites.Generated).ToHashSet(StringComparer.Ordinal);
        if (popups is not null)
        {
            foreach (var (member, id) in new[] { ("loading.splash", popups.Asset.loading.splash), ("loading.logo", popups.Asset.loading.logo) })
            {
                if (!ids.Contains(id))
                {
                    report.Add(popups.File, member, $"unknown sprite id \"{id}\"; {icons.File} has no such icon");
                }
            }

            if (style is not null && !UiStyleContent.IsKnownColor(style.Asset, popups.Asset.fade.color))
            {
                report.Add(popups.File, "fade.color", $"\"{popups.Asset.fade.color}\" is neither #RRGGBB[AA] nor a colour of {style.File}");
            }
        }

        for (var i = 0; i < icons.Asset.icons.Count; i++)
        {
            // An icon without a file is skipped; only a named file has to exist.
            if (icons.Asset.icons[i].file is { } key && !File.Exists(content.Path(key)))
            {
                report.Add(icons.File, $"icons[{i}].file", $"no image \"{key}\" in the content folder");
            }
        }

        if (style is null)
        {
            return;
        }

        foreach (var (name, recipe) in icons.Asset.recipes)
        {
            for (var i = 0; i < recipe.shapes.Count; i++)
            {
                var shape = recipe.shapes[i];
                foreach (var (member, color) in new[] { ("color", shape.color), ("color2", shape.color2) })
                {
                    // A null colour means the shape does not set that member, so it passes; an
                    // empty string is still tested as a colour.
                    if (color is not null && !UiStyleContent.IsKnownColor(style.Asset, color))
                    {
                        report.Add(icons.File, $"recipes.{name}.shapes[{i}].{member}", $"\"{color}\" is neither #RRGGBB[AA] nor a colour of {style.File}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Returns the entry only when the kind has exactly one. On null the caller should skip its
    /// dependent checks and add no report of its own.
    /// </summary>
    internal static ContentEntry<T>? Present<T>(ContentSet content, ContentReport report, ContentKind<T> kind, ContentId<T> id, string missing)
        where T : class
    {
        if (content.All(kind) is [var entry])
        {
            return entry;
        }

        var file = kind.RelativePathOf(id);
        // A file that is there but failed to read already has its problem listed under this path,
        // and calling it missing as well would mislead.
        if (!content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", missing);
        }

        return null;
    }
}
