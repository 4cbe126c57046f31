/*
 * Tests how the tutorial controller picks its current step and whom it tells. Scene objects are
 * registered under tags, either directly or by a TutorialTargetObjectView as it is enabled, and an
 * evaluation of the rule then sets CurrentStep and stores finished sequences. Changes go out
 * through StepUpdate, ArrowStepUpdate and analytics. Most cases use the two-sequence fixture,
 * Alpha and Beta, with steps written as "Alpha/0" and a null step as "none"; the last test uses
 * the shipped tutorial.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>The step rule over the two-sequence fixture, steered by the objects registered under the tags.</summary>
public sealed class TutorialControllerTests
{
    /// <summary>
    /// The rows build on each other. HeroesButton completes Alpha/0, so no step is left. HeroSlot
    /// makes Alpha/1 qualify as well, and it wins as the later step until HeroLevelUpButton
    /// completes it, which gives Alpha/0 back. HeroesScreen completes the whole of Alpha, and
    /// HeroesScreenBackButton then lets Beta start. SkillDetailsView completes Beta even though it
    /// never started.
    /// </summary>
    public static TheoryData<string, string[], string[], string, string[]> States => new()
    {
        // case; tags registered active; tags registered inactive; the current step; the sequences in the save
        { "nothing registered: the first sequence needs nothing and its first step is current", [], [], "Alpha/0", [] },
        { "inactive objects are not active ones", [], ["HeroesButton", "HeroSlot", "HeroesScreen"], "Alpha/0", [] },
        { "the step's completion holds and no later step qualifies", ["HeroesButton"], [], "none", [] },
        { "two steps qualify: the later one is current", ["HeroSlot"], [], "Alpha/1", [] },
        { "a later step past its completion leaves the earlier one", ["HeroSlot", "HeroLevelUpButton"], [], "Alpha/0", [] },
        { "the first sequence done: saved, and the next is active in the same evaluation", ["HeroesScreen", "HeroesScreenBackButton"], [], "Beta/0", ["Alpha"] },
        { "the first sequence done and the next not started", ["HeroesScreen"], [], "none", ["Alpha"] },
        { "a sequence that was never active is completed all the same", ["HeroesScreen", "SkillDetailsView"], [], "none", ["Alpha", "Beta"] },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_current_step_is_the_last_qualifying_step_of_the_first_active_sequence(string name, string[] active, string[] inactive, string step, string[] completed)
    {
        _ = name;
        using var rig = new FlowRig(content: TutorialFixture.Content);
        rig.Boot();
        var controller = rig.Harness.Resolve<TutorialController>();
        foreach (var tag in active.Concat(inactive))
        {
            var target = rig.Harness.World.CreateObject(tag);
            // Inactive objects are registered too, so those rows test the active flag and not a
            // missing registration.
            target.SetActive(active.Contains(tag));
            controller.RegisterTutorialObject(tag, target);
        }

        // One call after the last registration: the row that expects both Alpha saved and Beta/0
        // current shows that a single evaluation can finish one sequence and go on to the next.
        controller.Update();

        Assert.Equal(step, TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        Assert.Equal(completed, rig.Harness.Resolve<ITutorialService>().GetCompletedSequences());
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void A_step_is_announced_once_when_it_becomes_current_and_no_step_is_announced_without_analytics()
    {
        using var rig = new FlowRig(content: TutorialFixture.Content);
        rig.Boot();
        var controller = rig.Harness.Resolve<TutorialController>();
        var published = new List<string>();
        // Subscribed after booting, so the first Alpha/0 is missing from this list although
        // analytics already has it.
        controller.StepUpdate += s => published.Add(TutorialFixture.Label(rig.Harness, s));
        // The arrow's mediator listens through its own contract, to the same instance.
        var arrows = rig.Harness.Resolve<ITutorialArrowSteps>();
        Assert.Same(controller, arrows);
        var arrowSteps = new List<TutorialArrowStep?>();
        arrows.ArrowStepUpdate += arrowSteps.Add;

        Assert.Equal(["Alpha/0"], Announced(rig));
        // Evaluating again without a change of step must raise no event.
        controller.Update();
        controller.Update();
        Assert.Empty(published);

        var button = rig.Harness.World.CreateObject("HeroesButton");
        controller.RegisterTutorialObject("HeroesButton", button);
        controller.Update();
        Assert.Equal(["none"], published);
        // Losing the current step is published to listeners as null, but analytics gets no entry
        // for it.
        Assert.Equal(["Alpha/0"], Announced(rig));

        // With the button inactive, Alpha/0 no longer counts as completed and becomes current
        // again. It is announced a second time: the limit is once for each time a step becomes
        // current, not once per step.
        button.SetActive(false);
        controller.Update();
        Assert.Equal(["none", "Alpha/0"], published);
        Assert.Equal(["Alpha/0", "Alpha/0"], Announced(rig));
        Assert.Equal(2, arrowSteps.Count);
        // A null arrow step tells the listener that there is no step to point at, so handlers must
        // accept null.
        Assert.Null(arrowSteps[0]);
        Assert.Equal(controller.CurrentStep!.HighlightObject, arrowSteps[1]!.HighlightObject);
        Assert.Equal(controller.CurrentStep.ArrowPosition, arrowSteps[1]!.ArrowPosition);
    }

    [Fact]
    public void A_target_registered_again_replaces_the_first_and_a_destroyed_one_counts_as_absent()
    {
        using var rig = new FlowRig(content: TutorialFixture.Content);
        rig.Boot();
        var controller = rig.Harness.Resolve<TutorialController>();

        // Slots made again: the new view takes the tag over, and the old one going does not take it away.
        var first = Target(rig, TutorialTargetObjectTag.HeroesButton);
        Assert.Same(first.SceneObject, controller.GetObjectByTag("HeroesButton"));
        Assert.Equal("none", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        var second = Target(rig, TutorialTargetObjectTag.HeroesButton);
        rig.Harness.World.Destroy(first.SceneObject);
        // The frame lets the destroyed view finish going away. Its clean-up must leave the tag
        // alone, since the second view holds it by now.
        rig.Harness.RunFrame();
        Assert.Same(second.SceneObject, controller.GetObjectByTag("HeroesButton"));
        Assert.Equal("none", TutorialFixture.Label(rig.Harness, controller.CurrentStep));

        rig.Harness.World.Destroy(second.SceneObject);
        rig.Harness.RunFrame();
        Assert.Null(controller.GetObjectByTag("HeroesButton"));
        Assert.Equal("Alpha/0", TutorialFixture.Label(rig.Harness, controller.CurrentStep));

        // An object registered directly and destroyed since is absent at once, before its end of frame.
        var plain = rig.Harness.World.CreateObject("HeroesButton");
        // This object has no view to trigger the rule, so the test calls Update itself after
        // registering and again after destroying.
        controller.RegisterTutorialObject("HeroesButton", plain);
        controller.Update();
        Assert.Equal("none", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        rig.Harness.World.Destroy(plain);
        controller.Update();
        Assert.Null(controller.GetObjectByTag("HeroesButton"));
        Assert.Equal("Alpha/0", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void A_target_points_at_its_own_object_unless_told_otherwise_and_re_runs_the_rule_only_when_asked()
    {
        using var rig = new FlowRig(content: TutorialFixture.Content);
        rig.Boot();
        var controller = rig.Harness.Resolve<TutorialController>();
        var pointed = rig.Harness.World.CreateObject("Arrow point");

        // Pointing elsewhere changes only Target, the object to point at. What is registered under
        // the tag, and so tested for being active, is still the view's own object.
        var quiet = Target(rig, TutorialTargetObjectTag.HeroSlot, notify: false, pointAt: pointed);
        Assert.Same(pointed, quiet.Target);
        Assert.Same(quiet.SceneObject, controller.GetObjectByTag("HeroSlot"));
        Assert.Equal("Alpha/0", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        controller.Update();
        Assert.Equal("Alpha/1", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        // A quiet view does not report being switched off either, so the step stays at Alpha/1
        // although its object is now inactive.
        quiet.SceneObject.SetActive(false);
        Assert.Equal("Alpha/1", TutorialFixture.Label(rig.Harness, controller.CurrentStep));

        var loud = Target(rig, TutorialTargetObjectTag.HeroSlot);
        Assert.Same(loud.SceneObject, loud.Target);
        Assert.Equal("Alpha/1", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        // A notifying view triggers the rule when it is disabled as well as when it is enabled, so
        // the step drops back to Alpha/0 at once.
        loud.SceneObject.SetActive(false);
        Assert.Equal("Alpha/0", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
    }

    [Fact]
    public void After_a_restart_the_completed_sequences_and_the_starter_pack_shown_stay_and_the_step_is_worked_out_and_announced_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tarvex-tutorial-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Brings the starter pack offer forward to level 1, so that a single win is enough to have
        // it shown.
        static void StarterPackOnLevel1(Newtonsoft.Json.Linq.JObject config) => config["StarterPackOffer"]!["AvailableOnLevel"] = 1;
        try
        {
            var file = Path.Combine(folder, "preferences.json");
            // The block disposes of the first game before the second one opens the same
            // preferences file, as a real restart would.
            using (var first = new FlowRig(preferencesFile: file, gameConfig: StarterPackOnLevel1, content: TutorialFixture.Content))
            {
                // Watched from before booting, so that an offer shown at any point of the run is
                // counted.
                var offers = new WindowLog().Watch(first.Harness.Popup<Game.Ui.Views.Popups.StarterPackHyperCasualViewModel>());
                first.Boot();
                var controller = first.Harness.Resolve<TutorialController>();
                controller.RegisterTutorialObject("HeroesScreen", first.Harness.World.CreateObject("HeroesScreen"));
                controller.RegisterTutorialObject("HeroesScreenBackButton", first.Harness.World.CreateObject("Back"));
                controller.Update();
                Assert.Equal("Beta/0", TutorialFixture.Label(first.Harness, controller.CurrentStep));
                first.Win();
                first.Harness.RunUntilState<Game.Flow.States.GamePreparedState>(600);
                Assert.Equal(1, offers.Count("TryShow StarterPackHyperCasualViewModel"));
            }

            using var second = new FlowRig(preferencesFile: file, gameConfig: StarterPackOnLevel1, content: TutorialFixture.Content);
            var again = new WindowLog().Watch(second.Harness.Popup<Game.Ui.Views.Popups.StarterPackHyperCasualViewModel>());
            second.Boot();
            var restarted = second.Harness.Resolve<TutorialController>();
            Assert.Equal(["Alpha"], second.Harness.Resolve<ITutorialService>().GetCompletedSequences());
            // Registered objects do not outlive the restart but the completed Alpha does. Beta is
            // therefore next, and it has no step until its back button is registered.
            Assert.Equal("none", TutorialFixture.Label(second.Harness, restarted.CurrentStep));

            restarted.RegisterTutorialObject("HeroesScreenBackButton", second.Harness.World.CreateObject("Back"));
            restarted.Update();
            Assert.Equal("Beta/0", TutorialFixture.Label(second.Harness, restarted.CurrentStep));
            // The list holds only what the second run sent, so Beta/0 is announced anew after a
            // restart although the first run had already reached it.
            Assert.Equal(["Beta/0"], Announced(second));

            second.Win();
            second.Harness.RunUntilState<Game.Flow.States.GamePreparedState>(600);
            Assert.Equal(0, again.Count("TryShow StarterPackHyperCasualViewModel"));
            // One win in each run takes the level from 1 to 2 and then to 3, which shows that
            // level progress was carried over too.
            Assert.Equal(3, second.Levels.LevelNumber);
        }
        finally
        {
            // The second rig is declared inside the try block, so it is disposed of before the
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void In_the_shipped_lobby_the_cash_for_a_level_up_starts_the_level_up_sequence_at_the_heroes_button()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var controller = rig.Harness.Resolve<TutorialController>();
        Assert.NotNull(controller.GetObjectByTag("MainScreen"));
        // No step before the cash arrives, so the one found afterwards must be due to it.
        Assert.Null(controller.CurrentStep);

        // The test does not call Update after this: the change of cash has to bring about the
        // evaluation.
        rig.Harness.Resolve<IInventoryService>().AddCash(new Common.Metagame.Core.Cash(500));

        Assert.Equal("HeroLevelUp/0", TutorialFixture.Label(rig.Harness, controller.CurrentStep));
        Assert.Equal(TutorialTargetObjectTag.HeroesButton, controller.CurrentStep!.HighlightObject);
        Assert.Equal(["HeroLevelUp/0"], Announced(rig));
    }

    /// <summary>The steps announced to analytics so far, as "Sequence/index".</summary>
    private static List<string> Announced(FlowRig rig) =>
        rig.Analytics.Named("ActivateTutorialStep").Select(static e => $"{e["TutorialId"]}/{e["StepIndex"]}").ToList();

    /// <summary>A target view made as a template would make it: its fields set, then injected, then enabled.</summary>
    private static TutorialTargetObjectView Target(FlowRig rig, TutorialTargetObjectTag tag, bool notify = true, SceneObject? pointAt = null)
    {
        var obj = rig.Harness.World.CreateObject(tag.ToString());
        // Switched off before the component is added; otherwise the view would be enabled, and
        // would register, before it had its tag and its injected services.
        obj.SetActive(false);
        var view = obj.AddComponent<TutorialTargetObjectView>();
        (view.tutorialTargetObjectTag, view._notifyOnEnable, view._gameObject) = (tag, notify, pointAt);
        Engine.World.InjectTree(obj, rig.Harness.Container);
        // Enabling comes last because this is the moment when the view registers its object and,
        // if notify is set, has the rule evaluated.
        obj.SetActive(true);
        return view;
    }
}
