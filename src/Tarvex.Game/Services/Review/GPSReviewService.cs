/*
 * Drives the review client through its two steps, requesting a flow and then launching it with the
 * info received. Reachability is checked once per request, before the first step.
 */
using Tarvex.Game.Services.Network;

namespace Tarvex.Game.Services.Review;

/// <summary>The in-app review: nothing offline; else the flow is prepared, the callback told, and the flow launched.</summary>
public sealed class GPSReviewService : IReviewService
{
    private readonly IReviewClient _reviewManager;
    private readonly INetworkReachability _network;

    public GPSReviewService(IReviewClient reviewManager, INetworkReachability network)
    {
        _reviewManager = reviewManager ?? throw new ArgumentNullException(nameof(reviewManager));
        _network = network ?? throw new ArgumentNullException(nameof(network));
    }

    public void Request(Action<bool>? requestResult)
    {
        if (!_network.IsReachable)
        {
            // The callback is not invoked at all when offline, so callers must not wait for an
            // answer.
            return;
        }

        _reviewManager.RequestReviewFlow((info, error) =>
        {
            if (error is not null || info is null)
            {
                requestResult?.Invoke(false);
                return;
            }

            // True means only that the flow was prepared; it is reported before the launch, so an
            // exception from the callback would prevent the launch.
            requestResult?.Invoke(true);
            _reviewManager.LaunchReviewFlow(info);
        });
    }
}
