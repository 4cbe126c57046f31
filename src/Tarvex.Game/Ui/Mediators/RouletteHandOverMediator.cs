using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Rewards;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The after-level roulette until its own mediator comes: it has nothing to spin, so a show request hides it and hands
/// on to the skills reward screen, which the roulette's meta game waits on.
/// </summary>
public sealed class RouletteHandOverMediator : IViewMediator
{
    private readonly LevelRewardsHyperCasualRouletteViewModel _model;
    private readonly IUINavigator _navigator;

    public RouletteHandOverMediator(IWindowModelsFactory models, IUINavigator navigator)
    {
        ArgumentNullException.ThrowIfNull(models);
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _model = models.Build<LevelRewardsHyperCasualRouletteViewModel>(true);
        _model.TryShow.AddListener(_ => Enable());
    }

    public void Enable()
    {
        _model.Hide.Execute(null);
        _navigator.Show<LevelRewardsHyperCasualSkillsViewModel>();
    }

    public void Disable()
    {
    }
}
