/*
 * Turns the decoders document into a UnitsSkillsDictionary by walking its JSON by hand. Read
 * checks the root, then a Walker, which carries the content, model kind and presets, builds the
 * default decoder and each skin decoder from the top down. The static helpers Object, Array and
 * Text check the shape of each token before it is used, while ids become presets or models on the
 * way. The first bad value throws, so no partly filled dictionary is returned. Check is a separate
 * pass that reports problems instead.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Skills;

/// <summary>
/// The configuration's skill decoders, content/skills/SkillDecoders.json: a default decoder and one per hero skin
/// preset, each with its metagame skills' models per level and its buttons' skills, all named by id. A reference to
/// nothing, an unknown member or a value of the wrong kind names the file and field.
/// </summary>
public static class SkillDecodersContent
{
    /// <summary>
    /// Exists spells the same path out again in segments, so the two must change together.
    /// </summary>
    public const string File = "skills/SkillDecoders.json";

    /// <summary>What each decoder is held to: skills to decode, and a try order per family with skills in it.</summary>
    public static readonly ContentRule[] Rules =
    [
        ContentRule.NonEmpty("..DecodedSkills"),
        ContentRule.NonEmpty("..SkillLevels"),
        ContentRule.NonEmpty("..activeSkillsSequence"),
        ContentRule.NonEmpty("..skillsExecutionOrderByFamily"),
        ContentRule.NonEmpty("..sequence"),
        ContentRule.NonEmpty("..skillFamily"),
        ContentRule.NonEmpty("..nextAvailableSkills"),
    ];

    /// <summary>What breaks <see cref="Rules"/> in the decoders file.</summary>
    public static IEnumerable<ContentProblem> Check(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // Read does not consult Rules, so a decoder with an empty DecodedSkills list loads there
        // and is reported only by this pass. The document is read at once, but the rules run as
        // the caller enumerates the result.
        var document = content.ReadDocument(File);
        return Rules.SelectMany(r => r.Check(document, File));
    }

    public static bool Exists(ContentSet content) => System.IO.File.Exists(content.Path("skills", "SkillDecoders.json"));

    public static UnitsSkillsDictionary Read(ContentSet content, IReadOnlyDictionary<string, UnitPreset> presets) =>
        Read(content, SkillsContent.Models, presets);

    /// <summary>
    /// Taking the model kind as an argument lets a caller resolve ids against other registered
    /// types than the shipped ones.
    /// </summary>
    public static UnitsSkillsDictionary Read(ContentSet content, ContentKind<SkillModel> models, IReadOnlyDictionary<string, UnitPreset> presets)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(presets);
        var root = Object(content.ReadDocument(File), "defaultDecoder", "skinDecoders");
        var reader = new Walker(content, models, presets);
        var dictionary = new UnitsSkillsDictionary();
        // A missing member leaves the dictionary's own default in place, but an explicit JSON null
        // is a token, so it gets in here and fails as "expected an object".
        if (root["defaultDecoder"] is { } fallback)
        {
            dictionary.defaultDecoder = reader.Decoder(fallback, presetRequired: false);
        }

        foreach (var skin in Array(root["skinDecoders"]))
        {
            dictionary.skinDecoders.Add(reader.Decoder(skin, presetRequired: true));
        }

        return dictionary;
    }

    private static JObject Object(JToken token, params string[] members)
    {
        if (token is not JObject o)
        {
            throw new ContentException(File, token.Path, "expected an object");
        }

        foreach (var member in o.Properties())
        {
            // Names match by exact case, so "decodedSkills" is refused where "DecodedSkills" is
            // expected. System.Array is written in full because the Array method below hides the
            // short name.
            if (System.Array.IndexOf(members, member.Name) < 0)
            {
                throw new ContentException(File, member.Path, $"unknown member; expected one of: {string.Join(", ", members)}");
            }
        }

        return o;
    }

    /// <summary>
    /// An absent list counts as empty; a JSON null is a value of the wrong kind and throws.
    /// </summary>
    private static IEnumerable<JToken> Array(JToken? token) => token switch
    {
        null => [],
        JArray a => a,
        _ => throw new ContentException(File, token.Path, "expected a list"),
    };

    /// <summary>
    /// The path argument serves only when the token is absent, since there is then no token to give
    /// its own path.
    /// </summary>
    private static string Text(JToken? token, string path) => token is JValue { Type: JTokenType.String, Value: string s } && s.Length > 0
        ? s
        : throw new ContentException(File, token?.Path ?? path, "expected a non-empty id");

    private sealed class Walker(ContentSet content, ContentKind<SkillModel> models, IReadOnlyDictionary<string, UnitPreset> presets)
    {
        public UnitSkillsDecoder Decoder(JToken token, bool presetRequired)
        {
            var o = Object(token, "preset", "decoder", "activeSkillsSequence", "activeSkillsResources");
            var decoder = new UnitSkillsDecoder();
            // A skin decoder without a preset enters this block so that Text throws for it. The
            // default decoder may leave the preset out, but one it does name must exist.
            if (o["preset"] is { } preset || presetRequired)
            {
                var id = Text(o["preset"], o.Path + ".preset");
                decoder.preset = presets.TryGetValue(id, out var found)
                    ? found
                    : throw new ContentException(File, o["preset"]!.Path, $"no unit preset \"{id}\"");
            }

            if (o["decoder"] is { } configuration)
            {
                decoder.decoder = Configuration(configuration);
            }

            if (o["activeSkillsSequence"] is { } sequence)
            {
                // Model is handed over as the resolver, so ids in the sequence follow the same
                // rules as those in the other members.
                decoder.activeSkillsSequence = UsageSequenceContent.Read(sequence, File, Model<ActiveSkillModel>);
            }

            if (o["activeSkillsResources"] is { } resources)
            {
                decoder.activeSkillsResources = Resources(resources);
            }

            return decoder;
        }

        private SkillsDecoderConfiguration Configuration(JToken token)
        {
            var o = Object(token, "DecodedSkills");
            var configuration = new SkillsDecoderConfiguration();
            foreach (var item in Array(o["DecodedSkills"]))
            {
                var skill = Object(item, "Id", "SkillLevels");
                var decoded = new DecodedSkill { Id = new SkillId(Text(skill["Id"], skill.Path + ".Id")) };
                // An entry carries no level number, so its place in the list is all that tells
                // levels apart. Three entries give three storages in file order, and an empty
                // object still adds an empty storage, which keeps the later levels in place.
                foreach (var level in Array(skill["SkillLevels"]))
                {
                    var storage = Object(level, "activeSkills", "passiveSkills");
                    var models = new SkillsStorage();
                    foreach (var id in Array(storage["activeSkills"]))
                    {
                        models.activeSkills.Add(Model<ActiveSkillModel>(id));
                    }

                    foreach (var id in Array(storage["passiveSkills"]))
                    {
                        models.passiveSkills.Add(Model<PassiveSkillModel>(id));
                    }

                    decoded.SkillLevels.Add(models);
                }

                configuration.DecodedSkills.Add(decoded);
            }

            return configuration;
        }

        private SkillsResources Resources(JToken token)
        {
            var o = Object(token, "resourcesList");
            var resources = new SkillsResources();
            foreach (var item in Array(o["resourcesList"]))
            {
                var resource = Object(item, "model");
                // Only the model comes from the file: an "icon" member would be refused as
                // unknown. A missing model is caught here because Model reads the token's path
                // straight away.
                resources.resourcesList.Add(new SkillResource { model = Model<ActiveSkillModel>(resource["model"] ?? throw new ContentException(File, resource.Path + ".model", "is missing")) });
            }

            return resources;
        }

        /// <summary>
        /// T makes the list decide the kind: a passive model's id under "activeSkills" throws,
        /// naming both types.
        /// </summary>
        private T Model<T>(JToken id)
            where T : SkillModel => SkillsContent.ResolveModel<T>(content, models, Text(id, id.Path), File, id.Path);
    }
}
