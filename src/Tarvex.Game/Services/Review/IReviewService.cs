namespace Tarvex.Game.Services.Review;

/// <summary>Asks the platform's in-app review; the optional callback learns whether the review flow could be prepared.</summary>
public interface IReviewService
{
    void Request(Action<bool>? requestResult);
}
