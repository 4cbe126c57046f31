/*
 * Reads the window lists and checks them before handing them over. Read parses the JSON, tests
 * each listed template against the default catalog and the names already seen, then tests the
 * anchors against screens and popups. The first failure throws a ContentException carrying the
 * list's path and index, so later checks are not reached.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Ui.Installers;

/// <summary>content/ui/windows.json; a template name the catalog does not know, or one given twice, is refused.</summary>
public static class UiWindowsContent
{
    public static readonly ContentKind<UiWindowsSettings> Kind = ContentKind<UiWindowsSettings>.File("ui windows", "ui", "windows.json", Read);

    public static readonly ContentId<UiWindowsSettings> Id = new("windows");

    public static UiWindowsSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<UiWindowsSettings>(json, file);
        var catalog = GameUiTemplates.CreateDefault();
        // One set serves all five lists, so a name in both screens and popups.modal is refused
        // too; if it stands second in modal, the error points at popups.modal[1].
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, names) in new[]
        {
            ("screens", settings.screens), ("popups.overlays", settings.popups.overlays), ("popups.modal", settings.popups.modal),
            ("popups.top", settings.popups.top), ("components", settings.components),
        })
        {
            for (var i = 0; i < names.Count; i++)
            {
                if (!catalog.Contains(names[i]))
                {
                    throw new ContentException(file, $"{path}[{i}]", $"unknown template \"{names[i]}\"");
                }

                if (!seen.Add(names[i]))
                {
                    throw new ContentException(file, $"{path}[{i}]", $"template \"{names[i]}\" is listed twice");
                }
            }
        }

        // Components are left out: a component named as an anchor is refused though the catalog
        // knows it.
        var windows = settings.screens.Concat(settings.popups.InOrder).ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < settings.anchors.Count; i++)
        {
            if (!windows.Contains(settings.anchors[i]))
            {
                throw new ContentException(file, $"anchors[{i}]", $"\"{settings.anchors[i]}\" is not one of the listed screens or popups");
            }
        }

        return settings;
    }
}
