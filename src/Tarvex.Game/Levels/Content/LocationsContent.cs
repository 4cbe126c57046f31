using Tarvex.Engine.Content;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Levels.Content;

/// <summary>Reads the locations file and makes the scene icons table from it; errors name the file and field.</summary>
public static class LocationsContent
{
    public static readonly ContentKind<LocationsData> Locations = ContentKind<LocationsData>.File("locations", "levels", "locations.json", Read).With(
        ContentRule.NonEmpty("locations"),
        ContentRule.Required("defaultIcon"));

    public static readonly ContentId<LocationsData> Id = new("locations");

    public static LocationsData Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var data = reader.Parse<LocationsData>(json, file);
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.locations.Count; i++)
        {
            var location = data.locations[i];
            foreach (var (field, value) in new[] { ("scene", location.scene), ("icon", location.icon), ("name", location.name) })
            {
                if (string.IsNullOrEmpty(value))
                {
                    throw new ContentException(file, $"locations[{i}].{field}", "is missing");
                }
            }

            if (!scenes.Add(location.scene!))
            {
                throw new ContentException(file, $"locations[{i}].scene", $"scene \"{location.scene}\" has a location already");
            }
        }

        return data;
    }

    /// <summary>The scene icons the level-pack view shows, each sprite from the look when it has one by that name.</summary>
    public static SceneIconsDictionary Icons(LocationsData data, UiLook? look)
    {
        ArgumentNullException.ThrowIfNull(data);
        var icons = new SceneIconsDictionary { DefaultSprite = Sprite(data.defaultIcon, look) };
        foreach (var location in data.locations)
        {
            icons.Icons.Add(new SceneIconsDictionary.SceneIcon { Scene = new() { Scene = location.scene! }, LocationIcon = Sprite(location.icon, look) });
        }

        return icons;
    }

    /// <summary>The phrase key of the scene's location name, or none for a scene without a location.</summary>
    public static string? NameOf(LocationsData data, string scene)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.locations.Find(l => l.scene == scene)?.name;
    }

    // Headless, without a look, the table still names each picture.
    private static UiSprite? Sprite(string? id, UiLook? look) =>
        string.IsNullOrEmpty(id) ? null
        : look is not null && look.TryGetSprite(id, out var sprite) ? sprite
        : new UiSprite(null, new UiRect(0f, 0f, 0f, 0f), id);
}
