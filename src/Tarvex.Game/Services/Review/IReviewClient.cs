namespace Tarvex.Game.Services.Review;

/// <summary>The platform's in-app review client: prepares a review flow, then launches it.</summary>
public interface IReviewClient
{
    /// <summary>Asks for a review flow; calls back once with the flow's info, or with an error text.</summary>
    void RequestReviewFlow(Action<object?, string?> completed);

    void LaunchReviewFlow(object reviewInfo);
}
