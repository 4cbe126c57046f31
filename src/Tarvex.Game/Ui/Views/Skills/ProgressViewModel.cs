using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>A progress bar with a current and a target value.</summary>
public sealed class ProgressViewModel : ComponentViewModelBase
{
    [DataBinding("CurrentValue")]
    public ReactiveProperty<int> CurrentValue { get; } = new(0);

    [DataBinding("TargetValue")]
    public ReactiveProperty<int> TargetValue { get; } = new(0);
}
