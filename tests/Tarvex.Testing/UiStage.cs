using Tarvex.Common.Ui.Views;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Testing;

/// <summary>A headless world with preferences in memory, the shipped look and a 1280 x 720 canvas that fits the screen, for views built from their templates.</summary>
public sealed class UiStage : IDisposable
{
    public UiStage(int screenWidth = 1280, int screenHeight = 720)
    {
        Host = new HeadlessHost();
        Host.World.Ui().Screen.SetSize(screenWidth, screenHeight);
        Common.Utility.Storage.PlayerPreferences.Install(Host.World, new Engine.Preferences.MemoryPreferences());
        Look = ShippedUiLook.Use(Host.World);
        Canvas = Game.Ui.GameCanvas.Create(Host.World, "Stage");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UiLook Look { get; }

    public Canvas Canvas { get; }

    /// <summary>Builds the template under the canvas and binds its view to <paramref name="model"/>.</summary>
    public TView Open<TView, TModel>(ObjectTemplate template, TModel model)
        where TView : ViewBase<TModel>
        where TModel : class
    {
        var root = World.Instantiate(template, null, Canvas.Transform);
        var view = root.GetComponent<TView>() ?? throw new InvalidOperationException($"{template.Name} made no {typeof(TView).Name}.");
        view.Bind(model);
        return view;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Host.FrameDelta));

    public void Dispose() => Host.Dispose();
}
