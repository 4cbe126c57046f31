using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;

namespace Tarvex.Common.Ui.Tests.Fixtures;

/// <summary>Generic window views, one closed type per view model, so each fixture window gets its own template.</summary>
public static class FixtureViews
{
    public sealed class ScreenView<T> : ScreenViewBase<T>
        where T : class, IScreenViewModelBase
    {
        public bool HasComponentFactory => ComponentFactory is not null;
    }

    public sealed class PopupView<T> : PopupViewBase<T>
        where T : class, IPopupViewModelBase
    {
    }

    public static ViewTemplate Screen<T>()
        where T : class, IScreenViewModelBase => ViewTemplate.From<ScreenView<T>>(typeof(T).Name);

    public static ViewTemplate Popup<T>()
        where T : class, IPopupViewModelBase => ViewTemplate.From<PopupView<T>>(typeof(T).Name);
}
