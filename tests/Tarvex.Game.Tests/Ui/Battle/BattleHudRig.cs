/*
 * Builds the battle HUD without a window for the tests and gives them ways to open, find and press
 * things in it. The constructor loads the shipped settings, lets the caller change them, then
 * composes the container over two stretched layers for screens and popups. Tests open a window
 * with Popup or Screen, look up nodes by name and run frames on Host, whose World all of them
 * share. Disposing the rig disposes the stage that owns the host.
 */
using System.Numerics;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Input;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Battle;

/// <summary>
/// The UI stage's fitted 1280 x 720 canvas with the shipped look and the battle's templates in the window framework; windows are
/// opened by executing their Show, as a mediator would, and the mouse is driven through the UI's pointer feed.
/// </summary>
public sealed class BattleHudRig : IDisposable
{
    public BattleHudRig(Action<BattleHudSettings, ComboMeterSettings>? tune = null)
    {
        _stage = new UiStage();
        var content = new ContentSet(ShippedContent.Root, GameContent.CreateReader());
        Settings = content.Get(BattleHudContent.Settings, BattleHudContent.SettingsId);
        Combo = content.Get(BattleHudContent.ComboMeter, BattleHudContent.ComboMeterId);
        Bindings = content.Get(InputBindingsContent.Bindings, InputBindingsContent.BindingsId);
        // Tuning runs before Compose, so the views are built with the changed values. The same two
        // objects stay reachable as Settings and Combo.
        tune?.Invoke(Settings, Combo);
        var canvas = _stage.Canvas;
        var screens = Common.Ui.Views.UiBuild.Stretch(canvas.RectTransform, "Screens");
        var popups = Common.Ui.Views.UiBuild.Stretch(canvas.RectTransform, "Popups");
        Canvas = canvas;
        Container = BattleHudComposition.Compose(canvas.SceneObject, screens.SceneObject, popups.SceneObject, content, Settings, Combo);
        Camera = World.CreateObject("Camera").AddComponent<Engine.Rendering.Camera>();
        Camera.Transform.Position = new Vector3(0f, 1.6f, 9f);
        // The half turn about Y flips the camera's X and Z axes. The enemy bar tests project
        // points at z = 0 through this view, so moving it changes their canvas positions.
        Camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Capture starts last, so Warnings holds nothing logged while the rig was being built.
        World.Log.StartCapture();
    }

    private readonly UiStage _stage;

    public HeadlessHost Host => _stage.Host;

    public World World => Host.World;

    public UiSystem Ui => UiSystem.Of(World);

    public Canvas Canvas { get; }

    public DiContainer Container { get; }

    public BattleHudSettings Settings { get; }

    public ComboMeterSettings Combo { get; }

    public InputBindings Bindings { get; }

    public Engine.Rendering.Camera Camera { get; }

    /// <summary>The shared model of a popup, its view made and shown.</summary>
    public T Popup<T>()
        where T : class, IPopupViewModelBase
    {
        var model = Container.Resolve<IPopupProvider>().Get<T>(true);
        model.Show.Execute(null);
        // One frame runs after Show, so the clock has already moved a step when the test gets the
        // model.
        Host.RunFrame();
        return model;
    }

    public T Screen<T>()
        where T : class, IScreenViewModelBase
    {
        var model = Container.Resolve<IScreenProvider>().Get<T>();
        model.Show.Execute(null);
        Host.RunFrame();
        return model;
    }

    /// <summary>
    /// Throws with the missing name instead of returning null. Hidden nodes are found too: tests
    /// read ActiveSelf on closed popups.
    /// </summary>
    public SceneObject Find(string name) =>
        Canvas.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"No node \"{name}\" on the canvas.");

    public T Get<T>(string name)
        where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{name}\".");

    /// <summary>The centre of a node in screen pixels (y up), where the pointer goes to press it.</summary>
    public Vector2 Centre(SceneObject node)
    {
        // Layout is brought up to date first, since the rectangle of a node just shown or moved
        // could otherwise be stale.
        Ui.ForceUpdateCanvases();
        return node.GetComponent<RectTransform>()!.GetWorldRect().Center;
    }

    public void Mouse(Vector2 at, bool down, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The state is fed again before each frame. A click takes two calls, down and then up,
            // so that press and release land in different frames.
            Ui.Events.SetMouse(at, down);
            Host.RunFrame();
        }
    }

    public IReadOnlyList<string> Warnings => World.Log.Captured.Where(static e => e.Level == Engine.Diagnostics.LogLevel.Warning).Select(static e => e.Message).ToList();

    public void Dispose() => _stage.Dispose();
}
