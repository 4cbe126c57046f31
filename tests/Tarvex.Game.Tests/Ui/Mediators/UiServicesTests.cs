/*
 * Tests small UI services and components on their own, without the game flow. The view tracking
 * needs only plain objects, while the others place nodes on a UiStage canvas and change them by
 * hand. Where a component reads its settings on being enabled, the node is switched off first,
 * filled in and switched on again, and the same switching serves to test what enabling and
 * disabling do.
 */
using System.Numerics;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Tweens;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Components;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>The window tracking and anchor services and the small UI components the windows share.</summary>
public sealed class UiServicesTests
{
    /// <summary>
    /// Each row is a script of steps, the expected current view and the views still open. Showing A
    /// twice and hiding it once leaves A open, so shows are counted and not merged. Hiding A as the
    /// only step still makes it the last seen view, with nothing open.
    /// </summary>
    public static TheoryData<string, string, string[]> Tracking => new()
    {
        { "", "None", [] },
        { "show A, show B, hide B", "A", ["A"] },
        { "show A, hide A", "A", [] },
        { "show A, show A, hide A", "A", ["A"] },
        { "hide A", "A", [] },
        { "show A, show B, hide A", "B", ["B"] },
    };

    [Theory]
    [MemberData(nameof(Tracking))]
    public void The_current_view_is_the_last_open_one_else_the_last_seen_else_none(string steps, string current, string[] open)
    {
        var service = new ViewNavigationTrackingService();
        // Dropping empty entries turns the empty script into no steps at all, rather than one step
        // too short to slice.
        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            // Both verbs have four letters, so "show A" splits into "show" and, past the space at
            // index 4, "A". Anything but "show" is taken as a hide.
            var (verb, name) = (step[..4], step[5..]);
            if (verb == "show")
            {
                service.ShowView(name);
            }
            else
            {
                service.HideView(name);
            }
        }

