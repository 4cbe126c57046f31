/*
 * Holds the list of enemy models from which the popup view makes its bars on binding.
 */
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The enemies' health bars.</summary>
public sealed class EnemiesHealthPopupViewModel : PopupViewModelBase
{
    [DataBinding("Enemy")]
    public ReactiveList<EnemyHealthViewModel> Enemies { get; } = new();
}
