/*
 * Measures where the tutorial arrow lands against a test target, and checks the cross-promotion
 * popup's commands, focus and scale. In the arrow tests a target is laid out first, by running a
 * frame, and then handed to the model's SnapToObject together with a side. The view's positions
 * are afterwards compared with the target's world rect. Canvas sizes other than the reference are
 * used on purpose, as a mix-up of canvas and world units would not show at a scale of 1.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Testing;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The tutorial arrow placed around a target at every side and screen size, and the cross-promotion popup.</summary>
public sealed class TutorialAndCrossPromoTests
{
    /// <summary>
    /// The tutorial gets the shipped clips because its tests read the arrow's animation; the cross
    /// promotion needs none for what is checked here.
    /// </summary>
    private static PopupRig Rig(int width = 1280, int height = 720) =>
        new([new TutorialPopupTemplate(UiClips.Load(new ContentSet(ShippedContent.Root))), new CrossPromoPopupTemplate(UiClips.Empty)], [], width, height);

    /// <summary>
    /// Placed under the same parent as the popups, so it shares their canvas and its world rect
    /// changes with the screen size.
    /// </summary>
    private static SceneObject Target(PopupRig rig) =>
        ViewLayout.Pinned(rig.Parent.GetComponent<RectTransform>()!, "Target", 0.5f, 0f, 100f, 60f, 260f, 120f).SceneObject;

    // The side's edge point as a fraction of the target's rect (0..1, y up) and the picture's scale.
    public static TheoryData<TutorialArrowPosition, float, float, float, float> Sides => new()
    {
        { TutorialArrowPosition.Top, 0.5f, 1f, -1f, 1f },
        { TutorialArrowPosition.Bottom, 0.5f, 0f, -1f, 1f },
        { TutorialArrowPosition.Left, 0f, 0.5f, -1f, 1f },
        { TutorialArrowPosition.Right, 1f, 0.5f, -1f, -1f },
        { TutorialArrowPosition.TopLeft, 0.5f, 1f, -1f, 1f },
        { TutorialArrowPosition.TopRight, 0.5f, 1f, -1f, -1f },
        { TutorialArrowPosition.BottomLeft, 0.5f, 0f, -1f, 1f },
        { TutorialArrowPosition.BottomRight, 0.5f, 0f, -1f, -1f },
    };

    /// <summary>
    /// Corner sides use the same edge point as Top or Bottom and differ only in the picture's
    /// mirroring: TopLeft and TopRight both touch (0.5, 1), with a Y scale of 1 and -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sides))]
    public void The_arrow_touches_its_targets_edge_at_a_canvas_scale_other_than_one(TutorialArrowPosition side, float u, float v, float scaleX, float scaleY)
    {
        // 1920 over the reference width of 1280 gives a canvas scale of 1.5.
        using var rig = Rig(1920, 1080);
        var (model, view) = rig.Open<TutorialPopupViewModel, TutorialPopupView>();
        var target = Target(rig);
        // Lays the target out, so that the arrow is snapped to its final rect.
        rig.Host.RunFrame();
        model.Arrow.IsVisible.Value = true;
        model.Arrow.SnapToObject.Execute(target, side);
        var rect = target.GetComponent<RectTransform>()!.GetWorldRect();
        // Turns the fractions into a world point: for Right, u = 1 and v = 0.5 give the middle of
        // the right edge.
        var edge = new Vector2(rect.X + rect.Width * u, rect.Y + rect.Height * v);
        var arrow = view.arrowView!._arrow!.Position;
        Assert.True(Vector2.Distance(edge, new Vector2(arrow.X, arrow.Y)) < 0.5f, $"{side}: the arrow sits at {arrow}, the edge at {edge}");
        // The sign of a scale turns or mirrors the picture, so one arrow picture serves all the
        // sides.
        Assert.Equal(new Vector3(scaleX, scaleY, 1f), view.arrowView._arrowImage!.LocalScale);
    }

    [Fact]
    public void The_arrow_points_at_the_target_from_outside_on_each_side()
    {
        using var rig = Rig(1920, 1080);
        var (model, view) = rig.Open<TutorialPopupViewModel, TutorialPopupView>();
        var target = Target(rig);
        rig.Host.RunFrame();
        model.Arrow.IsVisible.Value = true;
        var rect = target.GetComponent<RectTransform>()!.GetWorldRect();
        // The first lambda is given its type explicitly, which sets the type for the other
        // entries. One unit of slack allows for rounding where the picture just touches the edge.
        foreach (var (side, outside) in new[]
                 {
                     (TutorialArrowPosition.Top, new Func<UiRect, bool>(r => r.YMin >= rect.YMax - 1f)),
                     (TutorialArrowPosition.Bottom, r => r.YMax <= rect.YMin + 1f),
                     (TutorialArrowPosition.Left, r => r.XMax <= rect.XMin + 1f),
                     (TutorialArrowPosition.Right, r => r.XMin >= rect.XMax - 1f),
                 })
        {
            model.Arrow.SnapToObject.Execute(target, side);
            // Stopped and rewound so that the picture is measured at the start of its bob, the
            // same pose for every side.
            view.arrowView!._animation!.Stop();
            view.arrowView._animation.Rewind(TutorialArrowView.AnimationState);
            // The picture's own rect is used because the arrow's position is only the point that
            // touches the edge and says nothing about which way the picture extends.
            var picture = view.arrowView._arrowImage!.SceneObject.GetComponent<RectTransform>()!.GetWorldRect();
            Assert.True(outside(picture), $"{side}: the picture {picture} overlaps the target {rect}");
        }
    }

    [Fact]
    public void A_resize_places_the_arrow_again()
    {
        using var rig = Rig(1280, 720);
        var (model, view) = rig.Open<TutorialPopupViewModel, TutorialPopupView>();
        var target = Target(rig);
        rig.Host.RunFrame();
        // Snapped once and never again, so a right position after the resize can only come from
        // the view itself.
        model.Arrow.SnapToObject.Execute(target, TutorialArrowPosition.Top);
        rig.World.Ui().Screen.SetSize(1920, 1080);
        // The canvas and the target must take the new size before the arrow can follow them, so
        // frames run before measuring.
        rig.Host.RunFrames(2);
        var rect = target.GetComponent<RectTransform>()!.GetWorldRect();
        var arrow = view.arrowView!._arrow!.Position;
        Assert.True(Vector2.Distance(new Vector2(rect.X + rect.Width * 0.5f, rect.YMax), new Vector2(arrow.X, arrow.Y)) < 0.5f);
    }

    [Fact]
    public void Hiding_and_showing_the_arrow_restarts_its_bob_from_the_beginning()
    {
        using var rig = Rig();
        var (model, view) = rig.Open<TutorialPopupViewModel, TutorialPopupView>();
        var arrow = view.arrowView!;
        // The arrow is hidden until the model says otherwise.
        Assert.False(arrow._arrow!.SceneObject.ActiveSelf);
        model.Arrow.IsVisible.Value = true;
        // Lets the bob get well past its beginning; otherwise a time of zero at the end would
        // prove nothing.
        rig.Run(0.3f);
        Assert.True(arrow._animation!.Time > 0.2f);
        model.Arrow.IsVisible.Value = false;
        Assert.False(arrow._arrow.SceneObject.ActiveSelf);
        model.Arrow.IsVisible.Value = true;
        Assert.True(arrow._animation.IsPlayingClip(TutorialArrowView.AnimationState));
        // No frame runs after the arrow is shown again, so the time must be exactly zero and not
        // merely small.
        Assert.Equal(0f, arrow._animation.Time);
    }

    [Fact]
    public void The_overlay_takes_no_pointer_so_the_target_stays_pressable()
    {
        using var rig = Rig();
        var (model, view) = rig.Open<TutorialPopupViewModel, TutorialPopupView>();
        model.Arrow.IsVisible.Value = true;
        // Inactive objects are included, so a part that is hidden now but shown later can't start
        // to catch presses meant for the target.
        Assert.All(view.SceneObject.GetComponentsInChildren<Engine.Ui.Widgets.Graphic>(includeInactive: true), static g => Assert.False(g.RaycastTarget));
    }

    [Fact]
    public void Cross_promotion_plays_now_or_closes_and_focus_starts_on_play()
    {
        using var rig = Rig();
        // Connected before the popup opens, so its first focus is already set with the keyboard in
        // use.
        rig.UseKeys();
        var (model, view) = rig.Open<CrossPromoViewModel, CrossPromoView>();
        var calls = new List<string>();
        model.PlayNow.AddListener(() => calls.Add("play"));
        model.Close.AddListener(() => calls.Add("close"));
        Assert.Equal("PlayNowButton", rig.Focused);
        rig.Tap(Key.Enter);
        rig.Tap(Key.Escape);
        view._closeButton!.Press();
        // Enter ran the focused button, while Escape and the close button both run Close, which
        // accounts for the two entries.
        Assert.Equal(["play", "close", "close"], calls);
    }

    /// <summary>
    /// In the second row the canvas scale is 960 / 1280 = 0.75, so 720 becomes 720 / 0.75 = 960
    /// high and the character grows by 960 / 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(960, 720, 1.333f)] // the canvas keeps the reference width, so it is 960 high
    public void The_cross_promotion_character_keeps_its_scale_on_a_canvas_as_high_as_the_reference(int width, int height, float scale)
    {
        using var rig = Rig(width, height);
        var (_, view) = rig.Open<CrossPromoViewModel, CrossPromoView>();
        // Two decimals are enough to tell 1 from 4/3, which the row gives only as 1.333.
        Assert.Equal(scale, view._animatedCharacter!.Transform.LocalScale.X, 2);
    }
}
