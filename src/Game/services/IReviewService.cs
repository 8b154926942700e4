namespace RunwayRivals.Game;

// The store's in-app review flow. Answers may come from any thread; an error text means the flow
// could not run and the player should be sent to the store page instead.
public interface IReviewService
{
    void RequestReviewFlow(Action<ReviewInfo?, string?> done);

    // Ends when the flow is over; the store never says whether a review was written.
    void LaunchReviewFlow(ReviewInfo info, Action<string?> done);
}
