using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The banner the battle shows between stages; it only shows and hides.</summary>
public sealed class NextWavePopupView : PopupViewBase<NextWavePopupViewModel>
{
}
