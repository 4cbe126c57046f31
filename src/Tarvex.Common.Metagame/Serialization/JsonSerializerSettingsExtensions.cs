/*
 * Applies the metagame's default Json.NET options to a settings object that already exists,
 * changing it in place.
 */
using Newtonsoft.Json;

namespace Tarvex.Common.Metagame.Serialization;

public static class JsonSerializerSettingsExtensions
{
    /// <summary>Copies the metagame's settings into <paramref name="settings"/>; its binder is left as it was.</summary>
    public static void UpdateWithDefault(this JsonSerializerSettings settings)
    {
        var defaults = new DefaultSerializerSettings();
        settings.TypeNameHandling = defaults.TypeNameHandling;
        settings.PreserveReferencesHandling = defaults.PreserveReferencesHandling;
        settings.NullValueHandling = defaults.NullValueHandling;
        settings.DefaultValueHandling = defaults.DefaultValueHandling;
        settings.ObjectCreationHandling = defaults.ObjectCreationHandling;
        settings.ContractResolver = defaults.ContractResolver;
        settings.ConstructorHandling = defaults.ConstructorHandling;
        foreach (var converter in DefaultSerializerSettings.CreateDefaultConverters())
        {
            // Converters are appended, not replaced. Json.NET takes the first one that fits a
            // type, so those already in the list win, and a second call would add the set again.
            settings.Converters.Add(converter);
        }
    }
}
