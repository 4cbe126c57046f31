/*
 * Times a windowed lobby against a hand-placed copy of it, both living in one headless world on
 * separate canvases. Run builds ViewsStack and HandStack, warms both up, counts their draw
 * commands, then measures them in alternating rounds by activating one canvas and deactivating the
 * other. ViewsStack does its work in its constructor and is then driven by the world's frames
 * alone, while HandStack needs a Step call before each frame to move its arrow and countdown.
 * Ticks, bytes and quiet-frame counts are summed per side and become the text that Run returns.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Services.Links;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Platform.Di;
using Tarvex.Testing;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Bench;

/// <summary>
/// The lobby stack as the game composes it (fade then lobby through the game's installer and navigator: a 20-level
/// strip in its layout group, the cash counter, the tutorial arrow bobbing over Play) under the daily-rewards popup of
/// seven days counting down, beside the same widgets placed by hand and written directly, each on its own canvas in
/// one world; rounds alternate, every frame lays out and builds the draw list. Reports time a frame of each side and
/// the bytes allocated on frames where the countdown does not tick.
/// </summary>
public static class LobbyStackBenchmark
{
    public const int Levels = 20;
    public const int Days = 7;

    public static string Run(int frames = 1200, int rounds = 5)
    {
        using var host = new HeadlessHost();
        host.AdvanceWallClock = true;
        // The content folder is looked up beside the running binaries, so it has to be copied to
        // the output directory.
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(root, "fonts"));
        var world = host.World;
        world.Ui().FontMetrics = fonts;
        world.Ui().Screen.SetSize(1280, 720);
        Common.Utility.Storage.PlayerPreferences.Install(world, new Engine.Preferences.MemoryPreferences());
        var content = new ContentSet(root, GameContent.CreateReader());
        // The look is attached to the world before either stack is built, because both
        // constructors fetch it with UiLook.Of.
        UiLook.Load(content, new Engine.Ui.Assets.HeadlessUiTextures(root)).Use(world);
        var viewsCanvas = Tarvex.Game.Ui.GameCanvas.Create(world, "Views");
        var views = new ViewsStack(viewsCanvas, content);
        var handCanvas = Tarvex.Game.Ui.GameCanvas.Create(world, "Hand");
        var hand = new HandStack(handCanvas);
        host.RunFrames(3);

        // Warm-up: each side runs twice for 60 frames, so first-use costs and the switch between
        // canvases are paid before anything is counted.
        foreach (var useViews in new[] { true, false, true, false })
        {
            viewsCanvas.SceneObject.SetActive(useViews);
            handCanvas.SceneObject.SetActive(!useViews);
            host.RunFrames(60);
        }

        var commands = new Dictionary<bool, int>();
        foreach (var useViews in new[] { true, false })
        {
            viewsCanvas.SceneObject.SetActive(useViews);
            handCanvas.SceneObject.SetActive(!useViews);
            host.RunFrame();
            // Counts the draw list after a frame with just this side active, so the report can
            // show whether the two sides draw a similar amount.
            commands[useViews] = world.Ui().DrawList.Count;
        }

        // Totals over all rounds, keyed by useViews: true for the windowed side, false for the
        // hand-placed one. Ticks are raw Stopwatch ticks, and quiet is the number of frames that
        // contributed to bytes.
        var ticks = new Dictionary<bool, long> { [true] = 0, [false] = 0 };
        var bytes = new Dictionary<bool, long> { [true] = 0, [false] = 0 };
        var quiet = new Dictionary<bool, int> { [true] = 0, [false] = 0 };
        for (var round = 0; round < rounds; round++)
        {
            foreach (var useViews in new[] { true, false })
            {
                viewsCanvas.SceneObject.SetActive(useViews);
                handCanvas.SceneObject.SetActive(!useViews);
                // Ten unmeasured frames after each switch keep the cost of activating a canvas out
                // of the timings.
                host.RunFrames(10);
                for (var i = 0; i < frames; i++)
                {
                    var second = (int)world.Time.UnscaledTime;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var start = Stopwatch.GetTimestamp();
                    // Step runs inside the timed span, so the hand-placed side is charged for its
                    // own animation just as the windowed side is charged for its view code in
                    // RunFrame.
                    if (!useViews)
                    {
                        hand.Step((float)world.Time.UnscaledTime);
                    }

                    host.RunFrame();
                    ticks[useViews] += Stopwatch.GetTimestamp() - start;
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    // A frame is quiet when the whole second of world time is the same before and
                    // after it. Going from 12.98 to 13.00 drops the frame's bytes, while its time
                    // has already been added to the ticks.
                    if ((int)world.Time.UnscaledTime == second)
                    {
                        bytes[useViews] += allocated;
                        quiet[useViews]++;
                    }
                }
            }
        }

        // Passing the summed ticks as an end timestamp that starts from 0 converts them to real
        // time at the Stopwatch frequency. The divisor is every measured frame of a side, 1200 x 5
        // = 6000 by default, whereas bytes are divided by quiet frames only; Math.Max avoids a
        // division by zero when there were none.
        string Line(bool useViews) =>
            $"{Stopwatch.GetElapsedTime(0, ticks[useViews]).TotalMilliseconds / (frames * rounds):F3} ms a frame, {bytes[useViews] / (double)Math.Max(1, quiet[useViews]):F1} bytes a frame without a countdown tick ({quiet[useViews]} such frames), {commands[useViews]} draw commands";
        // The cast makes this a floating-point division; two long values would truncate 1.4 to 1.
        var ratio = (double)ticks[true] / ticks[false];
        _ = views;
        return $"lobby stack under the daily rewards, {frames} frames x {rounds} rounds a side, laid out and drawn (draw list) every frame:{Environment.NewLine}" +
               $"  views and navigator: {Line(true)}{Environment.NewLine}" +
               $"  hand-placed:         {Line(false)}{Environment.NewLine}" +
               $"  ratio views / hand: {ratio:F2} (goal 1.5 or less)";
    }

    /// <summary>The game's own windows: the installer over the shipped lists, fade then lobby, the daily rewards on top.</summary>
    private sealed class ViewsStack
    {
        public ViewsStack(Canvas canvas, ContentSet content)
        {
            // The order matters from here on: the installer's fields are filled before the
            // container installs it, the link opener is bound before Build, and windows and
            // navigator are resolved only after Build.
            var window = WindowRoot(canvas.SceneObject);
            var installer = canvas.SceneObject.AddComponent<GameUIInstaller>();
            installer.windows = content.Get(UiWindowsContent.Kind, UiWindowsContent.Id);
            installer.context = UiTemplateContext.Load(content);
            installer.look = UiLook.Of(canvas.World);
            installer.screensParent = Stretch(window, "Screens").SceneObject;
            installer.popupsParent = Stretch(window, "Popups").SceneObject;
            var container = new DiContainer(canvas.World);
            container.Install(installer);
            container.Bind<ILinkOpener>().FromInstance(new LinkOpener(new RecordingUrlLauncher()));
            container.Build();
            var windows = container.Resolve<IWindowProvider>();
            var navigator = container.Resolve<IUINavigator>();
            // Answers each listed window's TryShow by executing Show at once with the same done
            // argument. The listeners are attached before the first navigator.Show below, and a
            // window added to this stack needs an entry here to be wired the same way.
            foreach (var model in new IWindowViewModelBase[]
                     {
                         windows.GetPopup<FadePopupViewModel>(true), windows.GetScreen<MainScreenViewModel>(), windows.GetPopup<CashPopupViewModel>(true),
                         windows.GetPopup<MoveResourcePopupViewModel>(true), windows.GetPopup<LevelPackProgressPopupViewModel>(true),
                         windows.GetPopup<TutorialPopupViewModel>(true), windows.GetPopup<DailyRewardsViewModel>(true),
                     })
            {
                model.TryShow.AddListener(done => model.Show.Execute(done));
            }

            // The models are fetched again by type instead of being kept from the loop above, so
            // this relies on the provider handing back the instance that was wired there.
            var strip = windows.GetPopup<LevelPackProgressPopupViewModel>(true);
            for (var i = 0; i < Levels; i++)
            {
                var level = new LevelPackProgressIndicatorViewModel();
                level.LevelNumber.Value = i + 1;
                // Levels 1 to 8 are complete, level 9 is current and levels 10 to 20 keep the
                // default state.
                level.IndicatorState.Value = i < 8 ? LevelIndicatorState.Complete : i == 8 ? LevelIndicatorState.Current : LevelIndicatorState.Default;
                strip.Progress.Indicators.Add(level);
            }

            windows.GetPopup<CashPopupViewModel>(true).Cash.Value = 1250;
            navigator.Show<FadePopupViewModel>(true);
            navigator.Show<MainScreenViewModel>();
            var tutorial = windows.GetPopup<TutorialPopupViewModel>(true);
            tutorial.Arrow.IsVisible.Value = true;
            // Searched for after the lobby has been shown, since the button belongs to its view.
            // If no such node is found, the arrow stays visible but is not snapped to anything.
            if (canvas.Transform.FindDeep("PlayButton")?.SceneObject is { } play)
            {
                tutorial.Arrow.SnapToObject.Execute(play, TutorialArrowPosition.Top);
            }

            var daily = windows.GetPopup<DailyRewardsViewModel>(true);
            for (var i = 0; i < Days; i++)
            {
                var day = new DailyRewardsItemViewModel();
                // Days 1 and 2 are completed, day 3 is current and days 4 to 7 are locked; the
                // amounts rise from 100 to 700.
                day.ItemState.Value = i < 2 ? DailyRewardsItemViewModel.State.Completed : i == 2 ? DailyRewardsItemViewModel.State.Current : DailyRewardsItemViewModel.State.Locked;
                day.ContentItemViewModel.Amount.Value = 100 * (i + 1);
                daily.DailyRewardsItemViewModels.Add(day);
            }

            var world = canvas.World;
            // Counts down from 50000 seconds, which is 13:53:20, as world time grows. The listener
            // is attached before the popup is shown and refreshed, so an update raised by either
            // finds it in place.
            daily.UpdateTimer.AddListener(() => daily.RefreshTimer.Value = TimeSpan.FromSeconds(50000 - world.Time.UnscaledTime));
            navigator.Show<DailyRewardsViewModel>(true);
            daily.Refresh.Execute();
        }
    }

    /// <summary>The same widgets placed by hand: strip cells with numbers, the cash label, the arrow, seven day cards and the countdown.</summary>
    private sealed class HandStack
    {
        private readonly RectTransform _arrow;
        private readonly TextLabel _timer;
        /// <summary>
        /// One ready-made text for each second of a minute, so changing the countdown builds no
        /// string during measured frames.
        /// </summary>
        private readonly string[] _seconds = new string[60];
        /// <summary>
        /// Starts at -1, which no non-negative time truncates to, so the first Step always writes
        /// the label.
        /// </summary>
        private int _shownSecond = -1;

        public HandStack(Canvas canvas)
        {
            var look = UiLook.Of(canvas.World);
            var window = WindowRoot(canvas.SceneObject);
            var strip = Node(window, "Strip", 226f, 500f, 828f, 110f);
            Image(strip, look.Color("overlay"));
            for (var i = 0; i < Levels; i++)
            {
                // Cells are 36 wide at a pitch of 40, so the twentieth ends at 10 + 19 x 40 + 36 =
                // 806, inside the strip's width of 828. Raising Levels past 20 would overrun it.
                var cell = Node(strip, $"Level{i}", 10f + i * 40f, 30f, 36f, 36f);
                Image(cell, look.Color(i < 8 ? "good" : "locked")).Sprite = look.Sprite(i < 8 ? "level-complete" : "level-next");
                Label(cell, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), look.FontSizes.small, Color.White);
            }

            var cash = Node(window, "Cash", 976f, 628f, 280f, 72f);
            Image(cash, look.Color("overlay"));
            Label(cash, "1250", look.FontSizes.button, look.Color("warning"));
            var play = Node(window, "Play", 936f, 24f, 320f, 96f);
            Image(play, look.Color("good"));
            Label(play, "Play", look.FontSizes.button, Color.White);
            _arrow = Node(window, "Arrow", 1070f, 130f, 58f, 96f);
            Image(_arrow, Color.White).Sprite = look.Sprite("tutorial-arrow");

            var panel = Node(window, "Daily", 40f, 80f, 1200f, 560f);
            Image(panel, look.Color("panel"));
            for (var i = 0; i < Days; i++)
            {
                // Cards are 150 wide at a pitch of 162; the seventh ends at 30 + 6 x 162 + 150 =
                // 1152, inside the 1200 wide panel.
                var card = Node(panel, $"Day{i}", 30f + i * 162f, 90f, 150f, 300f);
                Image(card, look.Color("panelEdge"));
                Image(Node(card, "Icon", 15f, 150f, 120f, 120f), Color.White).Sprite = look.Sprite("cash");
                Label(Node(card, "Amount", 15f, 110f, 120f, 40f), (100 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), look.FontSizes.body, Color.White);
                Image(Node(card, "Claim", 10f, 20f, 130f, 60f), look.Color("good"));
            }

            _timer = Label(Node(panel, "Timer", 300f, 460f, 600f, 40f), string.Empty, look.FontSizes.body, Color.White);
            for (var i = 0; i < _seconds.Length; i++)
            {
                _seconds[i] = $"New rewards in 13:53:{i:00}";
            }
        }

        /// <summary>
        /// Takes world time in seconds, which must not be negative because it becomes an array
        /// index. The arrow keeps its X and repeats every 0.8 seconds: Y is 142 at time 0, 130 at
        /// 0.4 and 142 again at 0.8.
        /// </summary>
        public void Step(float time)
        {
            // The arrow bobs as its clip would; the countdown changes once a second.
            _arrow.AnchoredPosition = new Vector2(_arrow.AnchoredPosition.X, 130f + 12f * (1f - MathF.Abs(MathF.Sin(time * MathF.PI / 0.8f))));
            var second = (int)time;
            if (second != _shownSecond)
            {
                _shownSecond = second;
                // Runs the table backwards so the shown seconds fall as time rises: second 0 shows
                // 59, second 59 shows 00 and second 60 starts again at 59.
                _timer.Text = _seconds[59 - second % 60];
            }
        }
    }
}
