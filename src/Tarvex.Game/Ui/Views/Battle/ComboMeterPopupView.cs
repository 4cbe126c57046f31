using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The combo meter's popup: its three commands reach the meter.</summary>
public sealed class ComboMeterPopupView : PopupViewBase<ComboMeterPopupViewModel>
{
    public ComboMeterView? _comboMeterView;

    public void OnEnemyHit() => _comboMeterView?.OnEnemyHit();

    public void OnPlayerDamageReceived() => _comboMeterView?.OnPlayerDamageReceived();

    public void OnLevelComplete() => _comboMeterView?.OnLevelComplete();
}
