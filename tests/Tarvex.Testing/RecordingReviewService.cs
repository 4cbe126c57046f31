/*
 * Tallies review requests without showing anything; the callback passed in is never invoked.
 */
using Tarvex.Game.Services.Review;

namespace Tarvex.Testing;

/// <summary>Counts the in-app review requests.</summary>
public sealed class RecordingReviewService : IReviewService
{
    public int Requests { get; private set; }

    public void Request(Action<bool>? requestResult) => Requests++;
}
