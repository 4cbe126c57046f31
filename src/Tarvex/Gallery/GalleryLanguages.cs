using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Preferences;

namespace Tarvex.Gallery;

/// <summary>The languages the gallery can show: English and every language the shipped phrases have lines in.</summary>
public static class GalleryLanguages
{
    public static bool TryParse(string name, out SystemLanguage language) =>
        Enum.TryParse(name, ignoreCase: true, out language) && Enum.IsDefined(language) && !char.IsAsciiDigit(name[0]);

    public static IReadOnlyList<SystemLanguage> Shipped(string contentRoot)
    {
        var languages = new SortedSet<SystemLanguage> { SystemLanguage.English };
        var folder = Path.Combine(contentRoot, "localization");
        foreach (var path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [])
        {
            foreach (var frase in LocalizationContent.Load(File.ReadAllText(path), path).frases)
            {
                foreach (var line in frase.lines)
                {
                    languages.Add(line.language);
                }
            }
        }

        return languages.ToList();
    }

    /// <summary>Gives the gallery world preferences in memory and the language asked for (or the device's).</summary>
    public static void Use(World world, SystemLanguage? language)
    {
        if (world.TryGetFeature<PlayerPreferences>() is null)
        {
            PlayerPreferences.Install(world, new MemoryPreferences());
        }

        if (language is { } chosen)
        {
            using var scope = world.MakeCurrent();
            LanguageController.Setlanguage(chosen);
        }
    }
}
