/*
 * Sets the rules for JSON text: when class names are written, what happens to nulls and defaults,
 * which members count and how ids become strings. The constructor sets the options and then adds
 * the converters from CreateDefaultConverters. Text already stored depends on these choices, so
 * changing one can leave older text unreadable.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Tarvex.Common.Metagame.Serialization;

/// <summary>The settings that fix the save's and the configuration's JSON text.</summary>
public class DefaultSerializerSettings : JsonSerializerSettings
{
    public const string TypeFormat = "Tarvex.Common.Metagame.Core.{0}, Tarvex.Common.Metagame";

    public DefaultSerializerSettings()
    {
        // Writes a class name only where the actual type differs from the declared one, so values
        // held through an interface can be rebuilt.
        TypeNameHandling = TypeNameHandling.Auto;
        PreserveReferencesHandling = PreserveReferencesHandling.None;
        NullValueHandling = NullValueHandling.Ignore;
        DefaultValueHandling = DefaultValueHandling.Populate;
        // Reusing would append the items read to a list the constructor had already filled.
        ObjectCreationHandling = ObjectCreationHandling.Replace;
        ContractResolver = CanWritePropertiesResolver.Instance;
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor;
        SerializationBinder = new TypeNameSerializationBinder(TypeFormat);
        // Id texts that look like dates must reach the id converters as text.
        DateParseHandling = DateParseHandling.None;
        foreach (var converter in CreateDefaultConverters())
        {
            Converters.Add(converter);
        }
    }

    internal static IEnumerable<JsonConverter> CreateDefaultConverters()
    {
        yield return new InAppPurchaseIdConverter();
        yield return new ContentPackIdConverter();
        yield return new ChestIdConverter();
        yield return new OfferIdConverter();
        yield return new CharacterIdConverter();
        yield return new SkillIdConverter();
        yield return new UnitIdConverter();
        yield return new SpriteAssetIdConverter();
        yield return new VideoClipAssetIdConverter();
        yield return new IntReactivePropertyConverter();
        yield return new VersionConverter();
    }
}
