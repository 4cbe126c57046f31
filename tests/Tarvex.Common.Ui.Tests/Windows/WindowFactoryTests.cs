/*
 * Tests how windows and widgets are made from templates, using a UiRig that supplies the
 * container, the factories and the parent objects. A request for a window goes by model type: the
 * model is built or reused, a view is created under the screens or popups parent, and the two are
 * bound. Widgets go the other way, from a given model to the template whose view takes that type.
 * Results are read from the children of the parents, so the counts depend on the order of requests
 * within a test.
 */
using Tarvex.Common.Ui.Tests.Fixtures;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using static Tarvex.Common.Ui.Tests.Fixtures.GameWindows;

namespace Tarvex.Common.Ui.Tests.Windows;

public sealed class WindowFactoryTests : IDisposable
{
    /// <summary>
    /// The two widget templates are added to the rig's own windows. The name given to a template
    /// becomes the name of the object made from it.
    /// </summary>
    private readonly UiRig _rig = new(components: [ViewTemplate.From<BadgeView>("Badge"), ViewTemplate.From<ListView<string>>("Names")]);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Models_factory_shares_a_model_once_asked_as_single()
    {
        var models = _rig.Models;
        // The loose requests have to come first: once a model is kept as single, a request with
        // false returns the kept one too, as the last line checks.
        var loose1 = models.Build<PauseViewModel>(false);
        var loose2 = models.Build<PauseViewModel>(false);
        var single = models.Build<PauseViewModel>(true);

        Assert.NotSame(loose1, loose2);
        Assert.NotSame(loose1, single);
        Assert.Same(single, models.Build<PauseViewModel>(true));
        Assert.Same(single, models.Build<PauseViewModel>(false));
    }

