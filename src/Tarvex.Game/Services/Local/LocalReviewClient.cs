using Tarvex.Game.Services.Review;

namespace Tarvex.Game.Services.Local;

/// <summary>The review client's stand-in: the flow prepares at once unless told to fail; a launch is only logged.</summary>
public sealed class LocalReviewClient : IReviewClient
{
    private readonly ServiceCallLog _log;

    public LocalReviewClient(ServiceCallLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>The error the next preparation reports, or none.</summary>
    public string? FailWith { get; set; }

    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<object?, string?> completed)
    {
        _log.Write("review", "requestReviewFlow", ("error", FailWith));
        if (FailWith is { } error)
        {
            completed(null, error);
            return;
        }

        completed(new object(), null);
    }

    public void LaunchReviewFlow(object reviewInfo)
    {
        Launches++;
        _log.Write("review", "launchReviewFlow");
    }
}
