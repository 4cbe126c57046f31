/*
 * Compares the cost of driving a battle HUD through view models and bindings with the cost of
 * writing the same values straight to widgets. Run uses a window and Allocations a headless host,
 * and both pass a frame runner and a quad counter to Sides, which owns the two HUDs, their common
 * clock and the tick totals. Sides.Warm activates one canvas and presses its stick; Sides.Step
 * then writes one Frame to that HUD, runs a UI pass and has the host run a frame. Warm has to
 * precede a side's measured steps, because Step does not check which canvas is active.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Bench;

/// <summary>
/// The battle HUD mid-fight (five cooldowns counting down, the stick held, ten enemy bars following moving heads, a
/// combo counting a hit every few frames) through its views and bindings, beside the same widgets placed by hand and
/// written directly, in one window: rounds alternate between the two canvases, each frame lays out and draws.
/// Reports time and bytes allocated per frame of each side, and bytes per combat message over its whole life.
/// Needs a display: run under xvfb-run.
/// </summary>
public static class BattleHudBenchmark
{
    /// <summary>
    /// ViewsHud indexes its two five-entry arrays of families and icons up to this count, so a
    /// larger value needs more entries there or its constructor runs past their end.
    /// </summary>
    public const int Cooldowns = 5;
    public const int Enemies = 10;
    /// <summary>A hit every half second: the combo keeps counting and never runs out while measured.</summary>
    public const int HitEvery = 30;

    /// <summary>
    /// The two times are medians over the rounds and the byte figures are averages over all
    /// measured frames, while the quad counts are those read at the end of each side's last round.
    /// </summary>
    public sealed record Result(int Frames, int Rounds, double ViewsMilliseconds, double HandMilliseconds, double ViewsBytesPerFrame,
        double HandBytesPerFrame, int Messages, double BytesPerMessage, int ViewsQuads, int HandQuads)
    {
        /// <summary>
        /// A ratio above 1 means the views are slower: 0.60 ms against 0.40 ms prints 1.50, which
        /// just meets the goal.
        /// </summary>
        public override string ToString() =>
            $"battle HUD, {Frames} frames x {Rounds} rounds a side, laid out and drawn every frame:{Environment.NewLine}" +
            $"  views and bindings: {ViewsMilliseconds:F3} ms, {ViewsBytesPerFrame:F1} bytes a frame, {ViewsQuads} quads{Environment.NewLine}" +
            $"  hand-placed:        {HandMilliseconds:F3} ms, {HandBytesPerFrame:F1} bytes a frame, {HandQuads} quads{Environment.NewLine}" +
            $"  ratio views / hand: {ViewsMilliseconds / HandMilliseconds:F2} (goal 1.5 or less){Environment.NewLine}" +
            $"  combat messages: {BytesPerMessage:F0} bytes each over its life ({Messages} messages)";
    }

    /// <summary>What both sides show in one frame.</summary>
    public readonly record struct Frame(float Time, float Delta, int Index)
    {
        public bool Hit => Index % HitEvery == 0;

        /// <summary>Now and then the hero is hit and the combo breaks, so counts stay in the meter's range.</summary>
        public bool Break => Index % 3000 == 2999;

        /// <summary>
        /// Gives the fraction of the cooldown cycle, from 0 up to but not including 1, and starts
        /// over when a cycle ends. Each skill is shifted by a fifth of a cycle so that they don't
        /// run in step. Skill 2 lasts 5 seconds, so at time 6 it gets 6 / 5 + 0.4 = 1.6, which
        /// becomes 0.6.
        /// </summary>
        public float Progress(int skill)
        {
            var t = Time / Duration(skill) + skill * 0.2f;
            return t - MathF.Floor(t);
        }

        /// <summary>
        /// Heads stand one unit apart from x = -4.5 to 4.5 and swing half a unit to either side,
        /// with heights between 1.7 and 1.9. Adding the enemy's number inside the sine puts each at
        /// another phase, so the bars don't move as one block.
        /// </summary>
        public Vector3 Head(int enemy) => new(-4.5f + enemy + MathF.Sin(Time * 1.3f + enemy) * 0.5f, 1.8f + 0.1f * MathF.Sin(Time * 2f + enemy), 0f);
    }

    /// <summary>
    /// Skills 0 to 4 last 3 to 7 seconds, so their cycles also drift apart over time.
    /// </summary>
    public static float Duration(int skill) => 3f + skill;

    /// <summary>
    /// Needs at least one round, since the median is read at index rounds / 2, and at least one
    /// message, since the message bytes are divided by that count.
    /// </summary>
    public static Result Run(int frames = 600, int rounds = 5, int messages = 100)
    {
        var world = new World();
        using var host = new DesktopHost(world, new DesktopHostOptions
        {
            Title = "Tarvex battle HUD benchmark",
            TargetFps = 0,
            VSync = false,
            Audio = false,
            ShowFrameTimes = false,
            FixedFrameDelta = 1f / 60f,
        });
        // The usings unwind in reverse order: the current-world scope first, then the drawer, then
        // the host it is attached to.
        using var drawer = CanvasDrawer.Attach(host);
        using var scope = world.MakeCurrent();
        var bench = new Sides(world, new DrawerTextures(drawer.Textures), host.RunFrame, () => drawer.DrawnQuads);
        return bench.Measure(frames, rounds, messages);
    }

    /// <summary>The same two sides headless (layout and draw list, no drawing), with the allocations of many frames sampled by type.</summary>
    public static string Allocations(int frames)
    {
        using var host = new Tarvex.Testing.HeadlessHost();
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(root, "fonts"));
        host.World.Ui().FontMetrics = fonts;
        host.World.Ui().Screen.SetSize(1280, 720);
        // With no drawer here, the quad figure comes from the length of the UI's draw list.
        var bench = new Sides(host.World, new Engine.Ui.Assets.HeadlessUiTextures(root), host.RunFrame, () => host.World.Ui().DrawList.Count);
        var lines = new List<string> { bench.Census() };
        // A first pass of each side gets the code of both to its settled, optimised form.
        foreach (var useViews in new[] { true, false })
        {
            bench.Warm(useViews);
            for (var i = 0; i < frames / 2; i++)
            {
                bench.Step(useViews);
            }
        }

        foreach (var useViews in new[] { true, false })
        {
            bench.Warm(useViews);
            // Warm goes through Step, which adds to both totals, so they are cleared after it;
            // otherwise its 30 frames would be counted in averages divided by the measured frames
            // alone.
            bench.DriverTicks = bench.UiTicks = 0;
            using var sampler = new AllocationSampler { On = true };
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++)
            {
                bench.Step(useViews);
            }

            var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
            // Switched off before the report lines are built, so that their strings don't show up
            // among the samples.
            sampler.On = false;
            // The totals are raw Stopwatch ticks; taking each as the end of a span that starts at
            // 0 turns it into a TimeSpan.
            lines.Add($"driver {Stopwatch.GetElapsedTime(0, bench.DriverTicks).TotalMicroseconds / frames:F1} us, ui pass {Stopwatch.GetElapsedTime(0, bench.UiTicks).TotalMicroseconds / frames:F1} us");
            lines.Add($"{(useViews ? "views" : "hand-placed")}: {us:F1} us and {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:F1} B a frame over {frames} headless frames (layout and draw list); samples by type:");
            lines.AddRange(sampler.Lines());
        }

        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Both HUDs in one world, each on its own canvas; one side runs at a time.</summary>
    private sealed class Sides
    {
        private readonly World _world;
        /// <summary>
        /// The host's own frame and the quad count come in as delegates, which lets the same class
        /// run in a window and headless.
        /// </summary>
        private readonly Action _runFrame;
        private readonly Func<int> _quads;
        private readonly Canvas _viewsCanvas;
        private readonly Canvas _handCanvas;
        private readonly ViewsHud _views;
        private readonly HandPlacedHud _hand;
        /// <summary>
        /// Time and frame index run on through both sides and through warm-up frames. A side
        /// therefore picks up where the other stopped, and a hit or a combo break goes to whichever
        /// side is running at that index.
        /// </summary>
        private float _time;
        private int _frame;

        /// <summary>Time spent writing the side's values, and in a UI pass run just before the frame's own.</summary>
        public long DriverTicks;
        public long UiTicks;

        public Sides(World world, Engine.Ui.Assets.IUiTextures textures, Action runFrame, Func<int> quads)
        {
            _world = world;
            _runFrame = runFrame;
            _quads = quads;
            var content = new ContentSet(Path.Combine(AppContext.BaseDirectory, "content"), GameContent.CreateReader());
            // The look is put to use on the world before either HUD is built, because ViewsHud
            // reads it back with UiLook.Of in its constructor.
            UiLook.Load(content, textures).Use(world);
            var settings = content.Get(BattleHudContent.Settings, BattleHudContent.SettingsId);
            var combo = content.Get(BattleHudContent.ComboMeter, BattleHudContent.ComboMeterId);
            // Both HUDs take this one camera, so their enemy bars are projected from the same
            // point of view.
            var camera = world.CreateObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 1.6f, 9f);
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            _viewsCanvas = Tarvex.Game.Ui.GameCanvas.Create(world, "Views");
            _views = new ViewsHud(_viewsCanvas, content, camera);
            _handCanvas = Tarvex.Game.Ui.GameCanvas.Create(world, "Hand");
            _hand = new HandPlacedHud(_handCanvas, settings, combo, camera);
        }

        public Result Measure(int frames, int rounds, int messages)
        {
            // One full round of each side is run and thrown away, so that first-use costs stay out
            // of the figures.
            Side(true, frames, out _, out _);
            Side(false, frames, out _, out _);
            var viewTimes = new List<double>();
            var handTimes = new List<double>();
            long viewBytes = 0, handBytes = 0;
            int viewQuads = 0, handQuads = 0;
            for (var round = 0; round < rounds; round++)
            {
                viewTimes.Add(Side(true, frames, out var vb, out viewQuads));
                viewBytes += vb;
                handTimes.Add(Side(false, frames, out var hb, out handQuads));
                handBytes += hb;
            }

            viewTimes.Sort();
            handTimes.Sort();
            // After sorting, index rounds / 2 is the median: the third of five, or the upper of
            // the middle two when the count is even. One disturbed round then hardly moves the
            // time. Bytes are divided by all measured frames, 3000 a side by default. The message
            // measurement runs here, after all timed rounds, so it can't affect them.
            return new Result(frames, rounds, viewTimes[rounds / 2], handTimes[rounds / 2], viewBytes / (double)(frames * rounds),
                handBytes / (double)(frames * rounds), messages, BytesPerMessage(messages), viewQuads, handQuads);
        }

        /// <summary>Active nodes, graphics and labels under each canvas.</summary>
        public string Census()
        {
            string Count(Canvas canvas)
            {
                // Only active objects are counted, so a hidden canvas is switched on for the count
                // and then put back as it was.
                var was = canvas.SceneObject.ActiveSelf;
                canvas.SceneObject.SetActive(true);
                var nodes = canvas.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false).Count;
                var graphics = canvas.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: false).Count(g => g.Enabled);
                var labels = canvas.SceneObject.GetComponentsInChildren<Engine.Ui.Text.TextLabel>(includeInactive: false).Count;
                var behaviours = canvas.SceneObject.GetComponentsInChildren<Component>(includeInactive: false).Count;
                canvas.SceneObject.SetActive(was);
                return $"{nodes} nodes, {graphics} graphics, {labels} labels, {behaviours} components";
            }

            return $"views: {Count(_viewsCanvas)}; hand-placed: {Count(_handCanvas)}";
        }

        /// <summary>Shows one side, holds its stick and runs it a while unmeasured.</summary>
        public void Warm(bool useViews)
        {
            _viewsCanvas.SceneObject.SetActive(useViews);
            _handCanvas.SceneObject.SetActive(!useViews);
            // The stick is pressed after its canvas has become active, since the press point is
            // worked out from the stick's laid-out rectangle.
            HoldStick(_world.Ui(), useViews ? _views.Stick : _hand.Stick);
            for (var i = 0; i < 30; i++)
            {
                Step(useViews);
            }
        }

        /// <summary>
        /// Advances the clock by a fixed sixtieth of a second whatever the real time, so the HUD
        /// gets the same values on a fast and on a slow machine. The first call makes a frame with
        /// index 0 and time 1/60.
        /// </summary>
        public void Step(bool useViews)
        {
            const float Delta = 1f / 60f;
            _time += Delta;
            var frame = new Frame(_time, Delta, _frame++);
            var start = Stopwatch.GetTimestamp();
            if (useViews)
            {
                _views.Step(frame);
            }
            else
            {
                _hand.Step(frame);
            }

            DriverTicks += Stopwatch.GetTimestamp() - start;
            // Forces a layout even when the written values would not ask for one. The pass is then
            // run here by hand so that it can be timed apart from the rest of the host's frame.
            _world.Ui().MarkLayoutDirty();
            start = Stopwatch.GetTimestamp();
            _world.Ui().Update();
            UiTicks += Stopwatch.GetTimestamp() - start;
            _runFrame();
        }

        /// <summary>
        /// Returns the average milliseconds of a whole Step, so the value writing, the extra UI
        /// pass and the host's frame are all in it. Bytes cover the calling thread only. Warming up
        /// happens before either counter is read.
        /// </summary>
        private double Side(bool useViews, int count, out long bytes, out int quads)
        {
            Warm(useViews);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < count; i++)
            {
                Step(useViews);
            }

            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds / count;
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            quads = _quads();
            return elapsed;
        }

        // Each message made, set up, flown and gone, with the HUD running as before; the HUD's own frames are taken off.
        private double BytesPerMessage(int messages)
        {
            Warm(true);
            var idleBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                Step(true);
            }

            // The 120 idle frames span four hits of the combo, so its periodic cost is spread into
            // the average that is taken off below.
            var idlePerFrame = (GC.GetAllocatedBytesForCurrentThread() - idleBefore) / 120.0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var frames = 0;
            for (var i = 0; i < messages; i++)
            {
                _views.Message(i);
                Step(true);
                frames++;
            }

            // Messages outlive the frame they start in, so the HUD runs on until the last one is
            // gone and its whole life is counted. The loop ends only once the label node has no
            // children.
            while (_views.MessagesAlive > 0)
            {
                Step(true);
                frames++;
            }

            // With 50 idle bytes a frame, 160 frames and 408,000 bytes in all, 100 messages come
            // to (408,000 - 8,000) / 100 = 4,000 bytes each.
            return (GC.GetAllocatedBytesForCurrentThread() - before - idlePerFrame * frames) / messages;
        }
    }

    private static void HoldStick(UiSystem ui, Joystick stick)
    {
        // The canvases are updated first so that the rectangle is current. The press lands off
        // centre, 70 units across and 20 along the other axis for a stick 200 units square, and no
        // release follows, so the stick stays deflected.
        ui.ForceUpdateCanvases();
        var rect = stick.RectTransform.GetWorldRect();
        stick.OnPointerDown(ui.Events.CreateEventData(rect.Center + new Vector2(rect.Width * 0.35f, rect.Height * 0.1f)));
    }

    /// <summary>The HUD through the window framework, its models written each frame as the battle's mediators would.</summary>
    private sealed class ViewsHud
    {
        private readonly SkillInputViewModel[] _skills = new SkillInputViewModel[Cooldowns];
        private readonly EnemyHealthViewModel[] _enemies = new EnemyHealthViewModel[Enemies];
        private readonly ComboMeterPopupViewModel _combo;
        private readonly CombatMessagesViewModel _messages;
        private readonly MessageViewSettings _messageView;
        private readonly Camera _camera;
        /// <summary>
        /// Parent node of the message labels; its child count tells how many messages are still
        /// alive.
        /// </summary>
        private readonly Engine.Scenes.Transform _labels;

        public ViewsHud(Canvas canvas, ContentSet content, Camera camera)
        {
            _camera = camera;
            var screens = Stretch(canvas.RectTransform, "Screens");
            var popups = Stretch(canvas.RectTransform, "Popups");
            var container = BattleHudComposition.Compose(canvas.SceneObject, screens.SceneObject, popups.SceneObject, content);
            var looks = content.Get(Tarvex.Game.Flow.CombatMessagesViewContent.Settings, Tarvex.Game.Flow.CombatMessagesViewContent.SettingsId);
            _messageView = looks.GetViewSettings(new Tarvex.Game.Flow.MessageViewCondition(Tarvex.Game.Flow.CombatMessageType.CriticalDamage, Tarvex.Game.Units.UnitType.Enemy))!;
            var look = UiLook.Of(canvas.World);
            var screen = container.Resolve<IScreenProvider>().Get<BattleScreenViewModel>();
            screen.Show.Execute(null);
            screen.PlayerHealthBar.Reset.Execute();
            screen.PlayerHealthBar.Icon.Value = look.Sprite("portrait-velkor");
            screen.PlayerHealthBar.Health.Value = 0.62f;
            screen.PlayerHealthBar.Power.Value = 0.6f;
            screen.LevelProgress.Value = 0.45f;

            var bars = Popup<EnemiesHealthPopupViewModel>(container);
            for (var e = 0; e < Enemies; e++)
            {
                var model = new EnemyHealthViewModel();
                bars.Enemies.Add(model);
                // Time zero gives the starting head position; Step moves it from there on.
                model.Init.Execute(new Frame(0f, 0f, 0).Head(e), camera);
                model.Health.Value = 0.6f;
                _enemies[e] = model;
            }

            _messages = Popup<CombatMessagesViewModel>(container);
            _labels = popups.Transform.FindDeep("Labels")!;
            _combo = Popup<ComboMeterPopupViewModel>(container);
            var input = Popup<InputPopupViewModel>(container);
            // Paired by index with the icons below: entry i of both describes the same skill.
            string[] families = ["Attack", "Web", "Evade", "Ultimate", "Pull"];
            string[] icons = ["skill-attack", "skill-web", "skill-evade", "skill-ultimate", "skill-pull"];
            for (var i = 0; i < Cooldowns; i++)
            {
                var model = new SkillInputViewModel();
                model.Action.Value = families[i];
                model.Icon.Value = look.Sprite(icons[i]);
                model.IsVisible.Value = true;
                model.IsActive.Value = false;
                model.IsActiveCooldown.Value = true;
                input.Skills.Add(model);
                _skills[i] = model;
            }

            Stick = popups.Transform.FindDeep("Stick")!.SceneObject.GetComponent<Joystick>()!;
        }

        public Joystick Stick { get; }

        public int MessagesAlive => _labels.ChildCount;

        public void Step(Frame frame)
        {
            for (var i = 0; i < Cooldowns; i++)
            {
                _skills[i].SetCooldown.Execute(frame.Progress(i), Duration(i));
            }

            for (var e = 0; e < Enemies; e++)
            {
                // The new head position is written before the update command runs, so the bar is
                // placed from this frame's value and not the last one's.
                _enemies[e].EnemyHeadPosition.Value = frame.Head(e);
                _enemies[e].UpdatePosition.Execute(_camera);
            }

            if (frame.Hit)
            {
                _combo.EnemyHit.Execute();
            }

            if (frame.Break)
            {
                _combo.PlayerDamageReceived.Execute();
            }
        }

        /// <summary>
        /// Starts one message at the time-zero head of an enemy, going round all ten: message 23
        /// starts at enemy 3. Each gets its own settings object, whose bytes count towards the
        /// message's cost.
        /// </summary>
        public void Message(int index)
        {
            var model = new CombatMessageViewModel();
            _messages.CreateMessage.Execute(model);
            model.Setup.Execute(new MessageViewSettings(_messageView), 10 + index, new Frame(0f, 0f, 0).Head(index % Enemies));
            model.Move.Execute();
        }

        private static T Popup<T>(DiContainer container)
            where T : class, IPopupViewModelBase
        {
            var model = container.Resolve<IPopupProvider>().Get<T>(true);
            model.Show.Execute(null);
            return model;
        }
    }

    /// <summary>
    /// Lets the look load and create its textures through the window drawer's own texture store by
    /// passing both calls straight on.
    /// </summary>
    private sealed class DrawerTextures(CanvasTextures textures) : Engine.Ui.Assets.IUiTextures
    {
        public Engine.Ui.Assets.ITextureHandle Load(string key) => textures.Load(key);

        public Engine.Ui.Assets.ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba) => textures.Create(name, width, height, rgba);
    }
}
