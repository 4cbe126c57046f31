/*
 * Passes three events of the combo provider on to the view model's commands. Initialize builds the
 * model, stores the commands as delegates and ties TryShow and Hide to Enable and Disable, so it
 * must run before Enable, which throws otherwise. Enable shows the popup in any case but attaches
 * the delegates only if the feature is on; Disable detaches them.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Flow;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Views.Battle;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>Forwards the combo feed's hits, the hero's damage and the level's end to the combo meter while it is shown.</summary>
public sealed class ComboMeterPopupViewMediator : IViewMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IComboMeterInfoProvider _comboProvider;
    private readonly IGameFeaturesConfiguration _gameFeaturesConfiguration;
    private ComboMeterPopupViewModel? _comboViewModel;
    /// <summary>
    /// Kept in fields so that attaching and detaching use the same delegates; null until Initialize
    /// has run.
    /// </summary>
    private Action? _enemyHit;
    private Action? _playerDamageReceived;
    private Action? _levelComplete;

    public ComboMeterPopupViewMediator(IWindowModelsFactory windowModelsFactory, IComboMeterInfoProvider comboProvider, IGameFeaturesConfiguration gameFeaturesConfiguration)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _comboProvider = comboProvider ?? throw new ArgumentNullException(nameof(comboProvider));
        _gameFeaturesConfiguration = gameFeaturesConfiguration ?? throw new ArgumentNullException(nameof(gameFeaturesConfiguration));
    }

    public bool IsComboMeterFeatureEnabled => _gameFeaturesConfiguration.IsComboMeterFeatureEnabled;

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<ComboMeterPopupViewModel>(true);
        _comboViewModel = model;
        _enemyHit = model.EnemyHit.Execute;
        _playerDamageReceived = model.PlayerDamageReceived.Execute;
        _levelComplete = model.LevelComplete.Execute;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
    }

    public void Enable()
    {
        (_comboViewModel ?? throw new InvalidOperationException($"{nameof(ComboMeterPopupViewMediator)} is not initialised.")).Show.Execute(null);
        if (IsComboMeterFeatureEnabled)
        {
            // Detaching first keeps one subscription per event: after two shows without a hide,
            // one hit still runs EnemyHit once, not twice.
            Unsubscribe();
            _comboProvider.EnemyHit += _enemyHit;
            _comboProvider.LevelComplete += _levelComplete;
            _comboProvider.PlayerDamageReceived += _playerDamageReceived;
        }
    }

    public void Disable() => Unsubscribe();

    private void Unsubscribe()
    {
        // For an ordinary event, removing a delegate that is not attached does nothing, so this
        // may run before anything is attached or twice in a row.
        _comboProvider.EnemyHit -= _enemyHit;
        _comboProvider.LevelComplete -= _levelComplete;
        _comboProvider.PlayerDamageReceived -= _playerDamageReceived;
    }
}
