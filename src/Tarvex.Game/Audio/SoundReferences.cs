using Newtonsoft.Json.Linq;

namespace Tarvex.Game.Audio;

/// <summary>
/// Finds the sounds a content file names: members called "sound" or ending in "Sound" or "SFX", and the members of a
/// unit's "sounds" (each a key, or a record with a "key"), and animation events that play a sound by name. An empty key
/// means no sound.
/// </summary>
public static class SoundReferences
{
    public const string PlaySfxEvent = "PlaySFX";

    public static IEnumerable<(string Path, string Key)> In(JToken document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var all = document is JContainer container ? container.DescendantsAndSelf().ToList() : [document];
        foreach (var property in all.OfType<JProperty>())
        {
            if (!NamesSound(property.Name) && property.Parent is not JObject { Parent: JProperty { Name: "sounds" } })
            {
                continue;
            }

            var value = property.Value switch
            {
                JValue { Type: JTokenType.String } text => text,
                JObject record => (record.Property("key", StringComparison.OrdinalIgnoreCase)?.Value as JValue),
                _ => null,
            };
            if (value is { Type: JTokenType.String, Value: string key } && key.Length > 0)
            {
                yield return (value.Path, key);
            }
        }

        foreach (var played in all.OfType<JObject>())
        {
            if (played.Property("name", StringComparison.OrdinalIgnoreCase)?.Value is JValue { Value: PlaySfxEvent }
                && played.Property("string", StringComparison.OrdinalIgnoreCase)?.Value is JValue { Type: JTokenType.String, Value: string key } parameter
                && key.Length > 0)
            {
                yield return (parameter.Path, key);
            }
        }
    }

    private static bool NamesSound(string name) =>
        name.Equals("sound", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Sound", StringComparison.Ordinal) || name.EndsWith("SFX", StringComparison.Ordinal);
}
