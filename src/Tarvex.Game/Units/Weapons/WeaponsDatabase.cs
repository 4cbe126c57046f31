using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Weapons;

/// <summary>The catalog of weapon presets, read from the content folder.</summary>
public sealed class WeaponsDatabase : Database<WeaponPreset>
{
    public const string Tag = "playerWeapons";

    public override string GetCurrentObjectTag() => Tag;

    /// <summary>The preset of the id, or none.</summary>
    public WeaponPreset? Find(string id) => objectsList.FirstOrDefault(p => p.id == id);

    public static WeaponsDatabase From(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var database = new WeaponsDatabase();
        database.objectsList.AddRange(content.All(WeaponsContent.Presets).Select(static e => e.Asset));
        return database;
    }
}
