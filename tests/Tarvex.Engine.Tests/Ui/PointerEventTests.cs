/*
 * Feeds pointer positions into the UI and checks what they hit and which events and widget changes
 * follow. Hit asks for the topmost graphic directly, while the fixture's Pointer goes through the
 * whole event path of hover, press, drag and release. Recorder writes down the events a node
 * receives, in order, and ScriptedPointer stands for a device that the event system polls. Pointer
 * state carries over between steps, so a hover or press left by one step shapes the events of the
 * next.
 */
using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>Records every pointer event it gets, by name.</summary>
    private sealed class Recorder : Component,
        IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData e) => Events.Add("down");

        public void OnPointerUp(PointerEventData e) => Events.Add("up");

        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");

        public void OnPointerExit(PointerEventData e) => Events.Add("exit");

        public void OnPointerClick(PointerEventData e) => Events.Add("click");

        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

        public void OnDrag(PointerEventData e) => Events.Add("drag");

        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void Hits_go_to_the_topmost_graphic_in_reverse_draw_order()
    {
        using var ui = new UiFixture();
        var under = ui.Box("Under", null, 0f, 0f, 200f, 200f);
        var over = ui.Box("Over", null, 100f, 100f, 200f, 200f);
        var popupCanvas = ui.NewCanvas("Popups", 10);
        var popup = ui.Box("Popup", popupCanvas.RectTransform, 250f, 250f, 100f, 100f);
        var noTarget = ui.Box("Decoration", null, 0f, 0f, 50f, 50f);
        noTarget.RaycastTarget = false;
        ui.Frame();

        Assert.Equal(under, Hit(ui, 50f, 50f));
        Assert.Equal(over, Hit(ui, 150f, 150f));
        // Over covers this point too, but the popup's canvas has order 10, which outranks anything
        // in the default canvas.
        Assert.Equal(popup, Hit(ui, 260f, 260f)); // a later canvas sorts above
        Assert.Null(Hit(ui, 500f, 500f));

        var all = new List<UiRaycastHit>();
        ui.Ui.Events.RaycastAll(new Vector2(150f, 150f), all);
        // The whole list is ordered from the topmost down, so its first entry is what a single
        // raycast returns.
        Assert.Equal(new[] { "Over", "Under" }, all.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void Masks_groups_and_inactive_nodes_decide_what_can_be_hit()
    {
        using var ui = new UiFixture();
        var background = ui.Box("Background", null, 0f, 0f, 800f, 600f);
        var viewport = ui.Box("Viewport", null, 100f, 100f, 200f, 200f).RectTransform;
        ui.Add<RectMask>(viewport);
        var inner = ui.Node("Inner", viewport, 50f, 50f, 100f, 100f);
        ui.Add<RectMask>(inner);
        // Inner spans 150..250 in the window and the item 50..450, so the item lies under points
        // that each mask has to reject.
        var item = ui.Box("Item", inner, -100f, -100f, 400f, 400f); // far larger than both masks
        var panel = ui.Node("Panel", null, 400f, 0f, 400f, 600f);
        var group = ui.Add<CanvasGroup>(panel);
        var panelButton = ui.Box("PanelButton", panel, 0f, 0f, 100f, 100f);
        var hidden = ui.Box("Hidden", null, 600f, 400f, 100f, 100f);
        hidden.SceneObject.SetActive(false);
        ui.Frame();

        Assert.Equal(item, Hit(ui, 200f, 200f)); // inside both masks
        Assert.Equal(viewport.Graphic, Hit(ui, 120f, 120f)); // inside the outer mask only: the viewport itself
        Assert.Equal(background, Hit(ui, 50f, 50f)); // outside both masks: the item never takes it
        Assert.Equal(panelButton, Hit(ui, 450f, 50f));
        // Panel also covers this point, but it is a bare node without a graphic and so cannot be
        // hit.
        Assert.Equal(background, Hit(ui, 650f, 450f)); // the inactive node is skipped

        // No frame runs between the change and the raycast: group flags have to be read when the
        // hit is tested, not from the last build.
        group.BlocksRaycasts = false;
        Assert.Equal(background, Hit(ui, 450f, 50f)); // hits pass through the group at once

        group.BlocksRaycasts = true;
        // Drawing and hit testing treat alpha differently. At 0 the widget gives no quad, but only
        // BlocksRaycasts lets the pointer through.
        group.Alpha = 0f; // invisible but still in the way, as a fading panel is
        Assert.Equal(panelButton, Hit(ui, 450f, 50f));
    }

    [Fact]
    public void Press_is_captured_from_down_to_up_and_a_click_needs_both_on_the_same_node()
    {
        using var ui = new UiFixture();
        var a = ui.Add<Recorder>(ui.Box("A", null, 0f, 0f, 100f, 100f).RectTransform);
        var b = ui.Add<Recorder>(ui.Box("B", null, 200f, 0f, 100f, 100f).RectTransform);
        ui.Frame();

        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, a.Events);

        // Only the record is emptied. The pointer still hovers over A, so the next press starts
        // with "down" and has no second "enter".
        a.Events.Clear();
        ui.Pointer(50f, 50f, true);
        ui.Pointer(250f, 50f, true); // slides onto B while held
        ui.Pointer(250f, 50f, false);
        // The drag starts before A hears of the exit, and the release reaches A although the
        // pointer is over B. "up" comes before "end", and no click follows.
        Assert.Equal(new[] { "down", "begin", "drag", "exit", "up", "end" }, a.Events);
        Assert.Equal(new[] { "enter" }, b.Events); // B sees the pointer pass but no press, up or click
    }

    [Fact]
    public void Press_without_a_drag_handler_gets_up_but_no_click_when_released_elsewhere()
    {
        using var ui = new UiFixture();
        var button = ui.Add<Button>(ui.Box("Button", null, 0f, 0f, 100f, 100f).RectTransform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.Pointer(50f, 50f, true);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The press stays with the button while the pointer is away, so the release still reaches
        // it and clears the pressed look.
        ui.Pointer(400f, 400f, true);
        ui.Pointer(400f, 400f, false);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.CurrentState);

        ui.Pointer(50f, 50f, true);
        // Moves and releases in one step. The point is still inside the button, so this is a
        // click, and the button ends highlighted because the pointer rests on it.
        ui.Pointer(60f, 55f, false);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_its_buttons()
    {
        using var ui = new UiFixture();
        var panel = ui.Node("Panel", null, 0f, 0f, 400f, 400f);
        var group = ui.Add<CanvasGroup>(panel);
        var image = ui.Box("Button", panel, 0f, 0f, 100f, 100f);
        var button = ui.Add<Button>(image.RectTransform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Set on the parent's group alone; the button's own Interactable is not touched, so the
        // disabled state must come from the ancestor.
        group.Interactable = false;
        ui.Frame();

        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        ui.Frame(10); // the tint fades in over a tenth of a second
        Assert.Equal(button.Colors.Disabled, image.TintColor);

        // The same button works again without being touched itself. The frames give the tint time
        // to fade back.
        group.Interactable = true;
        ui.Frame(30);
        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_area_cancels_the_click_of_the_button_under_it()
    {
        using var ui = new UiFixture();
        var view = ui.Box("View", null, 0f, 0f, 300f, 300f).RectTransform;
        var content = ui.Node("Content", view, 0f, 0f, 300f, 900f);
        var scroll = ui.Add<ScrollRect>(view);
        scroll.Content = content;
        var button = ui.Add<Button>(ui.Box("Item", content, 0f, 0f, 300f, 100f).RectTransform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.Pointer(100f, 50f, true);
        // Thirty pixels pass the drag threshold. The button has no use for drags, so the scroll
        // area above it in the tree takes this one.
        ui.Pointer(100f, 80f, true);
        // The pointer is still over the item, so the release alone would make a click. It is the
        // drag that cancels it, and the button has to forget its press too.
        ui.Pointer(100f, 80f, false);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPointerDown);

        ui.Pointer(100f, 50f, true); // a short tap below the threshold still clicks
        // About 3.6 pixels of movement, too little to begin a drag.
        ui.Pointer(103f, 52f, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Destroyed_widgets_leave_hit_testing_and_event_targets_at_once()
    {
        using var ui = new UiFixture();
        var under = ui.Box("Under", null, 0f, 0f, 100f, 100f);
        var over = ui.Add<Recorder>(ui.Box("Over", null, 0f, 0f, 100f, 100f).RectTransform);
        ui.Frame();
        // The press is captured by Over, which makes it the target that the later release would go
        // to.
        ui.Pointer(50f, 50f, true);

        ui.World.Destroy(over.SceneObject);
        Assert.Equal(under, Hit(ui, 50f, 50f)); // same frame, before any end-of-frame callback
        ui.Pointer(50f, 50f, false);
        // Nothing is sent to the destroyed node: no "up", no "click" and not even an "exit". The
        // empty error list shows that dropping the target raised nothing.
        Assert.Equal(new[] { "enter", "down" }, over.Events);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void Touches_leave_when_lifted_and_the_mouse_stays()
    {
        using var ui = new UiFixture();
        var a = ui.Add<Recorder>(ui.Box("A", null, 0f, 0f, 100f, 100f).RectTransform);
        ui.Frame();

        ui.Ui.Events.SetPointer(3, new Vector2(50f, 50f), true);
        ui.Frame();
        // With present set to false the pointer itself goes away after its release, so "exit"
        // follows "click". A mouse that is released stays where it is and keeps hovering.
        ui.Ui.Events.SetPointer(3, new Vector2(50f, 50f), false, present: false);
        ui.Frame();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, a.Events);
    }

    [Fact]
    public void Event_trigger_entries_run_for_their_events_and_a_pointer_source_is_polled()
    {
        using var ui = new UiFixture();
        var node = ui.Box("Scroll", null, 0f, 0f, 100f, 100f).RectTransform;
        var trigger = ui.Add<EventTrigger>(node);
        var seen = new List<EventTriggerType>();
        trigger.Add(EventTriggerType.BeginDrag, _ => seen.Add(EventTriggerType.BeginDrag));
        trigger.Add(EventTriggerType.Drag, _ => seen.Add(EventTriggerType.Drag));
        trigger.Add(EventTriggerType.EndDrag, _ => seen.Add(EventTriggerType.EndDrag));
        var source = new ScriptedPointer();
        ui.Ui.Events.PointerSource = source;
        ui.Frame();

        // The first sample only presses. The move of 20 to y 30 begins the drag and sends its
        // first drag event, the move to 40 sends another, and the release without movement sends
        // just the end.
        foreach (var (y, down) in new[] { (10f, true), (30f, true), (40f, true), (40f, false) })
        {
            source.Next = new PointerSample(UiEventSystem.MousePointerId, new Vector2(10f, y), down);
            ui.Frame();
        }

        Assert.Equal(new[] { EventTriggerType.BeginDrag, EventTriggerType.Drag, EventTriggerType.Drag, EventTriggerType.EndDrag }, seen);
    }

    [Fact]
    public void Joystick_gives_a_normalised_direction_within_its_radius_and_springs_back()
    {
        using var ui = new UiFixture();
        var stickNode = ui.Box("Stick", null, 100f, 100f, 200f, 200f).RectTransform; // centre (200, 200), radius 100
        var handle = ui.World.CreateUiNode("Knob", stickNode);
        var stick = ui.Add<Joystick>(stickNode);
        stick.Handle = handle;
        ui.Frame();

        ui.Pointer(250f, 200f, true);
        // The pointer is 50 right of the centre, and 50 / 100 gives 0.5. The knob moves by the
        // same 50 pixels.
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        Assert.Equal(new Vector2(50f, 0f), handle.AnchoredPosition);

        // The pointer is 400 above the centre, four times the radius, so the direction is cut to
        // length 1. Leaving the rect does not end the press.
        ui.Pointer(200f, 600f, true); // far outside: still held, clamped to length 1
        Assert.Equal(0f, stick.Direction.X, 5);
        Assert.Equal(1f, stick.Direction.Y, 5);

        ui.Pointer(200f, 600f, false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);

        // A view hiding the stick sends it a fresh release by hand.
        ui.Pointer(150f, 200f, true);
        // This event data is new and not tied to the running press, so the stick has to reset
        // without matching it to the pointer that holds it.
        stick.OnPointerUp(ui.Ui.Events.CreateEventData());
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Slider_follows_the_pointer_along_its_direction()
    {
        using var ui = new UiFixture();
        var area = ui.Box("Slider", null, 100f, 0f, 200f, 20f).RectTransform;
        var fill = ui.World.CreateUiNode("Fill", area);
        // With no size of its own the fill is exactly as large as the area between its anchors,
        // which the slider moves.
        fill.SizeDelta = Vector2.Zero;
        var slider = ui.Add<Slider>(area);
        slider.FillRect = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Frame();

        ui.Pointer(150f, 10f, true);
        ui.Pointer(250f, 10f, true);
        ui.Pointer(250f, 10f, false);
        // The area spans x 100..300, so 150 is a quarter of the way and 250 three quarters, scaled
        // to 0..10. The press already sets a value, and the release at the same place reports
        // none.
        Assert.Equal(new[] { 2.5f, 7.5f }, values);
        Assert.Equal(0.75f, fill.AnchorMax.X, 5);

        slider.WholeNumbers = true;
        // Values set in code are rounded to whole numbers and held within the range: 3.4 becomes 3
        // and 99 becomes 10.
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 99f;
        Assert.Equal(10f, slider.Value);
    }

    /// <summary>
    /// Returns null when nothing is hit, so that misses and hits can be checked with plain
    /// equality.
    /// </summary>
    private static object? Hit(UiFixture ui, float x, float y) =>
        ui.Ui.Events.Raycast(new Vector2(x, y), out var hit) ? hit.Graphic : null;

    /// <summary>
    /// Hands over one sample per assignment of Next. The event system asks for it during a frame,
    /// so a test sets Next first and then runs the frame.
    /// </summary>
    private sealed class ScriptedPointer : IPointerSource
    {
        public PointerSample? Next;

        public void ReadPointers(UiEventSystem events)
        {
            if (Next is { } sample)
            {
                events.SetPointer(sample);
                // Cleared after use, so that later frames without a new sample send nothing.
                Next = null;
            }
        }
    }
}
