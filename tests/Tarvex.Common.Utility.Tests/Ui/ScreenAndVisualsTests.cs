/*
 * Covers safe-area fitting, world-to-screen helpers, scale animation, day and night lighting,
 * grayscale and the snapping scroll list. The tests share no state: each creates its own host,
 * sets the components up directly and reads back anchors, colours, intensities or positions.
 * Components that act as soon as they are enabled are added to an inactive object, configured, and
 * only then activated. Where motion is involved, the expected values follow from the frame length
 * and the number of frames run.
 */
using System.Numerics;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Common.Utility.Scroll;
using Tarvex.Common.Utility.Visuals;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Ui;

public sealed class ScreenAndVisualsTests
{
    /// <summary>
    /// Returns the same screen point for any world position, so a test can choose the projected
    /// point and its depth directly.
    /// </summary>
    private sealed class FixedProjection(Vector3 point) : IWorldToScreen
    {
        public Vector3 WorldToScreenPoint(Vector3 worldPosition) => point;
    }

    /// <summary>
    /// Anchors are the safe rectangle divided by the screen size. In landscape, 100 / 2000 gives a
    /// left anchor of 0.05, and 100 + 1900 reaches the full width, so the right stays at 1.
    /// </summary>
    [Fact]
    public void A_left_notch_in_landscape_moves_the_anchor_and_turning_refits()
    {
        using var host = new HeadlessHost();
        var screen = host.World.Ui().Screen;
        screen.SetSize(2000, 1000);
        screen.SetSafeArea(new UiRect(100f, 0f, 1900f, 1000f));
        var canvas = host.World.CreateCanvas("canvas");
        var area = host.World.CreateUiNode("safe", canvas.RectTransform);
        area.SceneObject.AddComponent<RectTransformSafeArea>();
        Assert.Equal(new Vector2(0.05f, 0f), area.AnchorMin);
        Assert.Equal(Vector2.One, area.AnchorMax);

        // After the turn the safe height is 1900 of 2000, hence 0.95 at the top. The component
        // notices the new size on the next frame, not inside the setters.
        screen.SetSize(1000, 2000);
        screen.SetSafeArea(new UiRect(0f, 0f, 1000f, 1900f));
        host.RunFrame();
        Assert.Equal(new Vector2(0f, 0f), area.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), area.AnchorMax);
    }

    /// <summary>
    /// Without a camera the result is a fixed off-screen point instead of an exception. With one,
    /// the depth of -5 is dropped to 0.
    /// </summary>
    [Fact]
    public void World_to_ui_space_without_a_camera_is_off_screen_and_view_tests_ignore_depth()
    {
        using var host = new HeadlessHost();
        var canvas = host.World.CreateCanvas("canvas");
        Assert.Equal(new Vector3(1500f, 2000f, 0f), UiUtility.WorldToUISpace(canvas, Vector3.Zero, null));
        Assert.Equal(new Vector3(300f, 200f, 0f), UiUtility.WorldToUISpace(canvas, Vector3.Zero, new FixedProjection(new Vector3(300f, 200f, -5f))));

        var screen = host.World.Ui().Screen;
        // A point behind the camera still counts as in view, because only x and y are compared.
        // The right edge is exclusive: x equal to the width is outside.
        Assert.True(CameraUtility.InCameraView(new FixedProjection(new Vector3(10f, 10f, -3f)), screen, Vector3.Zero));
        Assert.False(CameraUtility.InCameraView(new FixedProjection(new Vector3(screen.Width, 10f, 3f)), screen, Vector3.Zero));
    }

    /// <summary>
    /// With 0.1 s frames and a length of 0.45 s, the last frame drawn is at 0.4 s, where the scale
    /// is 1 + 0.4 / 0.45, about 1.89. The run then ends without snapping to the final 2, which is
    /// why a range is asserted.
    /// </summary>
    [Fact]
    public void A_single_scale_run_finishes_once_and_keeps_its_last_frame()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var obj = host.CreateObject("badge");
        obj.SetActive(false);
        var scaler = obj.AddComponent<UIScalableObject>();
        (scaler.loop, scaler.startScale, scaler.finalScale, scaler.animationLength) = (false, Vector3.One, new Vector3(2f), 0.45f);
        var finished = 0;
        var stopped = 0;
        scaler.finishAction += () => finished++;
        scaler.stopEvent.Add(() => stopped++);
        obj.SetActive(true);
        host.RunSeconds(1f);

        Assert.Equal((1, 1), (finished, stopped));
        Assert.False(scaler.IsPlaying);
        Assert.InRange(obj.Transform.LocalScale.X, 1.8f, 1.95f);
    }

    /// <summary>
    /// Looping is the default, as loop is not set here. Hiding the object ends the run, and showing
    /// it starts a new one from startScale instead of resuming at the scale reached after 0.3 s.
    /// </summary>
    [Fact]
    public void A_looping_scale_plays_again_after_its_object_is_hidden_and_shown()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var obj = host.CreateObject("badge");
        obj.SetActive(false);
        var scaler = obj.AddComponent<UIScalableObject>();
        (scaler.startScale, scaler.finalScale, scaler.animationLength) = (Vector3.One, new Vector3(2f), 1f);
        obj.SetActive(true);
        host.RunSeconds(0.3f);

        obj.SetActive(false);
        Assert.False(scaler.IsPlaying);
        obj.SetActive(true);
        Assert.True(scaler.IsPlaying);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        host.RunSeconds(0.5f);
        Assert.True(obj.Transform.LocalScale.X > 1.3f);
    }

    /// <summary>
    /// The lamp is never handed to the switcher, which reaches it by itself. Fading out ends at
    /// zero intensity but leaves the light enabled, so code that needs to know whether a lamp is
    /// dark must look at Intensity, not Enabled.
    /// </summary>
    [Fact]
    public void Lamps_fade_in_at_night_and_fade_out_but_stay_on_after()
    {
        using var host = new HeadlessHost();
        var switcher = host.Add<FlashLampSwitcher>("lamps");
        var lampObj = host.CreateObject("lamp");
        lampObj.SetActive(false);
        var light = lampObj.AddComponent<DirectionalLight>();
        var lamp = lampObj.AddComponent<FlashLightController>();
        lamp.flashlight = [light];
        lampObj.SetActive(true);
        Assert.False(light.Enabled);

        switcher.Prepare(TimeState.Evening, TimeState.Night);
        switcher.SetVisual(0.5f);
        Assert.Equal((true, 7.5f), (light.Enabled, light.Intensity));

        switcher.Prepare(TimeState.Night, TimeState.Day);
        switcher.SetVisual(1f);
        Assert.Equal((true, 0f), (light.Enabled, light.Intensity));
    }

    [Fact]
    public void Ambient_and_sun_blend_clamped_and_palettes_shift()
    {
        using var host = new HeadlessHost();
        var ambient = host.Add<AmbientSwitcher>("ambient");
        ambient.Prepare(Color.Black, Color.White);
        // A progress of 2 is clamped to 1 and gives exactly the target colour.
        ambient.SetVisual(2f);
        Assert.Equal(Color.White, host.World.Rendering().AmbientColor);

        var sun = host.Add<DirectionLightSwitcher>("sun");
        sun.dirLight = sun.SceneObject.AddComponent<DirectionalLight>();
        sun.Prepare(new DirectionLightPreset { lightRotation = new Vector3(10f, 0f, 0f), lightIntencity = 0f },
            new DirectionLightPreset { lightRotation = new Vector3(50f, 0f, 0f), lightIntencity = 2f });
        // Halfway, the angle between 10 and 50 is 30 and the intensity between 0 and 2 is 1.
        sun.SetVisual(0.5f);
        Assert.Equal(30f, sun.dirLight.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(1f, sun.dirLight.Intensity);
    }

    /// <summary>
    /// White keeps full brightness and stays white, while black takes on the tint. The second
    /// EnableGrayscale must give the same result: working from the current colours, it would treat
    /// black as already red and drift. The remembered colours also let DisableGrayscale restore
    /// black.
    /// </summary>
    [Fact]
    public void Grayscale_computes_from_the_remembered_colours_every_time()
    {
        using var host = new HeadlessHost();
        var canvas = host.World.CreateCanvas("canvas").RectTransform;
        var white = host.World.CreateUi<Image>("w", canvas);
        var black = host.World.CreateUi<Image>("b", canvas);
        black.Color = Color.Black;
        var tint = new Color(1f, 0f, 0f, 1f);
        var gray = host.Add<GrayscaleController>("gray");
        gray._graphicElements.AddRange([white, black]);
        gray._grayscaleColor = tint;
        var material = new Tarvex.Engine.Ui.Assets.UiMaterial("ui");
        material.SetFloat(GrayscaleController.Grayscale, 0f);
        gray._materials.Add(material);

        gray.EnableGrayscale();
        gray.EnableGrayscale();
        Assert.Equal(Color.White, white.Color);
        Assert.Equal(tint, black.Color);
        Assert.Equal(1f, material.GetFloat(GrayscaleController.Grayscale));
        gray.DisableGrayscale();
        Assert.Equal(Color.Black, black.Color);
    }

    /// <summary>
    /// Builds a scroll list with elements 100 units apart. The object is activated only after its
    /// references and template are set, and InitScrollContainer, which makes one element per data
    /// entry, comes after that.
    /// </summary>
    private static TriggerScrollController Scroll(HeadlessHost host, int count, AligmentType aligment = AligmentType.Horizontal)
    {
        var canvas = host.World.CreateCanvas("canvas").RectTransform;
        var view = host.World.CreateUiNode("view", canvas);
        var container = host.World.CreateUiNode("container", view);
        var obj = host.CreateObject("scroll");
        obj.SetActive(false);
        var scroll = obj.AddComponent<TriggerScrollController>();
        (scroll.scroll, scroll.scrollContainer, scroll.aligment, scroll.elementDistance) = (view.Transform, container, aligment, 100f);
        scroll.scrollElement = ObjectTemplate.From("element", o => o.AddComponent<ScrollElementExampleController>());
        obj.SetActive(true);
        scroll.InitScrollContainer(Enumerable.Range(0, count).Select(_ => new ScrollElementData()).ToList());
        return scroll;
    }

    /// <summary>
    /// An index position is where the container must sit to centre that element: 150 - 100 * index
    /// for four elements, so the row is symmetric about 0. The id -1 falls back to element 0 at 150
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void Four_elements_centre_at_their_offsets_and_bad_ids_select_the_first()
    {
        using var host = new HeadlessHost();
        var scroll = Scroll(host, 4);
        Assert.Equal([150f, 50f, -50f, -150f], Enumerable.Range(0, 4).Select(scroll.GetIndexPosition));
        // The controller adds the EventTrigger to the view itself; the helper does not.
        Assert.NotNull(scroll.scroll!.SceneObject.GetComponent<Tarvex.Engine.Ui.Events.EventTrigger>());

        scroll.SetIndexAndPosition(3);
        Assert.Equal(-150f, scroll.scrollContainer!.AnchoredPosition.X);
        host.RunFrame();
        Assert.Equal(3, scroll.SelectedElementId);
        scroll.SetIndexAndPosition(-1);
        Assert.Equal((0, 150f), (scroll.SelectedElementId, scroll.scrollContainer.AnchoredPosition.X));
    }

    /// <summary>
    /// Two elements centre at 50 and -50, so a container at 0 is equally far from both. Starting
    /// from index 1 makes the selection of 0 a real change and not a leftover.
    /// </summary>
    [Fact]
    public void A_tie_selects_the_lower_index_and_a_fast_flick_is_capped()
    {
        using var host = new HeadlessHost();
        var scroll = Scroll(host, 2);
        scroll.SetIndexAndPosition(1);
        scroll.SetState(ScrollState.Move);
        scroll.scrollContainer!.AnchoredPosition = Vector2.Zero;
        host.RunFrames(2);
        Assert.Equal(0, scroll.SelectedElementId);

        (scroll.inertia, scroll.inertiaLimit, scroll.swipeSpeed) = (true, 4f, 60f);
        scroll.TouchDown();
        // The pointer jumps 5000 units in a single drag step, far more than the limit allows, so
        // Speed comes out as exactly inertiaLimit.
        scroll.PointerPosition = new Vector2(5000f, 0f);
        scroll.OnDrag();
        Assert.Equal(4f, scroll.Speed);
        Assert.Equal(ScrollState.Move, scroll.State);
        scroll.TouchUp();
        Assert.Equal(ScrollState.Default, scroll.State);
    }
}
