namespace RunwayRivals.Game;

// The in-app review flow of a desktop: our own small card over the game.
public sealed class DialogReviewService : IReviewService
{
    public void RequestReviewFlow(Action<ReviewInfo?, string?> done) => done(new ReviewInfo("local"), null);

    public void LaunchReviewFlow(ReviewInfo info, Action<string?> done)
    {
        if (EngineContext.Current is not { } context)
        {
            done("no screen to show the review on");
            return;
        }

        ReviewDialog.Open(context, () => done(null));
    }
}
