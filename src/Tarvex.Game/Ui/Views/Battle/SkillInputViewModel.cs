using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>One skill button of the battle input.</summary>
public sealed class SkillInputViewModel : ComponentViewModelBase
{
    [DataBinding("IsVisible")]
    public ReactiveProperty<bool> IsVisible { get; } = new(false);

    [DataBinding("Action")]
    public ReactiveProperty<string> Action { get; } = new("");

    [DataBinding("Icon")]
    public ReactiveProperty<UiSprite?> Icon { get; } = new(null);

    [DataBinding("IsActive")]
    public ReactiveProperty<bool> IsActive { get; } = new(false);

    [DataBinding("IsActiveCooldown")]
    public ReactiveProperty<bool> IsActiveCooldown { get; } = new(false);

    /// <summary>Progress, duration.</summary>
    [CommandBinding("SetCooldown")]
    public NotifyCommand<float, float> SetCooldown { get; } = new();

    /// <summary>Run by the view every frame while the button is held, with the family name.</summary>
    public NotifyCommand<string> Press { get; } = new();

    /// <summary>Run by the view once when the button is let go.</summary>
    public NotifyCommand<string> Release { get; } = new();
}
