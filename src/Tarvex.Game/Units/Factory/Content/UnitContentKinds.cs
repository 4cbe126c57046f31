/*
 * Defines how unit presets and skins are found and read: each kind ties a folder and extension to
 * a reader function, and the preset kind adds range rules. The readers throw ContentException
 * naming the file and the field at the first problem, so a returned object has passed their
 * checks. Whether a named skin exists is not tested here; UnitContentCheck does that.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>The unit factory's content kinds.</summary>
public static class UnitContentKinds
{
    /// <summary>
    /// Both chances are fractions, so 0.25 is accepted and 25 is out of range.
    /// </summary>
    public static readonly ContentKind<UnitPresetData> Presets = ContentKind<UnitPresetData>.InFolder("unit preset", "units/presets", ".json", ReadPreset).With(
        ContentRule.Range("..runSpeed", 0, ContentLimits.Speed),
        ContentRule.Range("..moveSpeed", 0, ContentLimits.Speed),
        ContentRule.Range("..deathDelay", 0, ContentLimits.Duration),
        ContentRule.Range("..hitZRange", 0, ContentLimits.Distance),
        ContentRule.Range("..moveRadius", 0, ContentLimits.Distance),
        ContentRule.Range("..maxAttacksInARow", 0, ContentLimits.Count),
        ContentRule.Range("..defendChance", 0, 1),
        ContentRule.Range("..evasionChance", 0, 1));

    public static readonly ContentKind<SkinData> Skins = ContentKind<SkinData>.InFolder("unit skin", "units/skins", ".json", ReadSkin);

    public static SkinData ReadSkin(ContentReader reader, string json, string file)
    {
        var data = reader.Parse<SkinData>(json, file);
        return string.IsNullOrEmpty(data.template) ? throw new ContentException(file, "template", "a skin names its model template") : data;
    }

    /// <summary>Reads a preset and refuses negative tuning: no speed or stat below zero.</summary>
    public static UnitPresetData ReadPreset(ContentReader reader, string json, string file)
    {
        var document = reader.ParseDocument(json, file);
        // The raw document is scanned before conversion because its tokens still know their paths:
        // a runSpeed of -1 under "movement" is reported as "movement.runSpeed".
        foreach (var section in new[] { document["movement"], document["stats"] })
        {
            // An object or array is searched at any depth, a bare value is tested by itself, and
            // an absent section gives nothing to test.
            var values = section switch
            {
                JContainer container => container.DescendantsAndSelf().OfType<JValue>(),
                JValue single => [single],
                _ => [],
            };
            foreach (var value in values)
            {
                // Zero passes. Only JSON numbers are compared, so text and booleans are left to
                // the conversion below.
                if (value.Type is JTokenType.Integer or JTokenType.Float && value.ToObject<double>() < 0)
                {
                    throw new ContentException(file, value.Path, "must not be negative");
                }
            }
        }

        var data = reader.Convert<UnitPresetData>(document, file);

        // Leaving skinSize out is allowed, but an array that is present must have exactly three
        // entries; an empty one is refused.
        if (data.skinSize is { } size && size.Length != 3)
        {
            throw new ContentException(file, "skinSize", "expected three numbers (x, y, z)");
        }

        if (string.IsNullOrEmpty(data.skin))
        {
            throw new ContentException(file, "skin", "a preset needs a skin");
        }

        return data;
    }
}
