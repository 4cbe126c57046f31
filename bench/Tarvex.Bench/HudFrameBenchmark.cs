using System.Diagnostics;
using System.Numerics;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Input;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Levels;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The battle HUD's own work in a frame, in the game's flow on its real views with 30 thugs in play: the enemy bars'
/// late tick, the stick's push (the mouse holding it), two skill cooldowns counting down on their buttons; beside a bare
/// loop that puts the same 30 bars where their heads are and sets the same two fills. Both sides run in turns on the
/// same battle; the best turn counts. Goal: within 1.5x, 0 bytes a frame.
/// </summary>
public static class HudFrameBenchmark
{
    public const int Thugs = 30;

    public static string Run(int rounds = 7, int frames = 20000)
    {
        using var harness = new GameHarness(new GameHarnessOptions { Flow = true, RealViews = true, ContentOverrides = FlowFixture.OneStageLevels(Thugs) });
        harness.Host.Log.WriteToConsole = false;
        using var campaign = new CampaignRun(harness.Container);
        harness.RunUntil(() => campaign.InLobby, 600, "the lobby");
        harness.Press(Key.Enter);
        harness.RunUntil(() => campaign.InBattle, 5, "the battle");
        campaign.Hero!.StatsManager!.Health!.invulnerable = true;
        var bars = harness.Resolve<EnemyHealthViewMediator>();
        harness.RunUntil(() => bars.BarCount == Thugs, 1200, $"{Thugs} enemy bars");
        harness.RunFrames(60);

        var input = harness.Resolve<InputPopupViewMediator>();
        var view = harness.World.FindObjectOfType<InputPopupView>() ?? throw new InvalidOperationException("The input popup is not shown.");
        var cooled = view.Skills.Where(static s => s.Action is InputActionNames.Web or InputActionNames.Evade).ToArray();
        // Two cooldowns that do not run out while measured, through the mediator as a skill's use would start them.
        foreach (var button in cooled)
        {
            input.HandleResponse(new InvokedSkillResponse(button.Action, static () => 1000f, 2000f, SkillResponseType.SuccessUsage));
        }

        // The mouse holds the stick, so the popup pushes its direction every frame.
        harness.Pointer(harness.CentreOf("Stick"), down: true);
        harness.RunFrame();
        harness.World.TimeScale.Pause(harness);

        var hud = new HudSide(bars, input, cooled);
        var bare = new BareSide(harness, cooled);
        var best = (Hud: double.MaxValue, Bare: double.MaxValue, HudBytes: long.MaxValue, BareBytes: long.MaxValue);
        for (var round = 0; round < rounds; round++)
        {
            var (ht, hb) = Measure(hud.Frame, frames);
            var (bt, bb) = Measure(bare.Frame, frames);
            best = (Math.Min(best.Hud, ht), Math.Min(best.Bare, bt), Math.Min(best.HudBytes, hb), Math.Min(best.BareBytes, bb));
        }

        return $"battle HUD frame work, {bars.BarCount} enemy bars, stick pushed, {cooled.Length} cooldowns, {frames} frames x {rounds} rounds a side:{Environment.NewLine}" +
            $"  mediators and views: {best.Hud * 1000:0.00} us, {best.HudBytes} bytes a frame{Environment.NewLine}" +
            $"  bare loop:           {best.Bare * 1000:0.00} us, {best.BareBytes} bytes a frame{Environment.NewLine}" +
            $"  ratio HUD / bare:    {best.Hud / best.Bare:0.00} (goal 1.5 or less, 0 bytes)";
    }

    /// <summary>Milliseconds and allocated bytes per frame of one turn.</summary>
    private static (double Milliseconds, long Bytes) Measure(Action<int> frame, int frames)
    {
        for (var i = 0; i < 200; i++)
        {
            frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame(i);
        }

        var ms = clock.Elapsed.TotalMilliseconds / frames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - before) / frames);
    }

    /// <summary>What the HUD runs a frame: the bars' late tick, the stick's push, and each cooldown's step on its button.</summary>
    private sealed class HudSide(EnemyHealthViewMediator bars, InputPopupViewMediator input, SkillInputView[] cooled)
    {
        public void Frame(int i)
        {
            bars.LateTick();
            input.Tick();
            for (var c = 0; c < cooled.Length; c++)
            {
                cooled[c].ViewModel!.SetCooldown.Execute(Progress(i, c), CooldownSeconds);
            }
        }
    }

    /// <summary>The same 30 bars put at their heads' screen points and the same two fills, written straight to the widgets.</summary>
    private sealed class BareSide
    {
        private readonly Transform[] _heads;
        private readonly Transform[] _bars;
        private readonly Vector3 _offset;
        private readonly Canvas _canvas;
        private readonly CameraProjection _projection;
        private readonly Image[] _fills;

        public BareSide(GameHarness harness, SkillInputView[] cooled)
        {
            var enemies = harness.Resolve<IActiveEnemyProvider>().ActiveEnemy.ToArray();
            _heads = enemies.Select(static e => e.UnitAnimator?.GetBone(HumanBodyBones.Head) ?? e.Transform).ToArray();
            var views = harness.World.FindObjectsOfType<EnemyHealthView>().ToArray();
            _bars = views.Select(static v => v.Transform).ToArray();
            _offset = views[0].headOffset;
            _canvas = views[0].SceneObject.GetComponentInParent<Canvas>()!;
            _projection = new CameraProjection(Camera.Main(harness.World)!);
            _fills = cooled.Select(static c => c.cooldown.cooldownImage!).ToArray();
        }

        public void Frame(int i)
        {
            for (var b = 0; b < _bars.Length; b++)
            {
                _bars[b].Position = UiUtility.WorldToUISpace(_canvas, _heads[b].Position + _offset, _projection);
            }

            for (var c = 0; c < _fills.Length; c++)
            {
                _fills[c].FillAmount = Progress(i, c);
            }
        }
    }

    /// <summary>Each cooldown runs over its seconds at 60 frames a second, the second one half a run behind.</summary>
    private const float CooldownSeconds = 4f;

    private static float Progress(int frame, int cooldown)
    {
        var run = (int)(CooldownSeconds * 60f);
        return (frame + cooldown * run / 2) % run / (float)run;
    }
}
