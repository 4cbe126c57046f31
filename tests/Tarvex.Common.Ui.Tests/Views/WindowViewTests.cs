/*
 * Exercises the popup view base through CaptionView, a small view that logs its own disposal, and
 * WindowModel, whose commands and caption drive it. MakeView creates the object, sets its active
 * state, adds the view and binds the model; the test then acts on the model, the view or the
 * object and checks what reached the other side. The host belongs to one test, since xUnit makes a
 * new instance of the class for each test and disposes it afterwards.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Testing;

namespace Tarvex.Common.Ui.Tests.Views;

public sealed class WindowViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows pair both commands with both start states. In the second row the window is already
    /// active, so Show changes nothing and its callback is not run.
    /// </summary>
    [Theory]
    [InlineData(false, "Show", true, true)]
    [InlineData(true, "Show", false, true)]
    [InlineData(true, "Hide", true, false)]
    [InlineData(false, "Hide", false, false)]
    public void Window_commands_change_visibility_and_run_the_callback_only_on_a_change(bool startActive, string command, bool callbackRuns, bool activeAfter)
    {
        var model = new WindowModel();
        var view = MakeView(model, startActive);
        var ran = false;

        (command == "Show" ? model.Show : model.Hide).Execute(() => ran = true);

        Assert.Equal(callbackRuns, ran);
        Assert.Equal(activeAfter, view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void One_model_bound_to_two_views_shows_and_hides_both()
    {
        var model = new WindowModel();
        var first = MakeView(model, false);
        var second = MakeView(model, false);

        // Passing null as the callback is allowed, even when the command does change the
        // visibility.
        model.Show.Execute(null);
        Assert.True(first.SceneObject.ActiveSelf && second.SceneObject.ActiveSelf);

        model.Hide.Execute(null);
        Assert.False(first.SceneObject.ActiveSelf || second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Dispose_releases_own_subscriptions_first_then_the_bindings()
    {
        var model = new WindowModel();
        var view = MakeView(model, false);
        // The caption arrives during Bind, so the model's initial value is there before any change
        // is raised.
        Assert.Equal("hello", view.Caption);

        view.Dispose();

        // The first entry comes from the disposable registered in OnBind and the second from
        // OnDisposed. Code in OnBind's disposables can thus still use the model, while OnDisposed
        // runs after it has been let go.
        Assert.Equal(["disposable (bound)", "disposed (unbound)"], view.Events);
        model.Show.Execute(null);
        model.Caption.Value = "later";
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal("hello", view.Caption);
    }

    [Fact]
    public void Destroying_the_view_object_disposes_the_view()
    {
        var model = new WindowModel();
        var view = MakeView(model, true);

        _host.World.Destroy(view.SceneObject);
        // The frame lets the destruction be carried out before the log is read. The view was
        // active, so it gets its OnDestroy, unlike the window in the next test.
        _host.RunFrame();

        Assert.Equal(["disposable (bound)", "disposed (unbound)"], view.Events);
    }

    [Fact]
    public void A_window_destroyed_before_it_was_ever_shown_ignores_its_model_and_lets_go()
    {
        // The engine skips OnDestroy for objects never active, so the view is still bound when its model calls.
        var model = new WindowModel();
        var view = MakeView(model, false);
        _host.World.Destroy(view.SceneObject);
        _host.RunFrame();
        var ran = false;

        // This call is what makes the view notice that its object is gone. It drops its binding
        // instead of showing itself, and as no visibility changed, the callback stays unrun.
        model.Show.Execute(() => ran = true);

        Assert.False(ran);
        Assert.False(view.IsBound);
    }

    [Fact]
    public void Binding_again_lets_go_of_the_previous_model()
    {
        var old = new WindowModel();
        var next = new WindowModel();
        var view = MakeView(old, false);

        // No Dispose comes first: Bind itself has to release the old model, or its Show would
        // still open this window.
        view.Bind(next);
        old.Show.Execute(null);
        Assert.False(view.SceneObject.ActiveSelf);

        next.Show.Execute(null);
        Assert.True(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Wired_clicks_reach_the_model_until_the_view_is_disposed()
    {
        var model = new WindowModel();
        var view = MakeView(model, true);

        view.Button.Click();
        view.Dispose();
        // The button still raises its event, but the view's handler has been removed, so the count
        // stays at 1.
        view.Button.Click();

        Assert.Equal(1, model.ClickCount);
    }

    private CaptionView MakeView(WindowModel model, bool active)
    {
        var obj = _host.CreateObject("Window");
        // Set before the view is added, so a view made with active false has not been active until
        // a Show. The test of a window destroyed before it was shown depends on this.
        obj.SetActive(active);
        var view = obj.AddComponent<CaptionView>();
        view.Bind(model);
        return view;
    }

    public sealed class WindowModel : PopupViewModelBase
    {
        /// <summary>
        /// CaptionView has no code that copies the caption; the attribute marks it for the binding,
        /// which fills the view's property of the same name.
        /// </summary>
        [DataBinding]
        public ReactiveProperty<string> Caption { get; } = new("hello");

        public int ClickCount { get; set; }
    }

    public sealed class StandInButton : IClickable
    {
        public event Action? Clicked;

        public void Click() => Clicked?.Invoke();
    }

    public sealed class CaptionView : PopupViewBase<WindowModel>
    {
        public readonly List<string> Events = new();

        public readonly StandInButton Button = new();

        public string? Caption { get; set; }

        protected override void OnBind()
        {
            WireClick(Button, () => ViewModel.ClickCount++);
            // IsBound is read when the disposable runs, not when it is registered, so the logged
            // text tells the state at the moment of disposal.
            Disposables.Add(Disposable.Create(() => Events.Add(IsBound ? "disposable (bound)" : "disposable (unbound)")));
        }

        protected override void OnDisposed() => Events.Add(IsBound ? "disposed (bound)" : "disposed (unbound)");
    }
}
