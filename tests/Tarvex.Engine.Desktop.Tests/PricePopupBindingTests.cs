/*
 * Opens the price popup's gallery entry in a headless host and checks the binding between its view
 * model and its widgets. The test framework constructs the class anew for each test, so every test
 * has its own host, window and model and may change or destroy them freely. Widgets are found by
 * node name below the window's root.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Gallery;
using Tarvex.Gallery.Windows;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The price popup's gallery window without a window: the popup is made by the provider and its widgets follow the model.</summary>
public sealed class PricePopupBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new(GalleryRunner.FrameDelta);
    private readonly SceneObject _window;

    public PricePopupBindingTests()
    {
        GalleryCatalog.CreateDefault().TryGet(PricePopupWindow.EntryName, out var entry);
        _window = GalleryScene.Open(_host.World, entry, new HeadlessGalleryTextures(Path.Combine(AppContext.BaseDirectory, "content")));
        // Each test reads the stage straight away, so the window gets its first two frames here.
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private PricePopupStage Stage => _window.GetComponent<PricePopupStage>()!;

    private T Widget<T>(string node) where T : Component => _window.Transform.FindDeep(node)!.SceneObject.GetComponent<T>()!;

    [Fact]
    public void The_provider_makes_one_shown_popup_under_the_popups_parent_bound_to_the_stage_model()
    {
        var popups = _window.Transform.FindDeep(PricePopupWindow.PopupsName)!;
        var view = Assert.Single(popups.Children).SceneObject.GetComponent<PricePopupView>()!;
        Assert.Same(Stage.ViewModel, view.ViewModel);
        Assert.True(view.SceneObject.ActiveInHierarchy);
        Assert.Equal(PricePopupWindow.Title, Widget<TextLabel>("Title").Text);
        // The model holds the bare price; the strike tags are added on the way to the label.
        Assert.Equal($"<s>{PricePopupWindow.OldPrice}</s>", Widget<TextLabel>("OldPrice").Text);
        Assert.Equal(PricePopupWindow.NewPrice, Widget<TextLabel>("NewPrice").Text);
        Assert.Equal(PricePopupWindow.Progress, Widget<Image>("Fill").FillAmount);
    }

    [Fact]
    public void Changing_the_model_rewrites_the_widgets_and_the_button_runs_the_buy_command()
    {
        var model = Stage.ViewModel!;
        model.Title.Value = "Sale";
        model.OldPrice.Value = "990";
        model.NewPrice.Value = "490";
        model.Progress.Value = 0.25f;

        // No frame runs between the writes and these reads, so the bindings must pass a change on
        // at once and not on the next update.
        Assert.Equal("Sale", Widget<TextLabel>("Title").Text);
        Assert.Equal("<s>990</s>", Widget<TextLabel>("OldPrice").Text);
        Assert.Equal("490", Widget<TextLabel>("NewPrice").Text);
        Assert.Equal(0.25f, Widget<Image>("Fill").FillAmount);

        Widget<Button>("BuyButton").Press();
        // The window is fresh for this test, so a count of 1 means that one press ran the command
        // exactly once.
        Assert.Equal(1, Stage.Purchases);
    }

    [Fact]
    public void Destroying_the_window_lets_go_of_the_model_and_disposes_the_container()
    {
        var model = Stage.ViewModel!;
        // The label and the container are fetched before the window is destroyed, because both are
        // inspected afterwards.
        var title = Widget<TextLabel>("Title");
        var container = Stage.Container!;

        _host.World.Destroy(_window);
        _host.RunFrame();
        // Written after the teardown frame: a binding still alive would copy this into the label,
        // which must keep its old text.
        model.Title.Value = "later";

        Assert.Equal(PricePopupWindow.Title, title.Text);
        Assert.True(container.IsDisposed);
    }
}
