/*
 * Pairs a switch's bindable value with its click command; a click alone leaves IsEnable unchanged
 * until a subscriber writes it.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One on/off switch of the settings popup.</summary>
public sealed class SettingsToggleViewModel : ComponentViewModelBase
{
    [DataBinding("IsEnable")]
    public ReactiveProperty<bool> IsEnable { get; } = new(false);

    public ActionCommand Click { get; } = new();
}
