/*
 * Drives the gallery's windows with simulated keys and checks where focus ends and what was
 * clicked. Each row opens its entry through GalleryEveryEntryTests.Open and connects the world's
 * input to the UI's navigation. Listeners on the buttons and on the processing views' models write
 * to one shared log. The keys are then played one by one, with frames run between them, before
 * focus and log are compared.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>
/// Menu keys on the gallery's windows, through the world's input: U D L R arrows, E Enter, X Escape, S pad South,
/// K the stick held right for a second. Each row gives the control focused at the end and the clicks run.
/// </summary>
public sealed class GalleryFocusTests
{
    /// <summary>
    /// The columns are the entry, its keys separated by spaces, the focus at the end and the clicks
    /// in the order they ran. A row without keys checks the focus a window opens with.
    /// </summary>
    public static TheoryData<string, string, string, string> Sequences => new()
    {
        { "style", "", "Large CTA", "" },
        { "style", "L", "Button Neutral", "" },
        { "style", "L D D", "Button CTA", "" },
        { "style", "L D D D D D D D", "Button Claim", "" }, // the last of the column keeps focus
        { "style", "D", "Button Disable", "" }, // the disabled button under Play is passed over
        { "style", "E", "Large CTA", "Large CTA" },
        { "style", "L D S", "Button Disable", "Button Disable" },
        { "style", "K", "Large CTA", "" }, // nothing to the right of Play
        { "style", "L K", "Large CTA", "" },
        { "processing-button", "", "Button 0", "" },
        { "processing-button", "R E", "Button 1", "Click 1" },
        { "processing-button", "R L S", "Button 0", "Click 0" },
        { "battle-pause", "", "ContinueButton", "" },
        { "battle-pause", "D", "SettingsButton", "" },
        { "battle-pause", "D D D", "LobbyButton", "" },
        { "battle-pause", "D E", "SettingsButton", "SettingsButton" },
        { "battle-respawn", "", "WatchAdButton", "" },
        { "battle-respawn", "D R", "RetryButton", "" },
        { "battle-respawn", "D L S", "RespawnButton", "RespawnButton" },
        { "battle-respawn", "E", "WatchAdButton", "Click 0 WatchAdButton" }, // the watch-ad widget runs its model's click
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Keys_move_focus_and_click_in_the_gallery_windows(string entry, string keys, string focused, string clicked)
    {
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        using var host = new HeadlessHost(Gallery.GalleryRunner.FrameDelta);
        var window = GalleryEveryEntryTests.Open(host, fonts, entry, SystemLanguage.English, 1280, 720);
        var events = host.World.Ui().Events;
        // This links the simulated input to the UI events; without it the keys would change the
        // input state but move no focus.
        events.NavigationSource = new InputNavigationSource(host.World);
        // The window gets two frames to choose its first focus before a key arrives.
        host.RunFrames(2);
        var log = new List<string>();
        foreach (var button in window.SceneObject.GetComponentsInChildren<Button>())
        {
            var name = button.Name;
            button.OnClick.AddListener(() => log.Add(name));
        }

        var views = window.SceneObject.GetComponentsInChildren<ProcessingButtonView>();
        for (var i = 0; i < views.Count; i++)
        {
            // The loop has one i for all its closures, so without this copy each listener would
            // log the final count instead of its own index.
            var index = i;
            views[i].ViewModel.Click.AddListener(() => log.Add($"Click {index}"));
        }

        var input = host.World.Input();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == "K")
            {
                // The stick stays right for 60 frames, long enough for a held direction to repeat.
                // In "L K" focus goes left to Button Neutral, back right to Large CTA, and must
                // then stay there.
                input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
                host.RunFrames(60);
                input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
                host.RunFrames(1);
                // The released stick has already had its own frame, so the shared one at the end
                // of the loop is skipped.
                continue;
            }

            if (key == "S")
            {
                input.PressGamepadButton(GamepadButton.South);
                host.RunFrames(1);
                input.ReleaseGamepadButton(GamepadButton.South);
            }
            else
            {
                // X has no arm of its own: it reaches Escape through the default, as would any
                // letter not listed.
                var k = key switch { "U" => Key.Up, "D" => Key.Down, "L" => Key.Left, "R" => Key.Right, "E" => Key.Enter, _ => Key.Escape };
                input.PressKey(k);
                host.RunFrames(1);
                input.ReleaseKey(k);
            }

            // The frame after the release lets the input see the key up, so "D D D" counts as
            // three presses and not as one held key.
            host.RunFrames(1);
        }

        Assert.Equal(focused, events.Selected?.Name);
        // Focus moved by keys must also show on the control, not only in the event system.
        Assert.Equal(SelectionState.Highlighted, events.Selected!.CurrentState);
        // On the processing-button entry a press logs the button's name as well as its model's
        // click, and only the model's clicks are compared. Other entries compare the whole log, as
        // in "Click 0 WatchAdButton", where the model's click comes first.
        var processingClicks = log.Where(static l => l.StartsWith("Click", StringComparison.Ordinal));
        Assert.Equal(clicked, entry == "processing-button" ? string.Join(' ', processingClicks) : string.Join(' ', log));
    }
}
