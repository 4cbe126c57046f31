/*
 * Builds the skin catalog in one pass over the content set's skin files. From asks the caller's
 * function for each model template, stops at the first unknown one, and stores the skin through
 * the inherited Add, which refuses a repeated id. UnitPresetLoader later finds skins by that same
 * id.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Units.Factory;

/// <summary>The catalog of unit skins.</summary>
public sealed class SkinsDatabase : ContentCatalog<Skin>
{
    public string key = "SkinsDb";

    public override string GetCurrentObjectTag() => key;

    /// <summary>Every skin file of the content set, its model template found by name; an unknown template names the file.</summary>
    public static SkinsDatabase From(ContentSet content, Func<string, ObjectTemplate?> findTemplate)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(findTemplate);
        var database = new SkinsDatabase();
        foreach (var entry in content.All(UnitContentKinds.Skins))
        {
            var data = entry.Asset;
            var template = findTemplate(data.template!)
                           ?? throw new ContentException(entry.File, "template", $"skin template \"{data.template}\" is not known");
            // The file's id becomes the name, the localization key and, with a prefix, the unique
            // key: "wolf" gives "skin-wolf". Without a label, the localized label stays null.
            database.Add(entry.Id.Value, new Skin
            {
                Name = entry.Id.Value,
                SecretUniqueKey = "skin-" + entry.Id.Value,
                label = data.label is null ? null : new LocalizedFrase { fraseKey = entry.Id.Value, defaultStr = data.label },
                skin = template,
                skinIndex = data.skinIndex,
            });
        }

        return database;
    }
}
