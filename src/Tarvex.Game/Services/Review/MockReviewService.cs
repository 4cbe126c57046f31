using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Services.Review;

/// <summary>A review service that only logs and answers true; no installer binds it.</summary>
public sealed class MockReviewService : IReviewService
{
    public void Request(Action<bool>? requestResult)
    {
        Log.Info("MockReviewService was called");
        requestResult?.Invoke(true);
    }
}
