/*
 * Plays scripted tutorial steps into the real mediator and records where the popup's arrow is told
 * to snap. Rig holds the shared state: the booted flow, the step source bound into it, the popup's
 * view model and the list of snaps. A test registers targets, publishes a step, runs a frame and
 * compares the snaps, because a step hides the arrow at once but places it only at the end of the
 * frame.
 */
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>The tutorial arrow over a scripted tutorial: each step hides the arrow and, at the frame's end, points it at the step's target.</summary>
public sealed class TutorialPopupMediatorTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Steps is set by its property initialiser, which runs before this constructor body,
            // so the instance exists when it is bound. The binding is handed in before Boot so
            // that the flow starts with the scripted steps.
            Flow = new FlowRig(bind: c => c.Bind<ITutorialArrowSteps>().FromInstance(Steps));
            Flow.Boot();
            Popup = Flow.Harness.Resolve<IWindowModelsFactory>().Build<TutorialPopupViewModel>(true);
            Popup.Arrow.SnapToObject.AddListener((target, position) => Snaps.Add((target, position)));
        }

        public FlowRig Flow { get; }

        public ScriptedTutorialSteps Steps { get; } = new();

        public TutorialPopupViewModel Popup { get; }

        public List<(SceneObject Target, TutorialArrowPosition Position)> Snaps { get; } = new();

        /// <summary>
        /// With a tag the target is registered with the steps and can be found by it. Without one
        /// it can be reached only through a view model that holds its scene object.
        /// </summary>
        public RecordingTutorialTarget Target(string name, TutorialTargetObjectTag? tag = null)
        {
            var target = Flow.Harness.Spawn<RecordingTutorialTarget>(name);
            if (tag is { } registered)
            {
                Steps.Register(registered, target.SceneObject);
            }

            return target;
        }

        public void Dispose() => Flow.Dispose();
    }

    [Fact]
    public void The_popup_shows_on_request_and_its_hide_lets_go_of_nothing_it_needs()
    {
        using var rig = new Rig();
        var shows = 0;
        rig.Popup.Show.AddListener(_ => shows++);
        rig.Popup.TryShow.Execute(null);
        Assert.Equal(1, shows);
        rig.Popup.Hide.Execute(null);
        // The listener on the steps must outlive the hide. The step published next proves it, as
        // it still moves the arrow with the popup hidden.
        Assert.Equal(1, rig.Steps.Listeners);

        var target = rig.Target("Heroes button", TutorialTargetObjectTag.HeroesButton);
        rig.Steps.Publish(new TutorialArrowStep(TutorialTargetObjectTag.HeroesButton, TutorialArrowPosition.Bottom));
        rig.Flow.Harness.RunFrame();
        Assert.Equal([(target.SceneObject, TutorialArrowPosition.Bottom)], rig.Snaps);
    }

    [Fact]
    public void Two_steps_in_one_frame_place_the_arrow_once_at_the_second_and_the_arrow_hides_until_the_frames_end()
    {
        using var rig = new Rig();
        var first = rig.Target("Heroes button", TutorialTargetObjectTag.HeroesButton);
        var second = rig.Target("Main screen", TutorialTargetObjectTag.MainScreen);
        // With pointAt set, the snap is expected on that object and not on the target's own, while
        // the animation still plays on the target.
        second.pointAt = rig.Flow.Harness.World.CreateObject("Play button");

        rig.Steps.Publish(new TutorialArrowStep(TutorialTargetObjectTag.HeroesButton, TutorialArrowPosition.Top));
        rig.Steps.Publish(new TutorialArrowStep(TutorialTargetObjectTag.MainScreen, TutorialArrowPosition.Left));
        Assert.False(rig.Popup.Arrow.IsVisible.Value);
        Assert.Empty(rig.Snaps);
        rig.Flow.Harness.RunFrame();

        Assert.Equal([(second.pointAt, TutorialArrowPosition.Left)], rig.Snaps);
        Assert.True(rig.Popup.Arrow.IsVisible.Value);
        // The first step was replaced before the frame ended, so its target must not have been
        // animated even once.
        Assert.Equal(0, first.Plays);
        Assert.True(second.IsPlaying);
        Assert.Same(second, rig.Flow.Harness.Resolve<TutorialPopupViewMediator>().CurrentTarget);
    }

    [Fact]
    public void A_step_whose_target_is_not_registered_keeps_the_arrow_hidden_until_a_later_step_finds_it()
    {
        using var rig = new Rig();
        var step = new TutorialArrowStep(TutorialTargetObjectTag.HeroLevelUpButton, TutorialArrowPosition.Right);
        rig.Steps.Publish(step);
        rig.Flow.Harness.RunFrames(2);
        Assert.False(rig.Popup.Arrow.IsVisible.Value);
        Assert.Empty(rig.Snaps);

        var target = rig.Target("Level up", TutorialTargetObjectTag.HeroLevelUpButton);
        // The same step is published again after the target is registered, and this time the
        // lookup succeeds. The earlier attempt left no snap behind, so exactly one is expected.
        rig.Steps.Publish(step);
        rig.Flow.Harness.RunFrame();
        Assert.True(rig.Popup.Arrow.IsVisible.Value);
        Assert.Equal([(target.SceneObject, TutorialArrowPosition.Right)], rig.Snaps);
    }

    /// <summary>
    /// "none" publishes null instead of a step; the other case publishes a real step whose tag is
    /// None. Both have to end the same way.
    /// </summary>
    public static TheoryData<string> Endings => new() { "none", "a None step" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_step_with_nothing_to_point_at_hides_the_arrow_and_stops_the_previous_targets_animation(string ending)
    {
        using var rig = new Rig();
        var target = rig.Target("Heroes button", TutorialTargetObjectTag.HeroesButton);
        rig.Steps.Publish(new TutorialArrowStep(TutorialTargetObjectTag.HeroesButton, TutorialArrowPosition.Top));
        rig.Flow.Harness.RunFrame();
        Assert.True(target.IsPlaying);

        rig.Steps.Publish(ending == "none" ? null : new TutorialArrowStep(TutorialTargetObjectTag.None, TutorialArrowPosition.Top));
        // Checked before any frame runs: unlike placing the arrow, stopping the animation and
        // hiding happen during the publish itself.
        Assert.False(target.IsPlaying);
        Assert.False(rig.Popup.Arrow.IsVisible.Value);
        rig.Flow.Harness.RunFrames(2);
        Assert.False(rig.Popup.Arrow.IsVisible.Value);
        // The one snap is from the first step; the ending must not add another in the frames that
        // follow.
        Assert.Single(rig.Snaps);
    }

    [Fact]
    public void A_hero_slot_step_points_at_the_last_hero_of_the_list_not_the_selected_one()
    {
        using var rig = new Rig();
        var characters = rig.Flow.Harness.Resolve<IWindowModelsFactory>().Build<SkillsScreenViewModel>(true).CharacterSelectViewModel.Characters;
        // These targets have no tag, so the step can find them only through the character list
        // filled below.
        var slots = new[] { rig.Target("Slot 1"), rig.Target("Slot 2"), rig.Target("Slot 3") };
        foreach (var slot in slots)
        {
            var button = new CharacterSelectButtonViewModel();
            button.SceneObject.Value = slot.SceneObject;
            // The first slot is the selected one and the third is expected, so following the
            // selection would give a different target.
            button.IsSelected.Value = slot == slots[0];
            characters.Add(button);
        }

        rig.Steps.Publish(new TutorialArrowStep(TutorialTargetObjectTag.HeroSlot, TutorialArrowPosition.TopRight));
        rig.Flow.Harness.RunFrame();
        Assert.Equal([(slots[2].SceneObject, TutorialArrowPosition.TopRight)], rig.Snaps);
    }

    [Fact]
    public void A_skill_slot_step_points_at_the_evasion_skill_of_the_tree()
    {
        using var rig = new Rig();
        var tree = rig.Flow.Harness.Resolve<IWindowModelsFactory>().Build<SkillsScreenViewModel>(true).SkillTreeViewModel;
        var other = rig.Target("Punch");
        var evasion = rig.Target("Evasion");
        SkillViewModel Skill(string id, RecordingTutorialTarget view)
        {
            var skill = new SkillViewModel();
            skill.SkillId.Value = id;
            skill.SceneObject.Value = view.SceneObject;
            return skill;
        }

        // The evasion skill is second in the second row, so the search has to go past both the
        // first row and the first entry of a row. The other two skills share one view, so pointing
        // at either of them would fail the check.
        tree.Skills = [[Skill("VelkorPunch", other)], [Skill("VelkorKick", other), Skill(TutorialPopupViewMediator.EvasionSkillId, evasion)]];
        rig.Steps.Publish(new TutorialArrowStep(TutorialTargetObjectTag.SkillSlot, TutorialArrowPosition.Bottom));
        rig.Flow.Harness.RunFrame();
        Assert.Equal([(evasion.SceneObject, TutorialArrowPosition.Bottom)], rig.Snaps);
        Assert.True(evasion.IsPlaying);
    }
}
