/*
 * Passes on the view name held by the tracking service, reading it at each call and keeping no
 * copy, so a change there shows at the next call.
 */
namespace Tarvex.Game.Ui.Mediators;

/// <summary>The tracking service's current view name.</summary>
public sealed class ViewInfoProvider : IViewInfoProvider
{
    private readonly IViewNavigationTrackingService _viewNavigationTrackingService;

    public ViewInfoProvider(IViewNavigationTrackingService viewNavigationTrackingService) =>
        _viewNavigationTrackingService = viewNavigationTrackingService ?? throw new ArgumentNullException(nameof(viewNavigationTrackingService));

    public string GetCurrentViewName() => _viewNavigationTrackingService.CurrentViewName;
}
