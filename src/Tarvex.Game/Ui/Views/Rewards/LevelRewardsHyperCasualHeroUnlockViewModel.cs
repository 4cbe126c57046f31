using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level hero unlock: the hero's pictures, the progress from old to new, premium and hire.</summary>
public sealed class LevelRewardsHyperCasualHeroUnlockViewModel : ScreenViewModelBase
{
    [DataBinding("HeroSprite")]
    public ReactiveProperty<UiSprite?> HeroSprite { get; } = new(null);

    [DataBinding("HeroGlowSprite")]
    public ReactiveProperty<UiSprite?> HeroGlowSprite { get; } = new(null);

    [DataBinding("IsHireEnabled")]
    public ReactiveProperty<bool> IsHireEnabled { get; } = new(false);

    [DataBinding("IsPremiumSubscriptionActive")]
    public ReactiveProperty<bool> IsPremiumSubscriptionActive { get; } = new(false);

    /// <summary>0..1.</summary>
    [DataBinding("CurrentProgress")]
    public ReactiveProperty<float> CurrentProgress { get; } = new(0f);

    /// <summary>0..1; read by the view's progress routine.</summary>
    public ReactiveProperty<float> NewProgress { get; } = new(0f);

    public ActionCommand GetPremiumBonus { get; } = new();

    public ActionCommand PlayShowAnimation { get; } = new();

    public ActionCommand Hire { get; } = new();
}
