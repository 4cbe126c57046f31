namespace Tarvex.Game.Ui.Mediators;

/// <summary>A mediator whose shows and hides are reported to the tracking service under its own class name.</summary>
public abstract class ViewNavigationTrackingMediator : IViewMediator
{
    private readonly IViewNavigationTrackingService _viewNavigationTrackingService;

    protected ViewNavigationTrackingMediator(IViewNavigationTrackingService viewNavigationTrackingService) =>
        _viewNavigationTrackingService = viewNavigationTrackingService ?? throw new ArgumentNullException(nameof(viewNavigationTrackingService));

    public virtual void Enable() => _viewNavigationTrackingService.ShowView(GetType().Name);

    public virtual void Disable() => _viewNavigationTrackingService.HideView(GetType().Name);
}
