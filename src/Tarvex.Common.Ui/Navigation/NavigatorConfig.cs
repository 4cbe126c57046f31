namespace Tarvex.Common.Ui.Navigation;

/// <summary>The anchor windows (showing one empties the history) and the side actions per transition, in insertion order.</summary>
public sealed class NavigatorConfig
{
    public NavigatorConfig()
    {
    }

    public NavigatorConfig(IEnumerable<Type> anchorViews, OrderedDictionary<WindowTransition, List<ITransitionAction>> transitionActions)
    {
        AnchorViews.AddRange(anchorViews);
        foreach (var (transition, actions) in transitionActions)
        {
            TransitionActions.Add(transition, actions);
        }
    }

    public List<Type> AnchorViews { get; } = new();

    public OrderedDictionary<WindowTransition, List<ITransitionAction>> TransitionActions { get; } = new();
}