    [Fact]
    public void A_screen_gets_one_view_made_hidden_injected_and_bound_at_the_first_request()
    {
        var model = _rig.Windows.GetScreen<MainScreenViewModel>();
        Assert.Same(model, _rig.Windows.GetScreen<MainScreenViewModel>());

        // Assert.Single also proves that the second GetScreen call made no further view.
        var view = Assert.Single(_rig.ScreensParent.Transform.Children).SceneObject.GetComponent<FixtureViews.ScreenView<MainScreenViewModel>>()!;
        Assert.Same(model, view.ViewModel);
        Assert.True(view.HasComponentFactory);
        Assert.False(view.SceneObject.ActiveSelf);

        // Run through the model and not the view, which shows that the hidden view is really bound
        // to it.
        model.Show.Execute(null);
        Assert.True(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Popups_as_single_share_one_view_and_others_get_a_view_each()
    {
        var loose1 = _rig.Windows.GetPopup<CashPopupViewModel>(false);
        var loose2 = _rig.Windows.GetPopup<CashPopupViewModel>(false);
        Assert.NotSame(loose1, loose2);
        Assert.Equal(2, _rig.PopupsParent.Transform.ChildCount);

        var single = _rig.Windows.GetPopup<CashPopupViewModel>(true);
        _rig.Windows.GetPopup<CashPopupViewModel>(true);
        // Two loose views plus one for the single make three; the repeated single request adds
        // none.
        Assert.Equal(3, _rig.PopupsParent.Transform.ChildCount);

        // A request not as single after the type was kept binds a further view to the shared model.
        Assert.Same(single, _rig.Windows.GetPopup<CashPopupViewModel>(false));
        Assert.Equal(4, _rig.PopupsParent.Transform.ChildCount);
        single.Show.Execute(null);
        var shown = _rig.PopupsParent.Transform.Children.Count(static c => c.SceneObject.ActiveSelf);
        // The shared model is bound to the third and fourth views, so its Show opens both. The two
        // loose popups have models of their own and stay hidden.
        Assert.Equal(2, shown);
    }

    public static TheoryData<int> Orders => new(0, 1, 2, 3, 4, 5);

    [Theory]
    [MemberData(nameof(Orders))]
    public void Popups_are_stacked_in_list_order_whatever_order_they_are_made_in(int seed)
    {
        // Picks nine popup types in a scrambled order. The seed is mixed into the low 16 bits of
        // each name's hash, so different seeds give different orders, and equal keys are settled
        // by name. .NET string hashes change from process to process, so the types picked also
        // vary between runs.
        var types = Popups.OrderBy(t => (t.Name.GetHashCode(StringComparison.Ordinal) ^ (seed * 7919)) & 0xffff).ThenBy(t => t.Name).Take(9).ToList();
        foreach (var type in types)
        {
            _rig.Show(type);
        }

        var made = _rig.PopupsParent.Transform.Children.Select(static c => c.SceneObject.Name).ToList();
        // The expected order is the Popups list cut down to the types made, so each new popup must
        // be inserted at its place among its siblings and not simply appended.
        var expected = Popups.Select(static t => t.Name).Where(made.Contains).ToList();
        Assert.Equal(types.Count, made.Count);
        Assert.Equal(expected, made);
    }

    [Fact]
    public void A_widget_template_serves_the_model_type_of_its_view_and_is_bound_to_the_model()
    {
        var factory = _rig.Container.Resolve<IComponentViewFactory>();
        var model = new BadgeModel();

        // The template is found from the model's type. Unlike a screen or a popup, the widget is
        // active as soon as it is built.
        var view = factory.Build(model, _rig.PopupsParent.Transform);

        Assert.IsType<BadgeView>(view);
        Assert.Same(model, view.ViewModel);
        Assert.Equal("Badge", view.SceneObject.Name);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.IsType<ListView<string>>(factory.Build("names", _rig.PopupsParent.Transform));
    }

    /// <summary>
    /// BadgeView is not generic itself, so the search climbs to
    /// ComponentViewBase&lt;BadgeModel&gt;. PopupView&lt;PauseViewModel&gt; is generic and answers
    /// at the first step, while PlainComponent has no generic class above it and gives null.
    /// </summary>
    [Theory]
    [InlineData(typeof(BadgeView), typeof(BadgeModel))]
    [InlineData(typeof(ListView<string>), typeof(string))]
    [InlineData(typeof(FixtureViews.PopupView<PauseViewModel>), typeof(PauseViewModel))]
    [InlineData(typeof(PlainComponent), null)]
    public void Model_type_of_a_view_is_the_argument_of_the_first_generic_class_up_its_bases(Type viewType, Type? modelType) =>
        Assert.Equal(modelType, ComponentViewFactory.ModelTypeOf(viewType));

    [Fact]
    public void Missing_templates_fail_with_the_prefab_message()
    {
        // A rig of its own with empty screen and popup lists, since the shared one has templates
        // for these models. For the widget factory, a Version serves as a model that no template
        // takes.
        using var rig = new UiRig(screens: [], popups: []);
        Assert.Equal("Prefab for MainScreenViewModel model not found",
            Assert.Throws<NotImplementedException>(() => rig.Windows.GetScreen<MainScreenViewModel>()).Message);
        Assert.Equal("Prefab for PauseViewModel model not found",
            Assert.Throws<NotImplementedException>(() => rig.Windows.GetPopup<PauseViewModel>(true)).Message);
        Assert.Equal("Prefab for Version model not found",
            Assert.Throws<NotImplementedException>(() => rig.Container.Resolve<IComponentViewFactory>().Build(new Version(), rig.PopupsParent.Transform)).Message);
    }

    [Fact]
    public void Providers_without_a_model_fail_with_the_view_model_message()
    {
        var nothing = new NoModels();
        // The providers are built by hand with real view factories, so the missing model is the
        // sole cause of the exception.
        var screens = new ScreenProvider(nothing, _rig.Container.Resolve<IScreenViewFactory>());
        var popups = new PopupProvider(nothing, _rig.Container.Resolve<IPopupViewFactory>());

        Assert.Equal("ViewModel of type (MainScreenViewModel) not found", Assert.Throws<ViewModelNotFoundException>(() => screens.Get<MainScreenViewModel>()).Message);
        Assert.Equal("ViewModel of type (PauseViewModel) not found", Assert.Throws<ViewModelNotFoundException>(() => popups.Show<PauseViewModel>(null, true)).Message);
    }

    public sealed class BadgeModel : ComponentViewModelBase
    {
    }

    public sealed class BadgeView : ComponentViewBase<BadgeModel>
    {
    }

    /// <summary>
    /// Being generic, it lets the tests use a plain string as a model and check that a closed
    /// generic view is matched by its argument.
    /// </summary>
    public sealed class ListView<T> : ComponentViewBase<T>
        where T : class
    {
    }

    public sealed class PlainComponent : Tarvex.Engine.Component
    {
    }

    /// <summary>
    /// Returns null for whatever type is asked; the null-forgiving mark just quiets the compiler,
    /// so the providers do receive null.
    /// </summary>
    private sealed class NoModels : IWindowModelsFactory
    {
        public T Build<T>(bool asSingle)
            where T : class, IWindowViewModelBase => null!;
    }
}
