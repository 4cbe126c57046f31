namespace Tarvex.Game.Levels.Content;

/// <summary>content/levels/locations.json: the places levels are fought in, each a scene with its icon and the phrase of its name.</summary>
public sealed class LocationsData
{
    /// <summary>The icon of a scene without a location of its own.</summary>
    public string? defaultIcon;

    public List<Location> locations = new();

    public sealed class Location
    {
        public string? scene;
        public string? icon;

        /// <summary>The localization key of the location's shown name.</summary>
        public string? name;
    }
}
