using Newtonsoft.Json.Linq;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>
/// A two-sequence tutorial whose conditions are all on registered objects, so a test steers it by registering and
/// switching objects. "Alpha" needs nothing to start and ends when the heroes screen is up; its step 0 waits for the
/// heroes button, its step 1 starts with a hero slot and ends with the level-up button. "Beta" starts with the heroes
/// screen's back button, ends with the skill details, and its one step waits for a skill slot.
/// </summary>
internal static class TutorialFixture
{
    public const string File = "config/tutorial.json";

    public static IReadOnlyDictionary<string, string> Content => new Dictionary<string, string> { [File] = Json().ToString() };

    public static JObject Json() => new()
    {
        ["tutorialSequences"] = new JArray(
            Sequence("Alpha", [], [Active("HeroesScreen")],
                Step([], [Active("HeroesButton")], "HeroesButton"),
                Step([Active("HeroSlot")], [Active("HeroLevelUpButton")], "HeroSlot")),
            Sequence("Beta", [Active("HeroesScreenBackButton")], [Active("SkillDetailsView")],
                Step([], [Active("SkillSlot")], "SkillSlot"))),
    };

    public static JObject Active(string tag, bool active = true) => new() { ["$type"] = nameof(GameObjectActiveCondition), ["targetObjectTag"] = tag, ["isActive"] = active };

    /// <summary>"Alpha/1" for the second step of Alpha; "none" for no step.</summary>
    public static string Label(GameHarness harness, TutorialConfiguration.TutorialStep? step)
    {
        if (step is null)
        {
            return "none";
        }

        foreach (var sequence in harness.Resolve<IConfigProviderService>().Get<TutorialConfiguration>()!.TutorialSequences)
        {
            var index = sequence.Steps.IndexOf(step);
            if (index >= 0)
            {
                return $"{sequence.Name}/{index}";
            }
        }

        return "a step outside the configuration";
    }

    private static JObject Sequence(string name, JObject[] activation, JObject[] completion, params JObject[] steps) => new()
    {
        ["name"] = name,
        ["activationConditions"] = new JArray(activation),
        ["completionConditions"] = new JArray(completion),
        ["steps"] = new JArray(steps),
    };

    private static JObject Step(JObject[] activation, JObject[] completion, string highlight) => new()
    {
        ["activationConditions"] = new JArray(activation),
        ["completionConditions"] = new JArray(completion),
        ["highlightObject"] = highlight,
        ["arrowPosition"] = "Top",
    };
}
