using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Rewards;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>The roulette, which always leads on to the skills reward screen; the meta game ends when that screen hides.</summary>
public sealed class BuySkillsMetaGame : IMetaGame
{
    private readonly IWindowProvider _windowProvider;
    private readonly IUINavigator _navigator;
    private readonly Action<Action?> _completeMeta;
    private Action? _completeAction;

    public BuySkillsMetaGame(IWindowProvider windowProvider, IUINavigator navigator)
    {
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _completeMeta = CompleteMeta;
    }

    public void Show(Action completeAction)
    {
        _completeAction = completeAction;
        var skills = _windowProvider.GetScreen<LevelRewardsHyperCasualSkillsViewModel>();

        // A skills screen left open from before is closed first, so its hide does not end this meta game.
        skills.Hide.Execute(null);
        skills.Hide.AddListener(_completeMeta);
        _navigator.Show<LevelRewardsHyperCasualRouletteViewModel>();
    }

    public void Destroy()
    {
    }

    private void CompleteMeta(Action? _)
    {
        _windowProvider.GetScreen<LevelRewardsHyperCasualSkillsViewModel>().Hide.RemoveListener(_completeMeta);
        var complete = _completeAction;
        _completeAction = null;
        complete?.Invoke();
    }
}