        Assert.Equal(current, service.CurrentViewName);
        Assert.Equal(current, new ViewInfoProvider(service).GetCurrentViewName());
        Assert.Equal(open, service.ViewNames);
    }

    [Fact]
    public void A_resources_anchor_is_the_counter_enabled_last_and_none_once_all_are_off()
    {
        using var stage = new UiStage();
        var anchors = new ViewAnchorProviderService();
        var cash = new ResourceId("cash");
        ViewAnchor Counter(string name)
        {
            var node = UiBuild.Node(stage.Canvas.RectTransform, name, 0f, 0f, 10f, 10f);
            // Adding the anchor to an inactive node delays its enabling until the resource and the
            // service are set, so it does not register without them.
            node.SceneObject.SetActive(false);
            var anchor = node.SceneObject.AddComponent<ViewAnchor>();
            anchor.resource = new ResourceType("cash");
            anchor.Construct(anchors);
            node.SceneObject.SetActive(true);
            return anchor;
        }

        var first = Counter("First");
        var second = Counter("Second");
        var tokens = Counter("Tokens");
        // Counter made this one a cash anchor, enabled last. Switching it off, changing its
        // resource and switching it on again must move it to tokens and leave the second counter
        // as the latest for cash.
        tokens.SceneObject.SetActive(false);
        tokens.resource = new ResourceType("tokens");
        tokens.SceneObject.SetActive(true);

        Assert.Same(second.SceneObject.RectTransform(), anchors.Get(cash));
        second.SceneObject.SetActive(false);
        Assert.Same(first.SceneObject.RectTransform(), anchors.Get(cash));
        first.SceneObject.SetActive(false);
        Assert.Null(anchors.Get(cash));
        Assert.Same(tokens.SceneObject.RectTransform(), anchors.Get(new ResourceId("tokens")));
    }

    [Fact]
    public void A_pulse_runs_while_enabled_and_restarts_from_its_base_scale()
    {
        using var stage = new UiStage();
        var node = UiBuild.Node(stage.Canvas.RectTransform, "Pulse", 0f, 0f, 10f, 10f).SceneObject;
        // The scales have to be in place before the pulse is enabled, since it starts from them at
        // that moment.
        node.SetActive(false);
        var pulse = node.AddComponent<PulseView>();
        pulse._baseScale = new Vector3(2f, 2f, 1f);
        pulse._scaleAnimationConfig = new DoTweenUtility.ScaleAnimationConfig { scale = new Vector3(3f, 3f, 1f), duration = 0.5f };
        node.SetActive(true);
        Assert.Equal(pulse._baseScale, node.Transform.LocalScale);
        var first = pulse.Pulse;
        Assert.True(first!.IsPlaying);
        // Half of the 0.5 second duration, so the scale is on its way from 2 to 3 and must be
        // above 2.
        stage.Run(0.25f);
        Assert.True(node.Transform.LocalScale.X > 2f);

        node.SetActive(false);
        Assert.Null(pulse.Pulse);
        Assert.False(first.IsPlaying);
        node.SetActive(true);
        Assert.Equal(pulse._baseScale, node.Transform.LocalScale);
        // Enabling again must create a new tween, not resume the one that was stopped.
        Assert.NotSame(first, pulse.Pulse);
    }

    /// <summary>
    /// Content of 150 is below the maximum of 400 and keeps its width, 400 is exactly at the limit,
    /// and 900 is cut to 400.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f)]
    [InlineData(400f, 400f)]
    [InlineData(900f, 400f)]
    public void A_box_grows_with_its_content_up_to_its_maximum_width(float content, float width)
    {
        using var stage = new UiStage();
        var box = UiBuild.Node(stage.Canvas.RectTransform, "Box", 0f, 0f, 10f, 10f).SceneObject;
        box.AddComponent<HorizontalLayoutGroup>();
        box.AddComponent<ContentSizeFitter>();
        var child = UiBuild.Node(box.RectTransform(), "Content", 0f, 0f, 10f, 10f).SceneObject.AddComponent<LayoutElement>();
        child.PreferredWidth = content;
        box.AddComponent<ContentSizeFitterMaxWidth>()._maxWidth = 400f;
        // The layout gets three frames to settle, as the content's width and the limit both act on
        // the box.
        stage.Host.RunFrames(3);
        Assert.Equal(width, box.RectTransform().Rect.Width, 2);
    }

    [Fact]
    public void The_animator_helper_sets_its_bool_only_on_an_active_animator_with_a_controller()
    {
        using var stage = new UiStage();
        var obj = UiBuild.Node(stage.Canvas.RectTransform, "Animated", 0f, 0f, 10f, 10f).SceneObject;
        var animator = obj.AddComponent<Animator>();
        // Keeps the parameter's value when the object is switched off. Otherwise the last check
        // could not tell a skipped SetBool from a value lost on disabling.
        animator.KeepStateOnDisable = true;
        var helper = obj.AddComponent<AnimatorHelper>();
        helper.animator = animator;
        helper.param = "IsOn";
        helper.SetBool(true); // no controller: nothing to set
        animator.Controller = new AnimatorController { Parameters = { new AnimatorParameter { Name = "IsOn", Kind = AnimatorParameterKind.Bool } } };
        // The earlier call came before there was a controller, and it must not be made up for once
        // one is assigned.
        Assert.False(animator.GetBool("IsOn"));

        Assert.True(obj.ActiveInHierarchy);
        helper.SetBool(true);
        Assert.True(animator.GetBool("IsOn"));
        obj.SetActive(false);
        helper.SetBool(false);
        // Still true, because the helper ignored the false it was given while the object was
        // inactive.
        Assert.True(animator.GetBool("IsOn"));
    }

    [Fact]
    public void The_rate_button_asks_for_a_review_on_each_click()
    {
        using var stage = new UiStage();
        var node = UiBuild.Node(stage.Canvas.RectTransform, "Rate", 0f, 0f, 10f, 10f).SceneObject;
        var rate = node.AddComponent<RateButton>();
        rate._button = node.AddComponent<Button>();
        var reviews = new RecordingReviewService();
        rate.Construct(reviews);
        rate._button.Press();
        rate._button.Press();
        // Two presses must give two requests, so the button keeps asking after the first.
        Assert.Equal(2, reviews.Requests);
    }
}
