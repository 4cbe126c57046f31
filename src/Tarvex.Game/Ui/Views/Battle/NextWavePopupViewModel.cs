using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>Shown between stages.</summary>
public sealed class NextWavePopupViewModel : PopupViewModelBase
{

}
