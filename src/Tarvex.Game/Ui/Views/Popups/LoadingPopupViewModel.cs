using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The loading splash: pictures, the simulated progress and whether loading has reached its end.</summary>
public sealed class LoadingPopupViewModel : PopupViewModelBase
{
    [DataBinding("SplashImage")]
    public ReactiveProperty<UiSprite?> SplashImage { get; } = new(null);

    [DataBinding("LogoImage")]
    public ReactiveProperty<UiSprite?> LogoImage { get; } = new(null);

    public ReactiveProperty<bool> IsLoaded { get; } = new(false);

    /// <summary>Target value, delay before, delay after.</summary>
    public readonly NotifyCommand<float, float, float> UpdateProgress = new();

    public readonly ActionCommand LoadingStepComplete = new();
}
