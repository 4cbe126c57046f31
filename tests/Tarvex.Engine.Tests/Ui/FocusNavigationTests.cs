/*
 * Drives focus through simulated keys and gamepad buttons and checks which control is selected and
 * which callbacks ran. Build makes the window and a hidden popup, whose buttons write their names
 * to a shared log, and Tap turns a letter into a press and a release with frames between. An
 * InputNavigationSource has to be assigned to the event system before the first frame, so that it
 * reads the world's input. The last test builds its own scrolling list instead and adds mouse
 * wheel input.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Tests.Ui;

/// <summary>
/// Menu navigation through the world's input state. The window is a 3 x 2 grid of buttons (A B C over D E F, 100
/// apart) with B as the main button, a cancel button X far right, and a popup over it that takes focus when shown.
/// </summary>
public sealed class FocusNavigationTests
{
    // Keys: U D L R arrows, E Enter, X Escape, S pad South, T pad East, P shows the popup, H hides it.
    public static TheoryData<string, string, string> Sequences => new()
    {
        { "", "B", "" },
        { "R", "C", "" },
        { "R R", "X", "" },
        { "L L", "A", "" },
        { "D", "E", "" },
        { "D L U", "A", "" },
        { "D R R", "X", "" },
        { "U", "B", "" }, // nothing above: focus stays
        { "R E", "C", "C" },
        { "D S", "E", "E" },
        { "X", "B", "X" }, // Escape presses the window's cancel button
        { "T", "B", "X" }, // so does East
        { "P", "OK", "" }, // the popup on top takes focus on its main button
        { "P R E", "No", "No" },
        { "P X", "OK", "popup back" }, // the popup has no cancel button: its cancel event runs
        { "R P H", "B", "" }, // back under: focus starts again on the window's main button
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Keys_move_focus_to_the_nearest_control_that_way_and_submit_and_cancel_in_the_topmost_window(string keys, string focused, string ran)
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var (window, popup) = Build(ui, log);
        ui.Ui.Events.NavigationSource = new InputNavigationSource(ui.World);
        // The first frame puts focus on the window's main button, which is why an empty key list
        // expects B.
        ui.Frame();
        // Each step starts from the focus left by the one before. "D L U" goes B, E, D, A.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (key)
            {
                case "P":
                    popup.SceneObject.SetActive(true);
                    break;
                case "H":
                    popup.SceneObject.SetActive(false);
                    break;
                default:
                    Tap(ui, key);
                    // Tap has already run its frames, so the shared frame below is only for
                    // showing and hiding the popup.
                    continue;
            }

            ui.Frame();
        }

        ui.Frame();
        Assert.Equal(focused, ui.Ui.Events.Selected?.Name);
        // The log is joined in call order, so a callback that ran twice or out of turn fails as
        // well as a missing one.
        Assert.Equal(ran, string.Join(' ', log));
        // The selection and the widget's own view of it must agree: the selected control also
        // reports focus and shows its highlighted look.
        Assert.True(ui.Ui.Events.Selected!.IsFocused);
        Assert.Equal(SelectionState.Highlighted, ui.Ui.Events.Selected.CurrentState);
    }

    [Fact]
    public void A_locked_event_system_moves_no_focus_and_clicks_nothing()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        Build(ui, log);
        ui.Ui.Events.NavigationSource = new InputNavigationSource(ui.World);
        ui.Frame();
        ui.Ui.Events.Enabled = false;
        Tap(ui, "R");
        Tap(ui, "E");
        Assert.Equal("B", ui.Ui.Events.Selected?.Name);
        Assert.Empty(log);
        // Input tapped during the lock is not kept for later. One R after unlocking moves from B
        // to C, a single step, and the earlier R and E have no effect.
        ui.Ui.Events.Enabled = true;
        Tap(ui, "R");
        Assert.Equal("C", ui.Ui.Events.Selected?.Name);
    }

    [Fact]
    public void Focus_moved_onto_a_row_outside_the_viewport_scrolls_it_into_view_and_the_wheel_scrolls_the_list_under_the_pointer()
    {
        using var ui = new UiFixture();
        var viewport = ui.Box("Viewport", null, 100f, 100f, 200f, 200f);
        var content = ui.Node("Content", viewport.RectTransform, 0f, 0f, 200f, 1000f);
        // Anchored and pivoted at the top left, the content shows its top at offset 0, and a
        // growing y offset moves it up to show lower rows.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = ui.Add<ScrollRect>(viewport.RectTransform);
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamped movement stops dead at the ends, so the exact offsets below hold after one frame
        // without waiting for a spring.
        scroll.MovementType = ScrollMovementType.Clamped;
        var scope = ui.Add<FocusScope>(viewport.RectTransform);
        for (var i = 0; i < 10; i++)
        {
            var row = ui.Box($"Row {i}", content, 0f, 0f, 200f, 90f);
            row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0f, 1f);
            row.RectTransform.Pivot = new Vector2(0f, 1f);
            // Rows are 90 high and 100 apart, going down from the top. Row 4 covers 400..490 below
            // the content's top, well outside a 200 high viewport.
            row.RectTransform.AnchoredPosition = new Vector2(0f, -i * 100f);
            var button = row.SceneObject.AddComponent<Button>();
            if (i == 0)
            {
                // Focus starts on the scope's main button, so four taps down end on Row 4.
                scope.Main = button;
            }
        }

        ui.Ui.Events.NavigationSource = new InputNavigationSource(ui.World);
        ui.Frame();
        for (var i = 0; i < 4; i++)
        {
            Tap(ui, "D");
        }

        Assert.Equal("Row 4", ui.Ui.Events.Selected?.Name);
        var rowRect = ui.Ui.Events.Selected!.RectTransform.GetWorldRect();
        var viewRect = viewport.RectTransform.GetWorldRect();
        // Without scrolling, the row's bottom would be at 300 - 490 = -190. The content must have
        // moved up by at least 290 to bring it to the viewport's lower edge at 100.
        Assert.InRange(rowRect.YMin, viewRect.YMin - 0.5f, viewRect.YMax);

        // The wheel away from the user shows what lies above: back to the top, clamped there.
        ui.Ui.Events.SetMouse(new Vector2(200f, 200f), false, new Vector2(0f, 20f));
        ui.Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        ui.Ui.Events.SetMouse(new Vector2(200f, 200f), false, new Vector2(0f, -2f));
        ui.Frame();
        Assert.Equal(2f * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f);
        ui.Frame();
        Assert.Equal(2f * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f); // a wheel step is sent once
    }

    /// <summary>
    /// Lays out the grid and the popup and returns their scopes. Callbacks run in tests by the
    /// order of input, and each adds one entry to the log passed in.
    /// </summary>
    private static (FocusScope Window, FocusScope Popup) Build(UiFixture ui, List<string> log)
    {
        var window = ui.Add<FocusScope>(ui.Node("Window", null, 0f, 0f, 800f, 600f));
        Button Add(string name, RectTransform parent, float x, float y)
        {
            var image = ui.Box(name, parent, x, y, 80f, 60f);
            var button = image.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => log.Add(name));
            return button;
        }

        Add("A", window.RectTransform, 100f, 300f);
        window.Main = Add("B", window.RectTransform, 200f, 300f);
        Add("C", window.RectTransform, 300f, 300f);
        Add("D", window.RectTransform, 100f, 200f);
        Add("E", window.RectTransform, 200f, 200f);
        Add("F", window.RectTransform, 300f, 200f);
        window.CancelButton = Add("X", window.RectTransform, 600f, 280f);
        // Lies between C and X but is not interactable, so moving right from C has to skip it and
        // land on X.
        var off = Add("Off", window.RectTransform, 400f, 300f);
        off.Interactable = false;

        // Created after the window, so it is the topmost one when shown. It is given no cancel
        // button, which leaves its Cancelled event to answer Escape.
        var popup = ui.Add<FocusScope>(ui.Node("Popup", null, 200f, 100f, 400f, 300f));
        popup.Main = Add("OK", popup.RectTransform, 50f, 50f);
        Add("No", popup.RectTransform, 250f, 50f);
        popup.Cancelled.AddListener(() => log.Add("popup back"));
        // Starts hidden, so the window has focus until a test activates the popup.
        popup.SceneObject.SetActive(false);
        return (window, popup);
    }

    /// <summary>
    /// Holds the input down for one frame and lets it go for another. Without the second frame, two
    /// taps of the same key in a row would look like one long press.
    /// </summary>
    private static void Tap(UiFixture ui, string key)
    {
        var input = ui.World.Input();
        switch (key)
        {
            case "S":
                input.PressGamepadButton(GamepadButton.South);
                ui.Frame();
                input.ReleaseGamepadButton(GamepadButton.South);
                break;
            case "T":
                input.PressGamepadButton(GamepadButton.East);
                ui.Frame();
                input.ReleaseGamepadButton(GamepadButton.East);
                break;
            default:
                // Any letter not listed becomes Escape, X among them. P and H must be handled by
                // the caller before they get here.
                var k = key switch { "U" => Key.Up, "D" => Key.Down, "L" => Key.Left, "R" => Key.Right, "E" => Key.Enter, _ => Key.Escape };
                input.PressKey(k);
                ui.Frame();
                input.ReleaseKey(k);
                break;
        }

        ui.Frame();
    }
}
