/*
 * Loads the lobby tutorial from JSON and refuses a file that could not be followed. Read parses
 * with a reader that knows the condition kinds and the id types, then hands the result to Check,
 * which walks sequences, steps and conditions. The first problem found throws a ContentException
 * with the file and the path to the field, so a configuration that Read returns has passed the
 * whole walk.
 */
using System.Globalization;
using System.Reflection;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>
/// The lobby tutorial's file, config/tutorial.json. A condition names its kind in "$type" by its bare class name, and
/// only the condition kinds are allowed there; tags and arrow positions are written by name; a hero or skill id a
/// condition names must not be empty.
/// </summary>
public static class TutorialConfigurationContent
{
    /// <summary>
    /// The bare class name fills the gap: HasSkillCondition becomes
    /// "Tarvex.Game.Flow.Meta.Tutorial.HasSkillCondition, Tarvex.Game". A condition kind must
    /// therefore live in this namespace and assembly to be found.
    /// </summary>
    public const string NameFormat = "Tarvex.Game.Flow.Meta.Tutorial.{0}, Tarvex.Game";

    /// <summary>
    /// The paths repeat the configuration's field names in camel case, so renaming a field there
    /// means changing its rule here.
    /// </summary>
    public static readonly ContentKind<TutorialConfiguration> Configuration =
        ContentKind<TutorialConfiguration>.File("tutorial configuration", "config", "tutorial.json", Read).With(
            ContentRule.Required("tutorialSequences"),
            ContentRule.NonEmpty("tutorialSequences[*].name"),
            ContentRule.Enum<TutorialTargetObjectTag>("..highlightObject"),
            ContentRule.Enum<TutorialTargetObjectTag>("..targetObjectTag"),
            ContentRule.Enum<TutorialArrowPosition>("..arrowPosition"));

    public static readonly ContentId<TutorialConfiguration> ConfigurationId = new("tutorial");

    /// <summary>The binder that knows every condition kind of this assembly and nothing else.</summary>
    public static AllowListSerializationBinder CreateBinder() =>
        new AllowListSerializationBinder(NameFormat).AllowAssignableTo(typeof(ITutorialCondition), typeof(ITutorialCondition).Assembly);

    /// <summary>Reads the file with the condition binder; errors name the file and the field.</summary>
    public static TutorialConfiguration Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Parsing uses a reader built here, because "$type" needs the condition binder and the
        // hero and skill ids need their converters.
        var own = new ContentReader(CreateBinder(), [new CharacterIdConverter(), new SkillIdConverter()]);
        var configuration = own.Parse<TutorialConfiguration>(json, file);
        Check(configuration, file);
        return configuration;
    }

    /// <summary>Every sequence named, unique, and each condition whole.</summary>
    public static void Check(TutorialConfiguration configuration, string file)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        // Ordinal comparison makes names that differ only in case two separate sequences.
        var names = new HashSet<string>(StringComparer.Ordinal);
        // A null written in the file can replace the list the field starts with, hence this test
        // and the like ones below.
        var sequences = configuration.TutorialSequences ?? throw new ContentException(file, "tutorialSequences", "is missing; give the list of sequences");
        for (var i = 0; i < sequences.Count; i++)
        {
            var path = Index("tutorialSequences", i);
            var sequence = sequences[i] ?? throw new ContentException(file, path, "is empty; give a sequence");
            if (string.IsNullOrEmpty(sequence.Name))
            {
                throw new ContentException(file, path + ".name", "is empty; a sequence is known in the save by its name");
            }

            // Add returns false for a name already in the set, so the error points at the later of
            // the two sequences.
            if (!names.Add(sequence.Name))
            {
                throw new ContentException(file, path + ".name", $"\"{sequence.Name}\" names an earlier sequence too; the save tells sequences apart by name");
            }

            CheckConditions(sequence.ActivationConditions, file, path + ".activationConditions");
            CheckConditions(sequence.CompletionConditions, file, path + ".completionConditions");
            // An empty list passes; only a null one is refused.
            var steps = sequence.Steps ?? throw new ContentException(file, path + ".steps", "is missing; give the steps, or an empty list");
            for (var s = 0; s < steps.Count; s++)
            {
                var stepPath = Index(path + ".steps", s);
                var step = steps[s] ?? throw new ContentException(file, stepPath, "is empty; give a step");
                CheckConditions(step.ActivationConditions, file, stepPath + ".activationConditions");
                CheckConditions(step.CompletionConditions, file, stepPath + ".completionConditions");
                // An enum field can hold a number no member has, so the value is checked once more
                // after parsing.
                if (!Enum.IsDefined(step.HighlightObject))
                {
                    throw new ContentException(file, stepPath + ".highlightObject", $"{(int)step.HighlightObject} is not a tutorial target");
                }
            }
        }
    }

    /// <summary>
    /// Shared by sequences and steps, for activation and completion alike; the path passed in tells
    /// the error which list it was.
    /// </summary>
    private static void CheckConditions(List<ITutorialCondition>? conditions, string file, string path)
    {
        if (conditions is null)
        {
            throw new ContentException(file, path, "is missing; give the conditions, or an empty list");
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            var conditionPath = Index(path, i);
            var condition = conditions[i] ?? throw new ContentException(file, conditionPath, "is empty; give a condition with its \"$type\"");
            // Going through the public fields by reflection covers a new condition kind without a
            // change here. The injected services sit in private fields, which this does not see,
            // so they may still be null.
            foreach (var field in condition.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(condition);
                // Only three field types can fail: a hero id or skill id without text, and a
                // target tag no member has. A condition whose "character" is left out keeps new
                // CharacterId(null), which casts to null and is refused. Numbers and booleans such
                // as Level or IsActive always pass.
                var empty = field.FieldType == typeof(CharacterId) ? string.IsNullOrEmpty((string?)(CharacterId?)value)
                    : field.FieldType == typeof(SkillId) ? string.IsNullOrEmpty((string?)(SkillId?)value)
                    : field.FieldType == typeof(TutorialTargetObjectTag) && !Enum.IsDefined((TutorialTargetObjectTag)value!);
                if (empty)
                {
                    var what = field.FieldType == typeof(CharacterId) ? "a hero id" : field.FieldType == typeof(SkillId) ? "a skill id" : "a tutorial target by name";
                    // The path reads like the file itself, for example
                    // tutorialSequences[0].steps[2].completionConditions[1].skillId.
                    throw new ContentException(file, conditionPath + "." + JsonName(field.Name), $"is empty or unknown; {condition.GetType().Name} needs {what}");
                }
            }
        }
    }

    private static string Index(string path, int index) => string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", path, index);

    private static string JsonName(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
