/*
 * Tests tutorial conditions one at a time, and the reading of the file they come from. For a
 * condition, a FlowRig is booted, Read turns the row's JSON into a condition, Arrange brings the
 * game into the wanted state, and Check is called with the container. For a bad file, one value of
 * the shipped JSON is changed, the result is written to a temporary folder, and a ContentSet over
 * it must report a single problem at that place. A last test reads the shipped file and pins its
 * sequence names and the variety of its conditions.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>Each condition kind, read from the tutorial file's form and checked against the booted game's services.</summary>
public sealed class TutorialConditionsTests
{
    /// <summary>What the player or the screens have done before the check.</summary>
    public enum Before
    {
        Nothing,
        NoCash,
        MuchCash,
        /// <summary>
        /// Moves only the screens' selection; the roster still has Velkor selected.
        /// </summary>
        BrowsedToHarnolt,
        LevelledUpVelkor,
        BoughtKick,
        KickSlotSelected,
        RegisteredInactive,
        /// <summary>
        /// Differs from RegisteredInactive only in the destruction, so the two rows that use them
        /// separate "inactive" from "gone".
        /// </summary>
        RegisteredThenDestroyed,
    }

    /// <summary>
    /// Several rows pin what happens when the subject is missing. With nothing registered under
    /// HeroSlot, both isActive true and isActive false answer false, so the two are not opposites.
    /// Likewise Zorvan, who is not on the roster, does not pass for level 0.
    /// </summary>
    public static TheoryData<string, string, Before, bool> Rows => new()
    {
        // case; the condition as the file writes it; what happened before; the answer
        { "slot -1: the screens browse a hero not owned", """{ "$type": "CharacterSlotIndexSelectedCondition", "slotIndex": -1 }""", Before.BrowsedToHarnolt, true },
        { "slot -1 while an owned hero is selected", """{ "$type": "CharacterSlotIndexSelectedCondition", "slotIndex": -1 }""", Before.Nothing, false },
        { "slot 0: the first owned hero", """{ "$type": "CharacterSlotIndexSelectedCondition", "slotIndex": 0 }""", Before.Nothing, true },
        { "the selected hero", """{ "$type": "CharacterSelectedCondition", "character": "Velkor" }""", Before.Nothing, true },
        { "the screens' selection, not the roster's", """{ "$type": "CharacterSelectedCondition", "character": "Harnolt" }""", Before.BrowsedToHarnolt, true },
        { "one hero owned", """{ "$type": "CharactersObtainedCountCondition", "count": 1 }""", Before.Nothing, true },
        { "not two", """{ "$type": "CharactersObtainedCountCondition", "count": 2 }""", Before.Nothing, false },
        { "the first hero starts at level 1", """{ "$type": "CharacterLevelCondition", "character": "Velkor", "level": 1 }""", Before.Nothing, true },
        { "and is at 2 after a level-up", """{ "$type": "CharacterLevelCondition", "character": "Velkor", "level": 2 }""", Before.LevelledUpVelkor, true },
        { "a hero outside the roster has no level", """{ "$type": "CharacterLevelCondition", "character": "Zorvan", "level": 0 }""", Before.Nothing, false },
        { "a level-up paid for", """{ "$type": "CanLevelUpCharacter", "character": "Velkor" }""", Before.MuchCash, true },
        { "a level-up without the cash", """{ "$type": "CanLevelUpCharacter", "character": "Velkor" }""", Before.NoCash, false },
        { "a skill that can be bought", """{ "$type": "CanLevelUpSkillCondition", "character": "Velkor", "skillId": "hero-1-kick" }""", Before.MuchCash, true },
        { "a skill without the cash", """{ "$type": "CanLevelUpSkillCondition", "character": "Velkor", "skillId": "hero-1-kick" }""", Before.NoCash, false },
        { "a skill not owned", """{ "$type": "HasSkillCondition", "character": "Velkor", "skillId": "hero-1-kick" }""", Before.Nothing, false },
        { "a skill bought", """{ "$type": "HasSkillCondition", "character": "Velkor", "skillId": "hero-1-kick" }""", Before.BoughtKick, true },
        { "the selected skill slot of the selected hero", """{ "$type": "SkillSlotSelectedCondition", "character": "Velkor", "skillName": "hero-1-kick" }""", Before.KickSlotSelected, true },
        { "no slot selected", """{ "$type": "SkillSlotSelectedCondition", "character": "Velkor", "skillName": "hero-1-kick" }""", Before.Nothing, false },
        { "another slot's name", """{ "$type": "SkillSlotSelectedCondition", "character": "Velkor", "skillName": "hero-1-spin" }""", Before.KickSlotSelected, false },
        { "nothing registered is neither active", """{ "$type": "GameObjectActiveCondition", "targetObjectTag": "HeroSlot", "isActive": true }""", Before.Nothing, false },
        { "nor inactive", """{ "$type": "GameObjectActiveCondition", "targetObjectTag": "HeroSlot", "isActive": false }""", Before.Nothing, false },
        { "a registered inactive object", """{ "$type": "GameObjectActiveCondition", "targetObjectTag": "HeroSlot", "isActive": false }""", Before.RegisteredInactive, true },
        { "a destroyed object is absent, not inactive", """{ "$type": "GameObjectActiveCondition", "targetObjectTag": "HeroSlot", "isActive": false }""", Before.RegisteredThenDestroyed, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_condition_answers_from_the_services_it_is_injected_with(string name, string condition, Before before, bool expected)
    {
        // The name only labels the row in the test output; the discard marks it as deliberately
        // unused.
        _ = name;
        using var rig = new FlowRig();
        rig.Boot();
        // The condition is read before the state is arranged, so it cannot have taken its answer
        // from the game while being read; it has to ask the services during Check.
        var read = Read(condition);
        Arrange(rig.Harness, before);

        Assert.Equal(expected, read.Check(rig.Harness.Container));
        // The second call guards against a check that changes what it looks at: asking again must
        // give the same answer.
        Assert.Equal(expected, read.Check(rig.Harness.Container));
    }

    /// <summary>
    /// Values are JSON text, so a string carries its own quotes and a bare 42 becomes a number. The
    /// paths index into the shipped file, so reordering its sequences, steps or conditions means
    /// updating these rows. For a repeated name, the problem is placed at the second sequence, not
    /// the first.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        // case; the JSON path changed in the shipped file; its new value; the problem's path
        { "an unknown condition kind", "tutorialSequences[0].activationConditions[1].$type", "\"CanLevelUpHero\"", "tutorialSequences[0].activationConditions[1].$type" },
        { "a type outside the condition kinds", "tutorialSequences[0].activationConditions[1].$type", "\"UnitPreset\"", "tutorialSequences[0].activationConditions[1].$type" },
        { "an empty hero id", "tutorialSequences[0].activationConditions[0].character", "\"\"", "tutorialSequences[0].activationConditions[0].character" },
        { "an empty skill id", "tutorialSequences[1].completionConditions[0].skillId", "\"\"", "tutorialSequences[1].completionConditions[0].skillId" },
        { "a missing skill id", "tutorialSequences[1].completionConditions[0].skillId", "null", "tutorialSequences[1].completionConditions[0].skillId" },
        { "an unknown tag to point at", "tutorialSequences[0].steps[0].highlightObject", "\"HeroButton\"", "tutorialSequences[0].steps[0].highlightObject" },
        { "a tag by number", "tutorialSequences[0].steps[0].highlightObject", "42", "tutorialSequences[0].steps[0].highlightObject" },
        { "an unknown tag in a condition", "tutorialSequences[0].steps[0].activationConditions[0].targetObjectTag", "\"Lobby\"", "tutorialSequences[0].steps[0].activationConditions[0].targetObjectTag" },
        { "an unknown arrow position", "tutorialSequences[0].steps[0].arrowPosition", "\"Above\"", "tutorialSequences[0].steps[0].arrowPosition" },
        { "a sequence named twice", "tutorialSequences[1].name", "\"HeroLevelUp\"", "tutorialSequences[1].name" },
        { "a sequence without a name", "tutorialSequences[1].name", "\"\"", "tutorialSequences[1].name" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_tutorial_file_is_refused_before_start_naming_the_file_and_the_field(string name, string path, string value, string problemPath)
    {
        _ = name;
        // Starting from the shipped file means the changed value is the only thing that can be
        // wrong with it.
        var document = JObject.Parse(File.ReadAllText(Path.Combine(ShippedContent.Root, TutorialFixture.File)));
        // A property starting with a dollar sign needs the quoted bracket form in a JSONPath
        // query, so "activationConditions[1].$type" is looked up as
        // "activationConditions[1]['$type']". The reported problem path keeps the dotted form.
        var token = document.SelectToken(path.Replace(".$type", "['$type']", StringComparison.Ordinal))!;
        if (value == "null")
        {
            // The token's parent is the JSON property, so removing it drops the name along with
            // the value. That is how a "null" row comes to test a missing field and not an
            // explicit null.
            token.Parent!.Remove();
        }
        else
        {
            token.Replace(JToken.Parse(value));
        }

        // The GUID keeps runs that happen at the same time out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), "tarvex-tutorial-content-" + Guid.NewGuid().ToString("N"));
        // Writing a file does not create its folder, so config has to exist first.
        Directory.CreateDirectory(Path.Combine(root, "config"));
        try
        {
            File.WriteAllText(Path.Combine(root, TutorialFixture.File), document.ToString());
            var content = new ContentSet(root, Game.Flow.Content.GameContent.CreateReader());

            // The refusal covers the whole file: one bad field leaves no tutorial configuration at
            // all, not one with the bad part left out.
            Assert.Empty(content.All(TutorialConfigurationContent.Configuration));
            // Exactly one problem is allowed, so a single mistake must not set off further reports
            // elsewhere in the file.
            var problem = Assert.Single(content.ReadProblems);
            Assert.Equal((TutorialFixture.File, problemPath), (problem.File, problem.Path));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_tutorial_reads_with_two_sequences_and_at_least_five_condition_kinds()
    {
        var content = new ContentSet(ShippedContent.Root, Game.Flow.Content.GameContent.CreateReader());
        var tutorial = content.Get(TutorialConfigurationContent.Configuration, TutorialConfigurationContent.ConfigurationId);

        Assert.Equal(["HeroLevelUp", "FirstSkill"], tutorial.TutorialSequences.Select(static s => s.Name));
        // Gathers activation and completion conditions from both the sequences and their steps,
        // then counts distinct runtime types, so a kind used ten times still counts once.
        var kinds = tutorial.TutorialSequences
            .SelectMany(static s => s.ActivationConditions.Concat(s.CompletionConditions).Concat(s.Steps.SelectMany(static t => t.ActivationConditions.Concat(t.CompletionConditions))))
            .Select(static c => c.GetType())
            .Distinct()
            .ToList();
        Assert.True(kinds.Count >= 5, $"{kinds.Count} condition kinds");
    }

    /// <summary>
    /// Wraps the condition in the smallest document that the configuration reader takes, one
    /// sequence with empty completion conditions and steps, and picks it out again. The $type name
    /// is therefore resolved by the same reader as in a real file.
    /// </summary>
    private static ITutorialCondition Read(string condition)
    {
        var json = new JObject
        {
            ["tutorialSequences"] = new JArray(new JObject
            {
                ["name"] = "One",
                ["activationConditions"] = new JArray(JObject.Parse(condition)),
                ["completionConditions"] = new JArray(),
                ["steps"] = new JArray(),
            }),
        };
        return TutorialConfigurationContent.Read(new ContentReader(), json.ToString(), "test.json").TutorialSequences[0].ActivationConditions[0];
    }

    private static void Arrange(GameHarness harness, Before before)
    {
        var velkor = new CharacterId("Velkor");
        // The cash cases set the amount on the object that GetCash returns instead of calling
        // AddCash, so they rely on the services reading that same object.
        var cash = harness.Resolve<IInventoryService>().GetCash();
        switch (before)
        {
            case Before.NoCash:
                cash.SetAmount(0);
                break;
            case Before.MuchCash:
                cash.SetAmount(100_000);
                break;
            case Before.BrowsedToHarnolt:
                // Asserted so that a failed setup shows up here, and not as a wrong answer from
                // the condition.
                Assert.True(harness.Resolve<IViewCharactersProvider>().TrySelectCharacter(new CharacterId("Harnolt")));
                break;
            case Before.LevelledUpVelkor:
                // The level-up has to be paid for, so the cash comes first; without it the level
                // would stay at 1.
                cash.SetAmount(100_000);
                harness.Resolve<ICharacterService>().LevelUp(velkor);
                break;
            case Before.BoughtKick:
                cash.SetAmount(100_000);
                harness.Resolve<ISkillService>().Obtain(velkor, new SkillId("hero-1-kick"));
                break;
            case Before.KickSlotSelected:
                // The unselected punch slot is put ahead of kick, so a condition that simply took
                // the first slot would give the wrong answer.
                var punch = new SkillViewModel();
                punch.SkillId.Value = "hero-1-punch";
                var kick = new SkillViewModel();
                kick.SkillId.Value = "hero-1-kick";
                kick.IsSelected.Value = true;
                harness.Resolve<IWindowModelsFactory>().Build<SkillsScreenViewModel>(true).SkillTreeViewModel.Skills = [[punch], [kick]];
                break;
            // Both cases register an inactive object; only the second goes on to destroy it. No
            // frame runs between that and the check, so the object has to count as absent straight
            // away.
            case Before.RegisteredInactive:
            case Before.RegisteredThenDestroyed:
                var slot = harness.World.CreateObject("Slot");
                slot.SetActive(false);
                harness.Resolve<TutorialController>().RegisterTutorialObject("HeroSlot", slot);
                if (before == Before.RegisteredThenDestroyed)
                {
                    harness.World.Destroy(slot);
                }

                break;
        }
    }
}
